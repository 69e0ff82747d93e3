using TabbyNook.Engine.Rendering;
using RayColor = Raylib_cs.Color;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>Palette colours (0 to 1) as the bytes the window library takes.</summary>
internal static class RayColors
{
    public static RayColor Of(Color c, float alpha = 1f) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
