using System.Numerics;

namespace TabbyNook.Engine.Input;

/// <summary>
/// A world tap: one stroke pressed and released over the same collider. The same release may also have
/// ended a swipe, which whoever reads swipes marks later in that frame; so ask <see cref="endedSwipe"/> once
/// the frame's updates have run (a routine a frame later does).
/// </summary>
public readonly struct Tap
{
    private readonly InputState? _input;
    private readonly int _stroke;

    internal Tap(InputState input, int stroke, Vector2 position)
    {
        _input = input;
        _stroke = stroke;
        this.position = position;
    }

    /// <summary>Where the finger was lifted, in virtual-screen pixels.</summary>
    public Vector2 position { get; }

    /// <summary>True when the release that made this tap was marked as the end of a swipe.</summary>
    public bool endedSwipe => _input?.EndedSwipe(_stroke) == true;
}
