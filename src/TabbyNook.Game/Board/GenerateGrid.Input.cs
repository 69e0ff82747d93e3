using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    /// <summary>A stroke must be longer than this, in screen pixels, to count as a swipe.</summary>
    public const float SwipeThreshold = 50f;

    /// <summary>Seconds without a move before the hint shows a swipe.</summary>
    public const float HintDelaySeconds = 7f;

    public bool _touchStarted;
    public Vector2 fingerStart;
    public Vector2 fingerEnd;
    public float _leftTime;

    // Windows whose visibility blocks input, filled in the scene.
    public GameObject? menu;
    public GameObject? _notEnoughMoney;
    public GameObject? _newCatWindow;

    public void Update()
    {
        if (_gameIsStarted)
        {
            if (endGame)
            {
                _touchStarted = false;
                return;
            }

            if (_finger is null || !_finger.activeSelf)
            {
                _leftTime += Time.deltaTime;
                if (_leftTime > HintDelaySeconds)
                {
                    _leftTime = 0f;
                    ShowHelp();
                }
            }
        }

        if (endGame || IsShown(menu) || IsShown(_notEnoughMoney) || IsShown(_newCatWindow))
        {
            _touchStarted = false;
            return;
        }

        if (SwipeKeys.Read(Input) is { } keySwipe)
        {
            if (!_pvb || _isPlayerMove) OnStroke(SwipeKeys.Stroke(keySwipe));
            return;
        }

        if (Input.touchCount == 0) return;
        if (_pvb && !_isPlayerMove) return;

        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            fingerStart = touch.position;
            _touchStarted = true;
        }
        else if (touch.phase == TouchPhase.Ended && _touchStarted)
        {
            _touchStarted = false;
            fingerEnd = touch.position;
            OnStroke(fingerStart - fingerEnd);
            fingerStart = fingerEnd = Vector2.Zero;
        }
    }

    private void OnStroke(Vector2 d)
    {
        if (_inTutorial)
        {
            OnTutorialStroke(d);
            return;
        }

        if (StrokeToSwipe(d, SwipeThreshold) is not { } swipe) return;
        ReadSwipe(swipe);
    }

    /// <summary>Judges a stroke (start minus end): the longer axis wins, a tie counts as vertical; thresholds are strict.</summary>
    public static SwipeType? StrokeToSwipe(Vector2 d, float threshold)
    {
        if (MathF.Abs(d.X) > MathF.Abs(d.Y) && MathF.Abs(d.X) > threshold) return d.X > 0 ? SwipeType.Left : SwipeType.Right;
        if (MathF.Abs(d.Y) > threshold) return d.Y < 0 ? SwipeType.Up : SwipeType.Down;
        return null;
    }

    /// <summary>A swipe read from the player: silence the chip under the finger, take the versus stake, move.</summary>
    public void ReadSwipe(SwipeType swipe)
    {
        Input.MarkReleaseAsSwipe();
        _playerScore -= BoardVersusSum();
        MakeMove(swipe, false);
    }

    private static bool IsShown(GameObject? window) => window is not null && window.activeInHierarchy;
}
