namespace TabbyNook.Desktop.Art.Figures;

/// <summary>Where the basket's moving parts are at one moment of an animation.</summary>
internal struct BasketPose
{
    public const string CatEnd = "Cat-end";
    public const string CatStart = "Cat-start";
    public const string Idle = "idle";

    public const float CatEndSeconds = 0.5f;
    public const float CatStartSeconds = 0.5f;
    private const float SwayPeriod = 3f;
    private const float BobPeriod = 2.2f;
    private const float SunkenYarn = 7f;

    public float Tilt;
    public float SquashX;
    public float SquashY;
    public float YarnDrop;
    public float CatRise;
    public float Sparkle;
    public float SparkleAge;

    public static BasketPose At(string? animation, float time)
    {
        var pose = new BasketPose { SquashX = 1f, SquashY = 1f, SparkleAge = -1f };
        if (animation == CatEnd)
        {
            pose.CatEndAt(Math.Clamp(time, 0f, CatEndSeconds) / CatEndSeconds);
        }
        else if (animation == CatStart)
        {
            pose.CatStartAt(Math.Clamp(time, 0f, CatStartSeconds) / CatStartSeconds);
        }
        else if (animation == Idle)
        {
            float t = MathF.Max(0f, time);
            pose.Tilt = 0.018f * MathF.Sin(MathF.Tau * t / SwayPeriod);
            pose.YarnDrop = -0.6f * MathF.Sin(MathF.Tau * t / BobPeriod);
        }

        return pose;
    }

    // The chip leaves: a quick shake that dies away, a gulp, and the yarn sinks in. Ends closed.
    private void CatEndAt(float u)
    {
        float fade = 1f - u;
        Tilt = 0.1f * MathF.Sin(MathF.Tau * 3f * u) * fade;
        float gulp = MathF.Sin(MathF.PI * u);
        SquashY = 1f - 0.1f * gulp;
        SquashX = 1f + 0.07f * gulp;
        YarnDrop = SunkenYarn * u * u * (3f - 2f * u);
    }

    // A new chip pops out: crouch, spring up, settle; the yarn bounces back and a cat peeks.
    private void CatStartAt(float u)
    {
        float spring = MathF.Sin(MathF.Tau * 1.5f * u) * MathF.Exp(-3.5f * u) * (1f - u);
        SquashY = 1f - 0.14f * spring;
        SquashX = 1f + 0.1f * spring;
        float rise = 1f - MathF.Pow(1f - u, 3f);
        YarnDrop = SunkenYarn * (1f - rise) - 5f * MathF.Sin(MathF.PI * rise) * (1f - u);
        CatRise = MathF.Sin(MathF.PI * u) * MathF.Min(1f, u * 3f);
        Sparkle = MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f));
        SparkleAge = u;
    }
}
