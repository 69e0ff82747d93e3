using System.Globalization;

namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The stored text of a board: the 20 cell values in decimal, joined by single spaces, 0 for an empty cell.
/// </summary>
public static class BoardText
{
    private const char Separator = ' ';

    /// <summary>Digits of the largest int; anything longer cannot be a chip.</summary>
    private const int MaxDigits = 10;

    /// <summary>Longest int in decimal, sign included, plus its separator.</summary>
    private const int MaxCharsPerEntry = 12;

    private const int StackLimit = 512;

    /// <summary>Joins the values as they are; an empty span gives the empty text.</summary>
    public static string Format(ReadOnlySpan<int> values)
    {
        if (values.IsEmpty) return string.Empty;
        var capacity = values.Length * MaxCharsPerEntry;
        Span<char> buffer = capacity <= StackLimit ? stackalloc char[capacity] : new char[capacity];
        var length = 0;
        for (var i = 0; i < values.Length; i++)
        {
            if (i > 0) buffer[length++] = Separator;
            values[i].TryFormat(buffer[length..], out var written, provider: CultureInfo.InvariantCulture);
            length += written;
        }

        return new string(buffer[..length]);
    }

    /// <summary>
    /// Reads a board text into <paramref name="into"/> (20 entries). Only the exact form Format writes for a
    /// real board is accepted: twenty pieces, each 0 or a chip value without sign or leading zeros, single
    /// spaces between and nothing around them. Anything else is an edited, cut or foreign text and gives
    /// false with <paramref name="into"/> untouched, so a caller never resumes half a board.
    /// </summary>
    public static bool TryParse(string? text, Span<int> into)
    {
        BoardShape.RequireFullBoard(into.Length, nameof(into));
        if (string.IsNullOrEmpty(text)) return false;

        Span<int> read = stackalloc int[BoardShape.Cells];
        var count = 0;
        var at = 0;
        while (true)
        {
            if (count == BoardShape.Cells) return false;
            if (!TryReadEntry(text, ref at, out read[count])) return false;
            count++;
            if (at == text.Length) break;
            if (text[at] != Separator) return false;
            at++;
        }

        if (count != BoardShape.Cells) return false;
        read.CopyTo(into);
        return true;
    }

    private static bool TryReadEntry(string text, ref int at, out int value)
    {
        value = 0;
        var start = at;
        long read = 0;
        while (at < text.Length && char.IsAsciiDigit(text[at]))
        {
            if (at - start == MaxDigits) return false;
            read = (read * 10) + (text[at] - '0');
            at++;
        }

        var digits = at - start;
        if (digits == 0) return false;
        if (digits > 1 && text[start] == '0') return false;
        if (read > int.MaxValue) return false;
        value = (int)read;
        return value == 0 || IsChipValue(value);
    }

    /// <summary>
    /// 1, 2 or 3 × 2^k: every value merging can make. Two top cats still merge, so the numbers past the
    /// ladder are real chips too, and a save holding one must read back.
    /// </summary>
    private static bool IsChipValue(int value)
    {
        if (value is 1 or 2) return true;
        if (value < 3 || value % 3 != 0) return false;
        var q = value / 3;
        return (q & (q - 1)) == 0;
    }
}
