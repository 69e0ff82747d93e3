namespace TabbyNook.Desktop.Art.Cats;

/// <summary>Where the parts of every cat sit, in cat units, so costumes can line up with them.</summary>
internal static class CatShape
{
    /// <summary>Width of the chip cell the cat stands in, origin at its centre.</summary>
    public const float CellUnits = 100f;

    public const float Outline = 1.5f;
    public const float ThinOutline = 1.1f;

    public const float HeadY = -8f;
    public const float HeadRx = 28f;
    public const float HeadRy = 23f;

    public const float BodyY = 21f;
    public const float BodyRx = 20f;
    public const float BodyRy = 16f;

    public const float PawX = 8f;
    public const float PawY = 35f;

    public const float EyeX = 11f;
    public const float EyeY = -8f;

    public const float NoseY = -1.5f;
    public const float MouthY = 2.6f;

    public const float ShadowY = 39f;
    public const float ShadowRx = 25f;
    public const float ShadowRy = 5f;

    /// <summary>Half the width of the body at height y, for clothes that must stay inside it.</summary>
    public static float BodyHalfWidth(float y)
    {
        var k = (y - BodyY) / BodyRy;
        return k is <= -1f or >= 1f ? 0f : BodyRx * MathF.Sqrt(1f - k * k);
    }
}
