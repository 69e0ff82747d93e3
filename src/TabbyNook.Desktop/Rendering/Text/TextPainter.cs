/*
 * Draws a finished layout by centring the block vertically in its box, aligning each line by its
 * own width, and walking the characters with a pen that moves by scaled advances. Shaped layouts
 * are handed to ShapedTextPainter instead. Each visible glyph becomes one quad whose corners take
 * either a single flat colour or one interpolated from their place in the whole block. The layout
 * must have been built with the same font and pixel size passed here.
 */
using System.Numerics;
using System.Text;
using Raylib_cs;
using TabbyNook.Desktop.Rendering.Text.Fallback;
using TabbyNook.Engine.Rendering;
using Color = Raylib_cs.Color;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>Colours at the four corners of a text block (0–1 per channel); equal corners give flat text.</summary>
internal readonly record struct TextColors(Vector4 TopLeft, Vector4 TopRight, Vector4 BottomLeft, Vector4 BottomRight)
{
    public static TextColors Flat(Vector4 c) => new(c, c, c, c);

    public bool IsFlat => TopLeft == TopRight && TopLeft == BottomLeft && TopLeft == BottomRight;

    /// <summary>
    /// Blends along the top and bottom edges by u, then between them by v, so (0, 0) is the top
    /// left and (1, 1) the bottom right.
    /// </summary>
    public Color At(float u, float v)
    {
        var c = Vector4.Lerp(Vector4.Lerp(TopLeft, TopRight, u), Vector4.Lerp(BottomLeft, BottomRight, u), v);
        return new Color(Byte(c.X), Byte(c.Y), Byte(c.Z), Byte(c.W));
    }

    /// <summary>
    /// Clamped first, as a value outside 0–1 would not fit a byte; 0.5 becomes 128.
    /// </summary>
    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}

/// <summary>
/// Puts laid-out lines into a box as textured quads straight into the batch, one colour per corner,
/// so gradients cost nothing extra and nothing is allocated per frame.
/// </summary>
internal static class TextPainter
{
    /// <summary>Distance between baselines as a share of the text size.</summary>
    public const float LineSpacing = 1.12f;

    /// <summary>
    /// The first line counts its bare size and each further one adds the spacing: three lines at 20
    /// pixels make 20 + 2 × 22.4 = 64.8.
    /// </summary>
    public static float BlockHeight(int lines, float pixelSize) => pixelSize + ((lines - 1) * pixelSize * LineSpacing);

    public static void Draw(GlyphFont font, TextLayout layout, Rectangle box, float pixelSize,
        TextAlignment alignment, TextColors colors, Vector2 offset)
    {
        var lines = layout.Lines;
        var text = layout.Text;
        if (layout.IsShaped && font.Shaper is { } shaper)
        {
            ShapedTextPainter.Draw(shaper, layout, box, pixelSize, alignment, colors, offset);
            return;
        }

        if (lines.Count == 0 || font.Recs.Length == 0) return;
        var scale = pixelSize / font.BaseSize;
        var blockHeight = BlockHeight(lines.Count, pixelSize);
        var top = box.Y + ((box.Height - blockHeight) / 2f) + offset.Y;
        // The offset moves the block's origin as well as the glyphs, so a shifted copy keeps the
        // same gradient across its letters.
        var blockLeft = LineX(box, layout.Width, alignment) + offset.X;
        Color? flat = colors.IsFlat ? colors.At(0f, 0f) : null;

        Rlgl.SetTexture(font.Font.Texture.Id);
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var x = LineX(box, line.Width, alignment) + offset.X;
            var y = top + (l * pixelSize * LineSpacing);
            // Four vertices per UTF-16 unit is an upper bound, since spaces draw nothing and a
            // surrogate pair makes one quad. Asked before Begin, so that a full batch is flushed
            // between lines and not inside one.
            Rlgl.CheckRenderBatchLimit(line.Length * 4);
            Rlgl.Begin(DrawMode.Quads);
            var i = line.Start;
            var end = line.Start + line.Length;
            while (i < end)
            {
                Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out var consumed);
                i += consumed;
                var g = font.IndexOf(rune.Value);
                if (rune.Value != ' ')
                {
                    Glyph(font, g, x, y, scale, colors, flat, blockLeft, top, layout.Width, blockHeight);
                }

                x += font.Advances[g] * scale;
            }

            Rlgl.End();
        }

        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Text wider than the box gives a start outside it: centred, 120 pixels in a box of 100 at X
    /// 10 starts at 0 and overflows equally on both sides.
    /// </summary>
    public static float LineX(Rectangle box, float width, TextAlignment alignment) => alignment switch
    {
        TextAlignment.Left => box.X,
        TextAlignment.Right => box.X + box.Width - width,
        _ => box.X + ((box.Width - width) / 2f),
    };

    private static void Glyph(GlyphFont font, int g, float x, float y, float scale, in TextColors colors, Color? flat,
        float blockLeft, float blockTop, float blockWidth, float blockHeight)
    {
        var pad = font.Padding;
        var src = font.Recs[g];
        var x0 = x + ((font.OffsetX[g] - pad) * scale);
        var y0 = y + ((font.OffsetY[g] - pad) * scale);
        // The quad grows by the padding on both sides, as the texture coordinates below do, so
        // soft edges are kept without stretching: width 30, padding 4 and scale 0.5 give 19
        // pixels.
        var x1 = x0 + ((src.Width + (2 * pad)) * scale);
        var y1 = y0 + ((src.Height + (2 * pad)) * scale);
        var u0 = (src.X - pad) / font.TextureWidth;
        var v0 = (src.Y - pad) / font.TextureHeight;
        var u1 = (src.X + src.Width + pad) / font.TextureWidth;
        var v1 = (src.Y + src.Height + pad) / font.TextureHeight;

        // Counter-clockwise on screen, the winding raylib's back-face culling keeps.
        Corner(x0, y0, u0, v0, colors, flat, blockLeft, blockTop, blockWidth, blockHeight);
        Corner(x0, y1, u0, v1, colors, flat, blockLeft, blockTop, blockWidth, blockHeight);
        Corner(x1, y1, u1, v1, colors, flat, blockLeft, blockTop, blockWidth, blockHeight);
        Corner(x1, y0, u1, v0, colors, flat, blockLeft, blockTop, blockWidth, blockHeight);
    }

    public static void Corner(float x, float y, float u, float v, in TextColors colors, Color? flat,
        float blockLeft, float blockTop, float blockWidth, float blockHeight)
    {
        // Padding and overhanging glyphs reach past the block, so positions are clamped to its
        // edge colours; the minimum of 1 avoids dividing by a zero width.
        var c = flat ?? colors.At(Math.Clamp((x - blockLeft) / MathF.Max(1f, blockWidth), 0f, 1f), Math.Clamp((y - blockTop) / MathF.Max(1f, blockHeight), 0f, 1f));
        // Colour and texture coordinate are set first because Vertex2f records the current ones
        // with the vertex.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
