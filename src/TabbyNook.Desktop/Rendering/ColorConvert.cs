using EngineColor = TabbyNook.Engine.Rendering.Color;
using RayColor = Raylib_cs.Color;

namespace TabbyNook.Desktop.Rendering;

internal static class ColorConvert
{
    /// <summary>An engine colour (0–1) as bytes, its alpha multiplied by the extra opacity.</summary>
    public static RayColor ToRay(EngineColor c, float alpha = 1f) =>
        new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    /// <summary>The colour alone, fully opaque, for tinting pictures whose opacity travels separately.</summary>
    public static RayColor Opaque(EngineColor c) => new(Byte(c.r), Byte(c.g), Byte(c.b), (byte)255);

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
