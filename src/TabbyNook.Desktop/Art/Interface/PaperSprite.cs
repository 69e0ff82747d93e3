/*
 * Paints the "paper" sprite: a gradient over the whole area, then paw prints on a grid unless the
 * palette asks for a plain backdrop. Draw takes one hash per cell and cuts separate bit ranges
 * from it to skip, shift and turn the print, which Paw builds from ellipses. No state is kept
 * between calls.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using static TabbyNook.Game.Scenes.Palette;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>
/// The warm paper backdrop: a gentle top-to-bottom shade with a faint scatter of paw prints. The
/// scatter comes from a fixed hash of the grid cell, so it never shimmers from frame to frame.
/// </summary>
internal static class PaperSprite
{
    private const float CellsAcross = 6.5f;
    private const float PawAlpha = 0.45f;
    private const float Jitter = 0.28f;

    public static void Register(SpriteArt art) => art.Add("paper", Draw);

    private static void Draw(in VectorCanvas c, Box area, Color tint)
    {
        c.RoundedRect(area, 0f, Times(Backdrop.Top, tint), Times(Backdrop.Bottom, tint));
        if (Current.PlainBackdrop) return;
        var cell = area.Width / CellsAcross;
        var fleck = Faded(Times(Backdrop.Paw, tint), PawAlpha);
        // Since a cell is width / 6.5, this comes to 7, the last column running past the right
        // edge.
        var columns = (int)MathF.Ceiling(area.Width / cell);
        var rows = (int)MathF.Ceiling(area.Height / cell);
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var h = Hash(col, row);
                // Leaves about one cell in four empty, which breaks up the grid.
                if ((h & 3) == 0) continue;
                var stagger = (row % 2) * 0.5f;
                // Eight bits become -0.5 to 0.5; times Jitter, a print moves at most 0.14 of a
                // cell.
                var jx = (((h >> 4) & 255) / 255f) - 0.5f;
                var jy = (((h >> 12) & 255) / 255f) - 0.5f;
                var centre = new Vector2(
                    area.X + ((col + 0.5f + stagger + (jx * Jitter)) * cell),
                    area.Y + ((row + 0.5f + (jy * Jitter)) * cell));
                var turn = ((((h >> 20) & 255) / 255f) - 0.5f) * 1.2f;
                Paw(c, centre, cell * 0.16f, turn, fleck);
            }
        }
    }

    private static void Paw(in VectorCanvas c, Vector2 centre, float size, float turn, Color color)
    {
        c.Ellipse(centre + Turn(new Vector2(0f, size * 0.35f), turn), size * 0.62f, size * 0.5f, color);
        for (var i = 0; i < 4; i++)
        {
            // Spreads the four toes from -0.95 to about 0.95 radians around straight up.
            var a = (-0.95f + (i * 0.633f)) + (-MathF.PI / 2f);
            var at = new Vector2(MathF.Cos(a), MathF.Sin(a)) * size * 0.95f;
            c.Ellipse(centre + Turn(at, turn), size * 0.22f, size * 0.26f, color);
        }
    }

    private static Vector2 Turn(Vector2 v, float a) =>
        new((v.X * MathF.Cos(a)) - (v.Y * MathF.Sin(a)), (v.X * MathF.Sin(a)) + (v.Y * MathF.Cos(a)));

    private static uint Hash(int x, int y)
    {
        // Relies on unchecked arithmetic: x = 6 already overflows int and has to wrap, not throw.
        var h = (uint)((x * 374761393) + (y * 668265263));
        h = (h ^ (h >> 13)) * 1274126177u;
        return h ^ (h >> 16);
    }
}
