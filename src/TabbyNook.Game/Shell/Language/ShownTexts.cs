using System.Globalization;
using System.Text;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.Language;

/// <summary>
/// What a label's English text reads in the player's language, as the renderer draws it: the game itself
/// keeps and compares its English texts. The language is the one chosen in the settings, else the system's.
/// Numbers inside a text are kept and written the language's way. An English player's texts pass untouched;
/// a translated text is made once and kept, so a frame that shows it again makes no garbage.
/// </summary>
public sealed class ShownTexts
{
    // Scores count up through many numbers; past this many kept texts, new ones are made but not kept.
    private const int KeptTexts = 8192;
    private const int GroupFrom = 10_000;

    private readonly GameRuntime _runtime;
    private readonly Dictionary<string, string> _shown = new(StringComparer.Ordinal);
    private readonly StringBuilder _key = new();
    private readonly List<string> _numbers = new(4);
    private StringTable _table = StringTable.Of(GameLanguage.English.Code);
    private NumberFormatInfo _numberFormat = NumberFormatInfo.InvariantInfo;
    private GameLanguage _system = GameLanguage.English;

    private ShownTexts(GameRuntime runtime)
    {
        _runtime = runtime;
        Refresh();
    }

    /// <summary>The runtime's one, made on first use.</summary>
    public static ShownTexts Of(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.AppWide.Get<ShownTexts>() is { } known) return known;
        var texts = new ShownTexts(runtime);
        runtime.AppWide.Register(texts);
        return texts;
    }

    public GameLanguage Language { get; private set; } = GameLanguage.English;

    /// <summary>The language the system asks for, used until the player chooses one.</summary>
    public GameLanguage SystemLanguage
    {
        get => _system;
        set
        {
            _system = value ?? GameLanguage.English;
            Refresh();
        }
    }

    /// <summary>Takes up the stored choice (or the system's language when there is none).</summary>
    public void Refresh()
    {
        var chosen = GameLanguage.ByCode(_runtime.Preferences.GetString(StoredKeys.Language, "")) ?? _system;
        if (chosen == Language && _table.Code == chosen.Code) return;
        Language = chosen;
        _table = StringTable.Of(chosen.Code);
        _numberFormat = new NumberFormatInfo { NumberGroupSeparator = chosen.GroupSeparator, NumberGroupSizes = [3], NumberDecimalDigits = 0 };
        _shown.Clear();
    }

    /// <summary>The text as drawn: translated when the table has it, else as it is (a player's name).</summary>
    public string Show(string text)
    {
        if (ReferenceEquals(Language, GameLanguage.English) || string.IsNullOrEmpty(text) || IsSmallNumber(text)) return text;
        if (_shown.TryGetValue(text, out var shown)) return shown;
        shown = TryShow(text, out var translated) ? translated : text;
        if (_shown.Count < KeptTexts) _shown[text] = shown;
        return shown;
    }

    // A score counting up shows a new number each frame: one too short to group reads the same in every language.
    private static bool IsSmallNumber(string text)
    {
        var digits = 0;
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c)) digits++;
            else if (c is not ('+' or '-')) return false;
        }

        return digits is > 0 and < 5;
    }

    /// <summary>False when the table has no entry for the text (with its numbers taken out).</summary>
    public bool TryShow(string text, out string shown)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = KeyOf(text);
        if (!_table.TryGet(key, out var pattern))
        {
            shown = text;
            return false;
        }

        shown = _numbers.Count == 0 ? pattern : Fill(pattern);
        return true;
    }

    /// <summary>The table's key of a text: every run of digits becomes {0}, {1}... in turn.</summary>
    public string KeyOf(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        _numbers.Clear();
        _key.Clear();
        var i = 0;
        while (i < text.Length)
        {
            if (!char.IsAsciiDigit(text[i]))
            {
                _key.Append(text[i++]);
                continue;
            }

            var start = i;
            while (i < text.Length && char.IsAsciiDigit(text[i])) i++;
            _key.Append('{').Append(_numbers.Count.ToString(CultureInfo.InvariantCulture)).Append('}');
            _numbers.Add(text[start..i]);
        }

        return _numbers.Count == 0 ? text : _key.ToString();
    }

    private string Fill(string pattern)
    {
        var filled = pattern;
        for (var n = _numbers.Count - 1; n >= 0; n--)
        {
            filled = filled.Replace("{" + n.ToString(CultureInfo.InvariantCulture) + "}", Number(_numbers[n]), StringComparison.Ordinal);
        }

        return filled;
    }

    // Big numbers are grouped the language's way; a leading zero or a long run of digits stays as written.
    private string Number(string digits) =>
        digits.Length is > 0 and < 10 && digits[0] != '0' && int.Parse(digits, CultureInfo.InvariantCulture) is >= GroupFrom and var n
            ? n.ToString("N0", _numberFormat)
            : digits;
}
