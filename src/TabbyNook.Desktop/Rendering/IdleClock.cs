namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// The slow idle loops (breathing, blinks, knitting) are shown on a shared beat of a few steps a second
/// rather than every frame: they look the same, and a board where nothing else moves then changes only on
/// the beat, so the frames between can be skipped. <see cref="Lag"/> is how far past the last beat each
/// clock is; an idle pose is drawn that much earlier.
/// </summary>
/// For a player who asked for less motion the loops are <see cref="Still"/>: each figure holds its rest pose.
internal readonly record struct IdleClock(float ScaledLag, float UnscaledLag, bool Still = false)
{
    public const float BeatsPerSecond = 20f;

    public static IdleClock None => default;

    public static IdleClock At(float scaledTime, float unscaledTime, bool still = false) => new(Lag(scaledTime), Lag(unscaledTime), still);

    public float Lag(bool unscaled) => unscaled ? UnscaledLag : ScaledLag;

    private static float Lag(float time)
    {
        var beats = time * BeatsPerSecond;
        return (beats - MathF.Floor(beats)) / BeatsPerSecond;
    }
}
