using System.Text;
using HarfBuzzSharp;
using SkiaSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>
/// Lays out text the first atlas cannot draw alone: each character's face is found (the game's own first),
/// runs of one face and direction are shaped by HarfBuzz (Arabic joined, Devanagari stacked, Thai marks
/// placed), runs written from the right are put in reading order, and the glyphs come from the glyph cache.
/// Work done when a label is laid out, never per frame.
/// </summary>
internal sealed class TextShaper(FallbackFaces faces, GlyphCache cache, MissingGlyphs missing)
{
    // Shaping happens at one size and is scaled: HarfBuzz's unhinted advances are linear in the size.
    private const float ReferenceSize = 64f;
    private const float DefaultAscentShare = 0.8f;

    private readonly List<TextRun> _runs = new(8);
    private float _emShare;
    private float _ascentShare;

    public GlyphCache Cache => cache;

    /// <summary>The em size of text of one pixel's size (the game's face's ascent and descent span the size).</summary>
    public float EmShare
    {
        get
        {
            Metrics();
            return _emShare;
        }
    }

    /// <summary>The baseline's depth below a line's top, as a share of the text size (the game's own face decides it).</summary>
    public float AscentShare
    {
        get
        {
            Metrics();
            return _ascentShare;
        }
    }

    /// <summary>True when <paramref name="text"/> has a character <paramref name="atlas"/> lacks or one that must be shaped.</summary>
    public static bool Needs(string text, IGlyphMetrics atlas)
    {
        var i = 0;
        while (i < text.Length)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i), out var rune, out var consumed);
            i += consumed;
            var c = rune.Value;
            if (c > ' ' && (Scripts.NeedsShaping(c) || !atlas.Has(c))) return true;
        }

        return false;
    }

    /// <summary>Lines of <paramref name="text"/> that fit <paramref name="boxWidth"/>, shaped, into <paramref name="layout"/>.</summary>
    public void Build(TextLayout layout, string text, float pixelSize, float boxWidth)
    {
        layout.StartShaped(text);
        var paragraph = 0;
        while (paragraph <= text.Length)
        {
            var end = text.IndexOf('\n', paragraph);
            if (end < 0) end = text.Length;
            BreakParagraph(layout, text, paragraph, end, pixelSize, boxWidth);
            paragraph = end + 1;
        }
    }

    private void BreakParagraph(TextLayout layout, string text, int start, int end, float pixelSize, float boxWidth)
    {
        var lineStart = start;
        do
        {
            var lineEnd = end;
            if (Width(text, lineStart, TrimEnd(text, lineStart, end), pixelSize) > boxWidth)
            {
                lineEnd = LastFittingBreak(text, lineStart, end, pixelSize, boxWidth);
            }

            Emit(layout, text, lineStart, TrimEnd(text, lineStart, lineEnd), pixelSize);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ') lineStart++;
        }
        while (lineStart < end);
    }

    // The furthest break whose line still fits; a first word wider than the box stays whole.
    private int LastFittingBreak(string text, int lineStart, int end, float pixelSize, float boxWidth)
    {
        var best = -1;
        for (var i = lineStart + 1; i < end; i++)
        {
            if (!CanBreakBefore(text, i)) continue;
            if (Width(text, lineStart, TrimEnd(text, lineStart, i), pixelSize) > boxWidth) return best > 0 ? best : i;
            best = i;
        }

        return best > 0 ? best : end;
    }

    private static bool CanBreakBefore(string text, int i)
    {
        if (char.IsLowSurrogate(text[i])) return false;
        if (text[i - 1] == ' ') return text[i] != ' ';
        var here = Rune.GetRuneAt(text, i).Value;
        var before = char.IsLowSurrogate(text[i - 1]) && i >= 2 ? Rune.GetRuneAt(text, i - 2).Value : text[i - 1];
        return (Scripts.BreaksAround(here) || Scripts.BreaksAround(before)) && !Scripts.NeverStartsLine(here) && here != ' ';
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ') end--;
        return end;
    }

    private float Width(string text, int start, int end, float pixelSize)
    {
        Itemise(text, start, end);
        var width = 0f;
        foreach (var run in _runs) width += Shape(text, run, pixelSize, null, 0f, out _);
        return width;
    }

    private void Emit(TextLayout layout, string text, int start, int end, float pixelSize)
    {
        var first = layout.ShapedGlyphs.Count;
        Itemise(text, start, end);
        Reorder();
        var x = 0f;
        foreach (var run in _runs) x += Shape(text, run, pixelSize, layout.ShapedGlyphs, x, out _);
        layout.AddShapedLine(start, end - start, x, first, layout.ShapedGlyphs.Count - first);
    }

    /// <summary>Shapes one run; with <paramref name="into"/>, its glyphs are cached and placed from <paramref name="x"/>. Returns its width.</summary>
    private float Shape(string text, in TextRun run, float pixelSize, List<ShapedGlyph>? into, float x, out int glyphs)
    {
        glyphs = 0;
        if (run.Face is not { } face)
        {
            missing.Note(text, run.Start, run.End);
            face = faces.Primary;
            if (face is null) return 0f;
        }

        Metrics();
        var font = face.At(ReferenceSize * _emShare);
        using var buffer = new Buffer();
        buffer.AddUtf16(text.AsSpan(), run.Start, run.End - run.Start);
        buffer.GuessSegmentProperties();
        buffer.Direction = run.RightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        var shaped = face.Shaper.Shape(buffer, 0f, 0f, font);
        var scale = pixelSize / ReferenceSize;
        glyphs = shaped.Codepoints.Length;
        if (into is not null)
        {
            var size = GlyphCache.SizeFor(pixelSize);
            for (var g = 0; g < shaped.Codepoints.Length; g++)
            {
                var id = (ushort)shaped.Codepoints[g];
                if (id == 0) missing.Note(text, (int)shaped.Clusters[g], (int)shaped.Clusters[g] + 1);
                var point = shaped.Points[g];
                into.Add(new ShapedGlyph(cache.Get(face, id, _emShare, size), x + (point.X * scale), point.Y * scale));
            }
        }

        return shaped.Width * scale;
    }

    // Runs of one face and one direction; signs and spaces go with the run they stand in.
    private void Itemise(string text, int start, int end)
    {
        _runs.Clear();
        var paragraphRtl = FirstStrongIsRightToLeft(text, start, end);
        var i = start;
        while (i < end)
        {
            var rune = Rune.GetRuneAt(text, i);
            var consumed = rune.Utf16SequenceLength;
            var last = _runs.Count - 1;
            var face = last >= 0 && (Scripts.Clings(rune) || (!Scripts.IsStrong(rune) && _runs[last].Face?.Has(rune.Value) == true))
                ? _runs[last].Face
                : faces.FaceFor(rune.Value);
            var rtl = Scripts.IsStrong(rune) ? Scripts.IsRightToLeft(rune.Value) : last >= 0 ? _runs[last].RightToLeft : paragraphRtl;
            if (last >= 0 && ReferenceEquals(_runs[last].Face, face) && _runs[last].RightToLeft == rtl)
            {
                var run = _runs[last];
                run.End = i + consumed;
                _runs[last] = run;
            }
            else
            {
                _runs.Add(new TextRun(i, i + consumed, face, rtl) { Level = rtl ? 1 : paragraphRtl ? 2 : 0 });
            }

            i += consumed;
        }
    }

    // Reading order to the eye: from the highest level down, every stretch of runs at or above it is reversed.
    private void Reorder()
    {
        var top = 0;
        foreach (var run in _runs) top = Math.Max(top, run.Level);
        for (var level = top; level >= 1; level--)
        {
            var i = 0;
            while (i < _runs.Count)
            {
                if (_runs[i].Level < level)
                {
                    i++;
                    continue;
                }

                var j = i;
                while (j < _runs.Count && _runs[j].Level >= level) j++;
                _runs.Reverse(i, j - i);
                i = j;
            }
        }
    }

    private static bool FirstStrongIsRightToLeft(string text, int start, int end)
    {
        var i = start;
        while (i < end)
        {
            var rune = Rune.GetRuneAt(text, i);
            if (Scripts.IsStrong(rune)) return Scripts.IsRightToLeft(rune.Value);
            i += rune.Utf16SequenceLength;
        }

        return false;
    }

    // The game's face sets the size and the baseline, so a Chinese name sits on the line a Latin one does.
    private void Metrics()
    {
        if (_emShare > 0f) return;
        (_emShare, _ascentShare) = (1f, DefaultAscentShare);
        if (faces.Primary is not { } primary) return;
        using var font = new SKFont(primary.Typeface, 100f);
        var m = font.Metrics;
        var height = m.Descent - m.Ascent;
        if (height <= 0f) return;
        (_emShare, _ascentShare) = (100f / height, -m.Ascent / height);
    }
}
