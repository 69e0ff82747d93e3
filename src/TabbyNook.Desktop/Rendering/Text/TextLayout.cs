using System.Text;
using TabbyNook.Desktop.Rendering.Text.Fallback;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>One laid-out line: a slice of the label's text and its width in pixels (and, shaped, its glyphs).</summary>
internal readonly record struct TextLine(int Start, int Length, float Width, int FirstGlyph = 0, int GlyphCount = 0);

/// <summary>
/// Breaks a label's text into lines that fit its box: at line feeds, and between words when a line
/// would overflow. A single word wider than the box stays whole and overflows rather than splitting.
/// Text the font cannot draw alone (another script, emoji, letters that join) is laid out by the shaper.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new(4);

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The widest line, in pixels.</summary>
    public float Width { get; private set; }

    /// <summary>The text the lines are slices of (a cut label's ends in an ellipsis).</summary>
    public string Text { get; private set; } = "";

    /// <summary>True when the lines are shaped glyphs from the glyph cache rather than characters of the font.</summary>
    public bool IsShaped { get; private set; }

    /// <summary>The glyphs of shaped lines, line after line.</summary>
    public List<ShapedGlyph> ShapedGlyphs { get; } = new();

    public void Build(string text, IGlyphMetrics metrics, float pixelSize, float boxWidth)
    {
        _lines.Clear();
        Width = 0f;
        IsShaped = false;
        Text = text;
        if (metrics.Shaper is { } shaper && TextShaper.Needs(text, metrics))
        {
            shaper.Build(this, text, pixelSize, boxWidth);
            return;
        }

        var scale = metrics.BaseSize > 0 ? pixelSize / metrics.BaseSize : 0f;
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;
        var widthAtBreak = 0f;
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var consumed);
            if (rune.Value == '\n')
            {
                Add(lineStart, i - lineStart, width);
                i += consumed;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                continue;
            }

            var advance = metrics.Advance(rune.Value) * scale;
            if (rune.Value == ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            else if (width + advance > boxWidth && breakAt > lineStart)
            {
                Add(lineStart, breakAt - lineStart, widthAtBreak);
                var restStart = breakAt + 1;
                width = Measure(text, restStart, i, metrics, scale);
                lineStart = restStart;
                breakAt = -1;
            }

            width += advance;
            i += consumed;
        }

        Add(lineStart, text.Length - lineStart, width);
    }

    public static float Measure(string text, int from, int to, IGlyphMetrics metrics, float scale)
    {
        var width = 0f;
        var i = from;
        while (i < to)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var consumed);
            width += metrics.Advance(rune.Value) * scale;
            i += consumed;
        }

        return width;
    }

    public void StartShaped(string text)
    {
        Text = text;
        _lines.Clear();
        ShapedGlyphs.Clear();
        Width = 0f;
        IsShaped = true;
    }

    public void AddShapedLine(int start, int length, float width, int firstGlyph, int glyphCount)
    {
        _lines.Add(new TextLine(start, length, width, firstGlyph, glyphCount));
        Width = MathF.Max(Width, width);
    }

    private void Add(int start, int length, float width)
    {
        _lines.Add(new TextLine(start, length, width));
        Width = MathF.Max(Width, width);
    }
}
