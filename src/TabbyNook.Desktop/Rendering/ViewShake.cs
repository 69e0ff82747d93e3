using System.Numerics;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// The desktop's stand-in for the phone's buzz: the whole view jiggles for a moment, quickly fading.
/// Offsets are in virtual-screen pixels.
/// </summary>
internal sealed class ViewShake
{
    public const float Duration = 0.25f;
    private const float Amplitude = 14f;
    private const float Frequency = 38f;

    private double _startedAt = double.NegativeInfinity;

    public void Start(double now) => _startedAt = now;

    public bool IsShaking(double now) => now - _startedAt < Duration;

    public Vector2 Offset(double now)
    {
        var t = (float)(now - _startedAt);
        if (t is < 0f or >= Duration) return Vector2.Zero;
        var fade = 1f - (t / Duration);
        var phase = 2f * MathF.PI * Frequency * t;
        return new Vector2(MathF.Sin(phase), 0.45f * MathF.Sin((phase * 1.3f) + 1f)) * (Amplitude * fade * fade);
    }
}
