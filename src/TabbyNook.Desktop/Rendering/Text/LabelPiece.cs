using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// A label as a picture in pixels, centred on its box: outline first, then the fill, as the label painter
/// draws it. Its extent comes from the layout, so a baker need not measure it.
/// </summary>
internal readonly struct LabelPiece(LabelPainter painter, TextLabel label, GlyphFont font, TextLayout layout, float pixelSize,
    Vector2 boxSize, float outline, float alpha) : IPiece
{
    // Glyphs may reach past the line box (accents, tails, italics); this much of the text size covers them.
    private const float Overhang = 0.3f;

    public void Draw(in VectorCanvas canvas)
    {
        var origin = canvas.Map(Vector2.Zero);
        var box = new Raylib_cs.Rectangle(origin.X - (boxSize.X / 2f), origin.Y - (boxSize.Y / 2f), boxSize.X, boxSize.Y);
        painter.Fill(label, font, layout, box, pixelSize, outline, alpha);
    }

    /// <summary>Where the text lands round the box's centre, with room for the outline and overhanging glyphs.</summary>
    public Box Bounds()
    {
        var height = TextPainter.BlockHeight(layout.Lines.Count, pixelSize);
        var left = label.alignment switch
        {
            TextAlignment.Left => -boxSize.X / 2f,
            TextAlignment.Right => (boxSize.X / 2f) - layout.Width,
            _ => -layout.Width / 2f,
        };
        var margin = outline + (Overhang * pixelSize) + (pixelSize * LabelPainter.FakeBoldShare) + 1f;
        return new Box(left - margin, (-height / 2f) - margin, layout.Width + (2f * margin), height + (2f * margin));
    }
}
