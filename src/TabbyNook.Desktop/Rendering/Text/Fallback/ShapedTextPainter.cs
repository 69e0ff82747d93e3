/*
 * Draw places the text block in its box, walks the layout's shaped lines and hands each visible
 * glyph to Quad, which emits one textured quad. Pen positions arrive in final pixels, while the
 * glyph pictures were rasterised at a cached size and are scaled here. It must run on the window's
 * thread, as it uploads textures and issues Rlgl calls.
 */
using System.Numerics;
using Raylib_cs;
using TabbyNook.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>
/// Puts shaped lines into a box as quads from the glyph cache's pages, as the text painter does with the
/// first atlas. Colour glyphs (emoji) keep their own colours, and only the fill draws them: an outline or a
/// thickening stamp of a picture would smudge it.
/// </summary>
internal static class ShapedTextPainter
{
    public static void Draw(TextShaper shaper, TextLayout layout, Rectangle box, float pixelSize, TextAlignment alignment,
        in TextColors colors, Vector2 offset)
    {
        var lines = layout.Lines;
        if (lines.Count == 0) return;
        var cache = shaper.Cache;
        // Comes before the quads because a page added since the last draw has no texture yet, and
        // TextureId would give 0 for it.
        cache.Upload();
        var blockHeight = TextPainter.BlockHeight(lines.Count, pixelSize);
        var top = box.Y + ((box.Height - blockHeight) / 2f) + offset.Y;
        var blockLeft = TextPainter.LineX(box, layout.Width, alignment) + offset.X;
        var baseline = pixelSize * shaper.AscentShare;
        var stamped = offset != Vector2.Zero;
        Color? flat = colors.IsFlat ? colors.At(0f, 0f) : null;
        var area = new Block(blockLeft, top, layout.Width, blockHeight);

        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = TextPainter.LineX(box, line.Width, alignment) + offset.X;
            var y = top + (l * pixelSize * TextPainter.LineSpacing) + baseline;
            for (var i = line.FirstGlyph; i < line.FirstGlyph + line.GlyphCount; i++)
            {
                var glyph = layout.ShapedGlyphs[i];
                var cached = cache[glyph.Cached];
                // Zero width marks a glyph with nothing to draw, such as a space.
                if (cached.Width == 0 || (cached.Colour && stamped)) continue;
                // Text of 18 pixels uses glyphs cached at 20, so the scale is 0.9; above 128, the
                // largest cached size, glyphs are enlarged.
                Quad(cache, cached, x + glyph.X, y + glyph.Y, pixelSize / cached.Size, colors, flat, area);
            }
        }

        // Lets go of the last glyph page, so shapes drawn next do not sample it.
        Rlgl.SetTexture(0);
    }

    private readonly record struct Block(float Left, float Top, float Width, float Height);

    private static void Quad(GlyphCache cache, in CachedGlyph g, float penX, float penY, float scale, in TextColors colors, Color? flat, in Block area)
    {
        // Left and Top are measured from the pen at the cached size: with Top -16, scale 0.5 and
        // penY 100, the quad starts at 92.
        var x0 = penX + (g.Left * scale);
        var y0 = penY + (g.Top * scale);
        var x1 = x0 + (g.Width * scale);
        var y1 = y0 + (g.Height * scale);
        var u0 = g.X / (float)GlyphCache.PageSize;
        var v0 = g.Y / (float)GlyphCache.PageSize;
        var u1 = (g.X + g.Width) / (float)GlyphCache.PageSize;
        var v1 = (g.Y + g.Height) / (float)GlyphCache.PageSize;
        // A colour glyph takes only the text's opacity.
        Color? tint = g.Colour ? new Color((byte)255, (byte)255, (byte)255, (flat ?? colors.At(0.5f, 0.5f)).A) : flat;

        // Set for each glyph, since neighbours on a line may lie on different pages.
        Rlgl.SetTexture(cache.TextureId(g.Page));
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        // The corners run counter-clockwise on screen from the top left, the winding raylib's
        // back-face culling keeps.
        TextPainter.Corner(x0, y0, u0, v0, colors, tint, area.Left, area.Top, area.Width, area.Height);
        TextPainter.Corner(x0, y1, u0, v1, colors, tint, area.Left, area.Top, area.Width, area.Height);
        TextPainter.Corner(x1, y1, u1, v1, colors, tint, area.Left, area.Top, area.Width, area.Height);
        TextPainter.Corner(x1, y0, u1, v0, colors, tint, area.Left, area.Top, area.Width, area.Height);
        Rlgl.End();
    }
}
