using System.Text;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>The characters no font on this machine could draw (they show as the font's empty box), told once each when the app ends.</summary>
internal sealed class MissingGlyphs
{
    private readonly SortedSet<int> _codepoints = new();

    public int Count => _codepoints.Count;

    public void Note(string text, int start, int end)
    {
        var i = start;
        while (i < end)
        {
            var rune = Rune.GetRuneAt(text, i);
            if (rune.Value > ' ') _codepoints.Add(rune.Value);
            i += rune.Utf16SequenceLength;
        }
    }

    /// <summary>One line for the log, or null when every character found a glyph.</summary>
    public string? Describe() =>
        _codepoints.Count == 0 ? null : "text: no font here draws " + string.Join(' ', _codepoints.Select(c => $"U+{c:X4}"));
}
