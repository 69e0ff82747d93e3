using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Gallery;

namespace TabbyNook.Desktop.Services.Video;

/// <summary>
/// The desktop's rewarded "video": a few seconds of the cats' own show over the whole screen. It plays on
/// real time and holds the game clock still while it covers the game, as a phone's video would by taking
/// the screen; the clock gets back the speed it had. Watched to the end it reports finished, closed early skipped.
/// </summary>
internal sealed class VideoOverlay : Component, IUpdatable
{
    public const float VideoSeconds = 5f;

    /// <summary>Each act brings the next three cats on stage.</summary>
    public const float ActSeconds = 1.6f;

    public const int CatsOnStage = 3;

    public Image? _progress;
    public TextLabel? _secondsLeft;
    public Button? _close;
    public List<SkeletonAnimation> _cats = new();

    private Action<RewardedVideoResult>? _onDone;
    private float _previousTimeScale = 1f;
    private float _watched;
    private int _act = -1;
    private bool _tapped;

    public bool IsPlaying => _onDone is not null;

    /// <summary>Seconds of the video seen so far, on real time.</summary>
    public float Watched => _watched;

    public void Play(Action<RewardedVideoResult> onDone)
    {
        _onDone = onDone;
        _previousTimeScale = Time.timeScale;
        Time.timeScale = 0f;
        _close?.onClick.AddListener(() => End(RewardedVideoResult.Skipped));
        Show();
    }

    void IUpdatable.Update()
    {
        if (!IsPlaying) return;
        _watched += Time.unscaledDeltaTime;
        if (_watched >= VideoSeconds)
        {
            End(RewardedVideoResult.Finished);
            return;
        }

        Show();
    }

    // Taken away with the scene before it ended: it was not watched to the end.
    protected override void OnDestroy() => End(RewardedVideoResult.Skipped);

    private void Show()
    {
        var share = Math.Clamp(_watched / VideoSeconds, 0f, 1f);
        if (_progress is not null) _progress.fillAmount = share;
        if (_secondsLeft is not null)
        {
            var left = (int)MathF.Ceiling(VideoSeconds - _watched);
            _secondsLeft.text = left.ToString(CultureInfo.InvariantCulture);
        }

        var act = (int)(_watched / ActSeconds);
        if (act != _act)
        {
            _act = act;
            _tapped = false;
            for (var i = 0; i < _cats.Count; i++)
            {
                _cats[i].skeletonName = CatLook.SkeletonName(((act * CatsOnStage) + i) % ChipLadder.Levels);
                _cats[i].SetAnimation(0, ElementConroller.StartAnimation, false);
            }
        }
        else if (!_tapped && _watched - (act * ActSeconds) >= ActSeconds / 2f)
        {
            // Half-way through each act the cats take a bow.
            _tapped = true;
            foreach (var cat in _cats) cat.SetAnimation(0, ElementConroller.TapAnimation, false);
        }
    }

    private void End(RewardedVideoResult result)
    {
        if (_onDone is not { } done) return;
        _onDone = null;
        Time.timeScale = _previousTimeScale;
        runtime.Destroy(gameObject);
        done(result);
    }
}
