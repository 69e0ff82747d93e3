namespace TabbyNook.Engine.Timing;

/// <summary>
/// How fast the show runs, and whether it may move much. Tweens, timed waits and figure animations
/// that only pace the show run this much faster; whatever a rule times (a turn clock, a computer's
/// think, a tutorial's pause) opts out and keeps its own seconds. Endless loops are ambient motion,
/// not pacing, and keep their speed at any pace.
/// </summary>
public sealed class ShowPace
{
    /// <summary>What an instant step adds: longer than any beat of a show, so each one ends at its next tick.</summary>
    public const float InstantStep = 3600f;

    private float _factor = 1f;

    /// <summary>1 plays the show as made; 2 twice as fast; <see cref="float.PositiveInfinity"/> at once.</summary>
    public float Factor
    {
        get => _factor;
        set => _factor = value > 0f && !float.IsNaN(value) ? value : 1f;
    }

    public bool IsInstant => float.IsPositiveInfinity(_factor);

    /// <summary>No shakes, no endless pulses or wiggles; windows fade instead of growing.</summary>
    public bool ReduceMotion { get; set; }

    /// <summary>The show time that passes in a frame of <paramref name="seconds"/>; a clock that stands still stays still.</summary>
    public float Scale(float seconds)
    {
        if (seconds <= 0f) return 0f;
        return IsInstant ? InstantStep : seconds * _factor;
    }
}
