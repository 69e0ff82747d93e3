using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

/// <summary>
/// Turns the player's input into strokes, with one map for every way to swipe: a finger (or the mouse)
/// dragged across the screen, or an arrow key or W A S D, which strokes the way a finger would. A
/// stroke is start minus end in screen pixels, y up; whether it is a swipe is judged by <see cref="SwipeOf"/>.
/// </summary>
internal sealed class SwipeReader
{
    /// <summary>A stroke must be longer than this, in screen pixels, to count as a swipe.</summary>
    public const float SwipeThreshold = 50f;

    /// <summary>A key's stroke: long enough to pass every stroke threshold of the game.</summary>
    private const float KeyStrokeLength = 200f;

    private static readonly (Key Key, SwipeType Swipe)[] KeyBindings =
    [
        (Key.Left, SwipeType.Left), (Key.A, SwipeType.Left),
        (Key.Right, SwipeType.Right), (Key.D, SwipeType.Right),
        (Key.Up, SwipeType.Up), (Key.W, SwipeType.Up),
        (Key.Down, SwipeType.Down), (Key.S, SwipeType.Down),
    ];

    private bool _touchStarted;
    private Vector2 fingerStart;
    private Vector2 fingerEnd;

    // Strokes that came faster than frames: each frame takes one, so a burst of keys is played, not lost.
    private readonly Queue<Vector2> _pending = new(16);

    /// <summary>Strokes read but not yet taken.</summary>
    public int Pending => _pending.Count;

    /// <summary>Forgets a stroke under way and those waiting: the board stopped taking input.</summary>
    public void Cancel()
    {
        _touchStarted = false;
        _pending.Clear();
    }

    /// <summary>
    /// This frame's stroke, if any: the oldest one waiting. Every key press of the frame, repeats of a held
    /// key among them, joins the line in order, then a finger's stroke if one ended. While the player may
    /// not move nothing joins and the line is dropped; a finger is not even followed, so a stroke begun
    /// before then still counts when it ends.
    /// </summary>
    public Vector2? Read(InputState input, bool playerMayMove)
    {
        if (!playerMayMove)
        {
            _pending.Clear();
            return null;
        }

        var presses = input.KeyPresses;
        for (var i = 0; i < presses.Count; i++)
        {
            if (KeyOf(presses[i].Key) is { } swipe) _pending.Enqueue(StrokeOf(swipe));
        }

        if (FingerStroke(input) is { } stroke) _pending.Enqueue(stroke);
        return _pending.Count > 0 ? _pending.Dequeue() : null;
    }

    private Vector2? FingerStroke(InputState input)
    {
        if (input.touchCount == 0) return null;
        var touch = input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            fingerStart = touch.position;
            _touchStarted = true;
            return null;
        }

        if (touch.phase != TouchPhase.Ended || !_touchStarted) return null;
        _touchStarted = false;
        fingerEnd = touch.position;
        var stroke = fingerStart - fingerEnd;
        fingerStart = fingerEnd = Vector2.Zero;
        return stroke;
    }

    /// <summary>Judges a stroke (start minus end): the longer axis wins, a tie counts as vertical; thresholds are strict.</summary>
    public static SwipeType? SwipeOf(Vector2 d, float threshold = SwipeThreshold)
    {
        if (MathF.Abs(d.X) > MathF.Abs(d.Y) && MathF.Abs(d.X) > threshold) return d.X > 0 ? SwipeType.Left : SwipeType.Right;
        if (MathF.Abs(d.Y) > threshold) return d.Y < 0 ? SwipeType.Up : SwipeType.Down;
        return null;
    }

    private static SwipeType? KeyOf(Key pressed)
    {
        foreach (var (key, swipe) in KeyBindings)
        {
            if (key == pressed) return swipe;
        }

        return null;
    }

    /// <summary>The stroke a finger would make for a swipe, start minus end.</summary>
    public static Vector2 StrokeOf(SwipeType swipe) => swipe switch
    {
        SwipeType.Left => new Vector2(KeyStrokeLength, 0f),
        SwipeType.Right => new Vector2(-KeyStrokeLength, 0f),
        SwipeType.Up => new Vector2(0f, -KeyStrokeLength),
        _ => new Vector2(0f, KeyStrokeLength),
    };
}
