using System.Globalization;
using System.Text;

namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>What the layout needs to know of a character's script: its direction, whether it must be shaped, where a line may break.</summary>
internal static class Scripts
{
    /// <summary>Hebrew, Arabic and the other scripts written from the right.</summary>
    public static bool IsRightToLeft(int c) =>
        c is (>= 0x0590 and <= 0x08FF) or (>= 0xFB1D and <= 0xFDFF) or (>= 0xFE70 and <= 0xFEFF) or (>= 0x10800 and <= 0x10FFF) or (>= 0x1E800 and <= 0x1EFFF);

    /// <summary>Letters whose shape depends on their neighbours (joined, stacked, reordered), and the marks and joiners that go with them.</summary>
    public static bool NeedsShaping(int c) =>
        IsRightToLeft(c) ||
        c is (>= 0x0300 and <= 0x036F) or (>= 0x0900 and <= 0x0DFF) or (>= 0x0E00 and <= 0x0EFF) or (>= 0x0F00 and <= 0x109F) or
            (>= 0x1780 and <= 0x17FF) or (>= 0x200C and <= 0x200F) or (>= 0xFE00 and <= 0xFE0F) or >= 0x1F000;

    /// <summary>Letters that set a run's direction; digits, spaces and signs take the direction round them.</summary>
    public static bool IsStrong(Rune rune) => Rune.IsLetter(rune);

    /// <summary>Marks, joiners and selectors belong to the character before them and are drawn by its face.</summary>
    public static bool Clings(Rune rune) =>
        rune.Value is 0x200D or (>= 0xFE00 and <= 0xFE0F) or (>= 0x1F3FB and <= 0x1F3FF) or (>= 0xE0020 and <= 0xE007F) ||
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark;

    /// <summary>Chinese, Japanese and Korean text breaks between characters, spaces or not.</summary>
    public static bool BreaksAround(int c) =>
        c is (>= 0x2E80 and <= 0x9FFF) or (>= 0xAC00 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or (>= 0x20000 and <= 0x3FFFF);

    /// <summary>Closing signs that never begin a line (a Japanese full stop stays with its sentence).</summary>
    public static bool NeverStartsLine(int c) =>
        c is '、' or '。' or '，' or '．' or '！' or '？' or '」' or '』' or '）' or '：' or '；' or 'ー' or '…' or '・' or
            'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or
            '!' or '?' or '.' or ',' or ':' or ';' or ')';
}
