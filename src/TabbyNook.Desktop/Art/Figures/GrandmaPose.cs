using System.Numerics;

namespace TabbyNook.Desktop.Art.Figures;

/// <summary>Where the grandmother's moving parts are at one moment of an animation.</summary>
internal struct GrandmaPose
{
    public const string Start = "start";
    public const string Idle = "idle";

    public const float StartSeconds = 0.5f;
    private const float KnitPeriod = 0.9f;
    private const float BurstKnitPeriod = 0.2f;
    private const float BreathPeriod = 3.2f;
    private const float SwayPeriod = 5f;
    private const float YarnPeriod = 2.6f;
    private const float BlinkEvery = 3.4f;
    private const float BlinkAt = 1.7f;
    private const float BlinkSeconds = 0.16f;
    private const float RestLid = 0.15f;
    private const float KnitAmplitude = 1f;
    private const float BurstKnitAmplitude = 1.6f;

    public float HeadTilt;
    public float HeadLift;
    public float Breath;
    public float Lid;
    public float KnitPhase;
    public float KnitAmount;
    public float YarnSway;
    public float Hop;
    public float BadgePulse;

    public static GrandmaPose At(string? animation, float time)
    {
        var pose = new GrandmaPose { Lid = RestLid };
        if (animation == Idle)
        {
            pose.IdleAt(MathF.Max(0f, time));
        }
        else if (animation == Start)
        {
            pose.StartAt(Math.Clamp(time, 0f, StartSeconds));
        }

        return pose;
    }

    /// <summary>Hand offsets of the two knitting hands: small loops, one rising while the other dips.</summary>
    public readonly Vector2 Hand(int side)
    {
        float sign = side == 0 ? 1f : -1f;
        float x = MathF.Sin(KnitPhase) * 1.2f;
        float y = -(1f - MathF.Cos(KnitPhase)) * 0.9f * sign;
        return new Vector2(x, y) * KnitAmount;
    }

    /// <summary>How far each needle dips from its resting angle.</summary>
    public readonly float NeedleTurn(int side) =>
        MathF.Sin(KnitPhase) * 0.12f * KnitAmount * (side == 0 ? 1f : -1f);

    // Every term is a sine of time, so t = 0 is exactly the rest pose and "start" can hand over to "idle".
    private void IdleAt(float t)
    {
        KnitPhase = MathF.Tau * t / KnitPeriod;
        KnitAmount = KnitAmplitude;
        Breath = MathF.Sin(MathF.Tau * t / BreathPeriod);
        HeadTilt = 0.05f * MathF.Sin(MathF.Tau * t / SwayPeriod);
        HeadLift = -0.5f * MathF.Sin(MathF.Tau * t / BreathPeriod);
        YarnSway = 3f * MathF.Sin(MathF.Tau * t / YarnPeriod);
        BadgePulse = 0.05f * MathF.Sin(MathF.Tau * t / (BreathPeriod * 0.5f));
        float blink = (t % BlinkEvery - BlinkAt) / BlinkSeconds;
        if (blink is > 0f and < 1f)
        {
            Lid = RestLid + (1f - RestLid) * MathF.Sin(MathF.PI * blink);
        }
    }

    // She perks up: eyes wide, head up with a tilt, a little hop and a quick burst of knitting.
    private void StartAt(float t)
    {
        float u = t / StartSeconds;
        float swell = MathF.Sin(MathF.PI * u);
        HeadLift = -3f * swell;
        HeadTilt = 0.12f * swell;
        Lid = RestLid * (1f - swell);
        Hop = 0.06f * MathF.Sin(MathF.Tau * u) * (1f - u);
        KnitPhase = MathF.Tau * t / BurstKnitPeriod;
        KnitAmount = BurstKnitAmplitude * swell;
        YarnSway = 4f * swell * MathF.Sin(MathF.Tau * t / (BurstKnitPeriod * 1.5f));
        BadgePulse = 0.12f * swell;
    }
}
