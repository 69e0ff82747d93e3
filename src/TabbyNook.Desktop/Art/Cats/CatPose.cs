namespace TabbyNook.Desktop.Art.Cats;

/// <summary>How the cat is bent at one moment of one of its four animations.</summary>
internal readonly struct CatPose
{
    public const float StartLength = 0.4f;
    public const float MergerLength = 0.4f;
    public const float TapLength = 0.4f;

    private const float StartFromScale = 0.15f;
    private const float BackOvershoot = 1.70158f;
    private const float MergeSquash = 0.26f;
    private const float MergeHop = 10f;
    private const float TapHop = 7f;
    private const float TapStretch = 0.09f;
    private const float TapEarFlick = 0.45f;
    private const float TapWobble = 0.07f;
    private const float BreathPeriod = 2.6f;
    private const float BreathDepth = 0.018f;
    private const float BlinkBasePeriod = 3.4f;
    private const float BlinkPeriodSpread = 0.35f;
    private const float BlinkLength = 0.16f;
    private const float TailPeriod = 3.1f;
    private const float TailSwing = 0.16f;
    private const float FloatPeriod = 2.2f;
    private const float FloatHeight = 3f;

    /// <summary>Feet, where squashes are anchored.</summary>
    public const float FeetY = 38f;

    /// <summary>The middle of the cat, where the pop-in grows from.</summary>
    public const float MiddleY = 4f;

    public float ScaleX { get; init; }
    public float ScaleY { get; init; }
    public float Rotation { get; init; }
    public float OffsetY { get; init; }
    public float PivotY { get; init; }

    /// <summary>1 with the eyes open, 0 shut.</summary>
    public float EyeOpen { get; init; }

    /// <summary>0 calm, 1 wide-eyed.</summary>
    public float Surprise { get; init; }

    /// <summary>Outward turn of the ears in radians.</summary>
    public float EarFlick { get; init; }

    public float TailSway { get; init; }

    /// <summary>Seconds on the idle clock, for things that drift on their own (ghost hem, flames).</summary>
    public float Clock { get; init; }

    public static CatPose Rest => new() { ScaleX = 1f, ScaleY = 1f, PivotY = FeetY, EyeOpen = 1f };

    public static CatPose Compute(int catIndex, string? animation, float time, bool loop, bool floats)
    {
        var t = MathF.Max(0f, time);
        var length = LengthOf(animation);
        if (length <= 0f) return Idle(catIndex, t, floats);
        if (loop) t %= length;
        else if (t >= length) return Idle(catIndex, t - length, floats);

        var p = t / length;
        return animation switch
        {
            "start" => Start(p),
            "merger" => Merger(p),
            _ => Tap(p),
        };
    }

    /// <summary>How long a once-only animation lasts, which is where the idle loop takes over; 0 for the idle loop itself.</summary>
    public static float LengthOf(string? animation) => animation switch
    {
        "start" => StartLength,
        "merger" => MergerLength,
        "tap" => TapLength,
        _ => 0f,
    };

    /// <summary>True when the pose at this moment is the idle loop (a once-only animation past its end holds it too).</summary>
    public static bool IsIdle(string? animation, float time, bool loop)
    {
        var length = LengthOf(animation);
        return length <= 0f || (!loop && time >= length);
    }

    private static float BlinkPeriod(int catIndex) => BlinkBasePeriod + BlinkPeriodSpread * (catIndex % 4);

    private static CatPose Idle(int catIndex, float t, bool floats)
    {
        var breath = MathF.Sin(MathF.Tau * t / BreathPeriod);
        var period = BlinkPeriod(catIndex);
        var phase = t % period;
        var eye = 1f;
        if (phase > period - BlinkLength)
            eye = MathF.Abs(1f - 2f * (phase - (period - BlinkLength)) / BlinkLength);
        // Starts from rest so the hand-over from a once-only animation does not jump.
        var bob = floats ? -FloatHeight * (1f - MathF.Cos(MathF.Tau * t / FloatPeriod)) : 0f;
        return new CatPose
        {
            ScaleX = 1f - BreathDepth * 0.6f * breath,
            ScaleY = 1f + BreathDepth * breath,
            PivotY = FeetY,
            OffsetY = bob,
            EyeOpen = eye,
            TailSway = TailSwing * MathF.Sin(MathF.Tau * t / TailPeriod),
            Clock = t,
        };
    }

    private static CatPose Start(float p)
    {
        var q = p - 1f;
        var back = 1f + (BackOvershoot + 1f) * q * q * q + BackOvershoot * q * q;
        var s = StartFromScale + (1f - StartFromScale) * back;
        return Rest with { ScaleX = s, ScaleY = s, PivotY = MiddleY, Clock = p * StartLength };
    }

    private static CatPose Merger(float p)
    {
        var fade = 1f - p;
        var wave = MathF.Sin(3f * MathF.PI * p) * fade;
        var hop = MathF.Max(0f, -wave) * MergeHop;
        return Rest with
        {
            ScaleX = 1f + MergeSquash * 0.8f * wave,
            ScaleY = 1f - MergeSquash * wave,
            OffsetY = -hop,
            EyeOpen = wave > 0.5f ? 0f : 1f,
            Clock = p * MergerLength,
        };
    }

    private static CatPose Tap(float p)
    {
        var arc = MathF.Sin(MathF.PI * p);
        var stretch = MathF.Sin(MathF.Tau * p);
        return Rest with
        {
            ScaleX = 1f - TapStretch * 0.6f * stretch,
            ScaleY = 1f + TapStretch * stretch,
            OffsetY = -TapHop * arc,
            Rotation = TapWobble * MathF.Sin(4f * MathF.PI * p) * (1f - p),
            Surprise = MathF.Min(1f, 3f * arc),
            EarFlick = TapEarFlick * MathF.Sin(4f * MathF.PI * p) * (1f - p),
            Clock = p * TapLength,
        };
    }
}
