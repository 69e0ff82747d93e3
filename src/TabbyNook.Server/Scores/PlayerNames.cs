using System.Globalization;
using System.Text;
using TabbyNook.Server.Settings;

namespace TabbyNook.Server.Scores;

/// <summary>Names are kept as sent, only cut to a length that never splits a character.</summary>
internal static class PlayerNames
{
    /// <summary>The name as the settings bound it: in characters, in UTF-8 bytes and in marks on one character.</summary>
    public static string Cut(string name, ScoreServerSettings rules) =>
        Cut(name, rules.MaxNameLength, rules.MaxNameBytes, rules.MaxMarksPerCharacter);

    /// <summary>
    /// Keeps the first <paramref name="maxLength"/> text elements (user-perceived characters) that
    /// fit in <paramref name="maxBytes"/> UTF-8 bytes. A character keeps at most
    /// <paramref name="maxMarks"/> combining marks: one letter under thousands of marks is still one
    /// text element, and would otherwise make a name of kilobytes.
    /// </summary>
    public static string Cut(string name, int maxLength, int maxBytes = int.MaxValue, int maxMarks = int.MaxValue)
    {
        var kept = new StringBuilder(Math.Min(name.Length, 256));
        var bytes = 0;
        var start = 0;
        for (var count = 0; count < maxLength && start < name.Length; count++)
        {
            var length = StringInfo.GetNextTextElementLength(name, start);
            var element = WithMarksCut(name.AsSpan(start, length), maxMarks);
            bytes += Encoding.UTF8.GetByteCount(element);
            if (bytes > maxBytes)
            {
                break;
            }

            kept.Append(element);
            start += length;
        }

        return kept.ToString();
    }

    private static ReadOnlySpan<char> WithMarksCut(ReadOnlySpan<char> element, int maxMarks)
    {
        var marks = 0;
        var offset = 0;
        foreach (var rune in element.EnumerateRunes())
        {
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark
                && ++marks > maxMarks)
            {
                return element[..offset];
            }

            offset += rune.Utf16SequenceLength;
        }

        return element;
    }

    /// <summary>PostgreSQL text cannot hold U+0000, so neither database is given one.</summary>
    public static bool CanStore(string name) => !name.Contains('\0', StringComparison.Ordinal);
}
