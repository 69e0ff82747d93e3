/*
 * Swaps a colour's alpha byte, keeping red, green and blue.
 */
using Raylib_cs;

namespace TabbyNook.Desktop.Art.Figures;

internal static class ColorExtensions
{
    public static Color WithAlpha(this Color c, byte alpha) => new(c.R, c.G, c.B, alpha);
}
