/*
 * Scales a label's size and outline to target pixels, fetches or rebuilds its fitted layout, then
 * stamps that layout through TextPainter, several times for an outline and once more for the fill.
 * Draw is the path that uses the layout cache; LabelPiece enters at Fill with a layout and size of
 * its own. The layout and the fitted size belong together, since glyph positions are only right at
 * the size they were laid out for.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// Draws text labels: outline first (the glyphs stamped around in the outline colour), then the fill,
/// flat or with the four-corner gradient. Layouts are kept per label until its text or box changes.
/// </summary>
internal sealed class LabelPainter(FontSet fonts)
{
    public const float FakeBoldShare = 0.025f;
    private const float SmallestPixelSize = 1f;
    /// <summary>
    /// In target pixels. A thicker outline gets 16 copies instead of 8, because copies pushed
    /// further out leave wider gaps between them.
    /// </summary>
    private const float WideOutline = 4f;

    private static readonly Vector2[] NarrowRing = Ring(8);
    private static readonly Vector2[] WideRing = Ring(16);

    /// <summary>
    /// Keyed by label instance and held weakly, so an entry goes with its label and nothing has to
    /// remove it.
    /// </summary>
    private readonly ConditionalWeakTable<TextLabel, CachedLayout> _layouts = new();

    public FontSet Fonts => fonts;

    /// <summary>What a label's text reads in the player's language; none draws the texts as they are.</summary>
    public Func<string, string>? Shown { get; set; }

    /// <summary>
    /// The result, not the label's raw text, is compared with the cached one, so a change in what
    /// Shown returns leads to a new layout.
    /// </summary>
    public string TextOf(TextLabel label) => Shown is { } shown && !label.asWritten ? shown(label.text) : label.text;

    public void Draw(TextLabel label, in Placement at, float alpha)
    {
        if (!IsShown(label, at)) return;
        var pixelSize = label.fontSize * at.PixelsPerUnit;
        var font = fonts.For(label.bold);
        var box = at.Rect;
        // The size returned can be smaller than pixelSize when the text had to shrink; the outline
        // below keeps its unshrunk width.
        var (layout, size) = LayoutFor(label, TextOf(label), font, pixelSize, box.Width, box.Height);
        Fill(label, font, layout, box, size, label.outlineWidth * at.PixelsPerUnit, alpha);
    }

    public static bool IsShown(TextLabel label, in Placement at) =>
        !string.IsNullOrEmpty(label.text) && label.fontSize * at.PixelsPerUnit >= SmallestPixelSize;

    /// <summary>The label's outline and fill in <paramref name="box"/> (target pixels), faded by <paramref name="alpha"/>.</summary>
    public void Fill(TextLabel label, GlyphFont font, TextLayout layout, Raylib_cs.Rectangle box, float pixelSize, float outline, float alpha)
    {
        if (outline > 0f && label.outlineColor.a > 0f)
        {
            var ring = outline > WideOutline ? WideRing : NarrowRing;
            // Opacities multiply so the outline fades with the fill: outline 0.8, label 0.5 and
            // alpha 0.5 give 0.2.
            var stroke = TextColors.Flat(WithOpacity(label.outlineColor, alpha * label.color.a));
            foreach (var direction in ring) Stamp(label, font, layout, box, pixelSize, stroke, direction * outline);
        }

        // With a gradient the label's own colour contributes only its opacity; the corners supply
        // the red, green and blue.
        var colors = label.useGradient
            ? new TextColors(
                WithOpacity(label.topLeft, alpha * label.color.a), WithOpacity(label.topRight, alpha * label.color.a),
                WithOpacity(label.bottomLeft, alpha * label.color.a), WithOpacity(label.bottomRight, alpha * label.color.a))
            : TextColors.Flat(WithOpacity(label.color, alpha));
        Stamp(label, font, layout, box, pixelSize, colors, Vector2.Zero);
    }

    private void Stamp(TextLabel label, GlyphFont font, TextLayout layout, Raylib_cs.Rectangle box, float pixelSize, TextColors colors, Vector2 offset)
    {
        TextPainter.Draw(font, layout, box, pixelSize, label.alignment, colors, offset);
        if (label.bold && !fonts.HasTrueBold)
        {
            // The second copy thickens the strokes sideways by 2.5% of the size, but at least a
            // pixel: 1.8 at 72 pixels, 1 rather than 0.5 at 20. Outline stamps pass through here
            // too, so the outline follows the thickened shape.
            TextPainter.Draw(font, layout, box, pixelSize, label.alignment, colors, offset + new Vector2(MathF.Max(1f, pixelSize * FakeBoldShare), 0f));
        }
    }

    private (TextLayout Layout, float Size) LayoutFor(TextLabel label, string text, GlyphFont font, float pixelSize, float boxWidth, float boxHeight)
    {
        var cached = _layouts.GetOrCreateValue(label);
        if (!cached.Matches(text, font, pixelSize, boxWidth, boxHeight))
        {
            // Refills the cached layout in place, so Remember has to follow with the same inputs,
            // or the next comparison would be made against old ones.
            var fitted = TextFit.Build(cached.Layout, text, font, pixelSize, boxWidth, boxHeight);
            cached.Remember(text, font, pixelSize, boxWidth, boxHeight, fitted);
        }

        return (cached.Layout, cached.FittedSize);
    }

    private static Vector4 WithOpacity(Color c, float alpha) => new(c.r, c.g, c.b, c.a * alpha);

    private static Vector2[] Ring(int count)
    {
        var ring = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Unit vectors at even angles, scaled later by the outline width: with 8, index 1 is
            // 45 degrees, about (0.71, 0.71).
            var a = 2f * MathF.PI * i / count;
            ring[i] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }

        return ring;
    }

    private sealed class CachedLayout
    {
        private string? _text;
        private GlyphFont? _font;
        private float _pixelSize;
        private float _boxWidth;
        private float _boxHeight;

        public TextLayout Layout { get; } = new();

        public float FittedSize { get; private set; }

        /// <summary>
        /// Holds what decides line breaks and size; alignment and colours are left out because they
        /// are applied while drawing. A fresh entry has no font, so it cannot match.
        /// </summary>
        public bool Matches(string text, GlyphFont font, float pixelSize, float boxWidth, float boxHeight) =>
            ReferenceEquals(font, _font) && pixelSize == _pixelSize && boxWidth == _boxWidth && boxHeight == _boxHeight &&
            (ReferenceEquals(text, _text) || string.Equals(text, _text, StringComparison.Ordinal));

        public void Remember(string text, GlyphFont font, float pixelSize, float boxWidth, float boxHeight, float fittedSize)
        {
            _text = text;
            _font = font;
            _pixelSize = pixelSize;
            _boxWidth = boxWidth;
            _boxHeight = boxHeight;
            FittedSize = fittedSize;
        }
    }
}
