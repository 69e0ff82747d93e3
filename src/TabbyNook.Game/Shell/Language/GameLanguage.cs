namespace TabbyNook.Game.Shell.Language;

/// <summary>A language the game is written in: its code, its name in itself, and how it groups the digits of a big number.</summary>
public sealed record GameLanguage(string Code, string NativeName, string GroupSeparator)
{
    public static readonly GameLanguage English = new("en", "English", "");

    /// <summary>Every language, in the order the settings step through them.</summary>
    public static readonly IReadOnlyList<GameLanguage> All =
    [
        English,
        new("de", "Deutsch", "."),
        new("fr", "Français", "\u00A0"),
        new("es", "Español", "."),
        new("pt-BR", "Português (Brasil)", "."),
        new("ru", "Русский", "\u00A0"),
        new("ja", "日本語", ","),
        new("zh-Hans", "简体中文", ","),
        new("ko", "한국어", ","),
    ];

    public static GameLanguage? ByCode(string? code) => All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// The language of a POSIX locale name ("de_DE.UTF-8", "pt_BR", "zh_CN"), or English for one the game
    /// is not written in ("C", "POSIX", Italian...). Portuguese without Brazil still reads Brazilian.
    /// </summary>
    public static GameLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return English;
        var name = locale.Split('.', '@')[0].Replace('-', '_');
        var parts = name.Split('_');
        var language = parts[0].ToLowerInvariant();
        var region = parts.Length > 1 ? parts[1].ToUpperInvariant() : "";
        return language switch
        {
            "pt" => ByCode("pt-BR")!,
            "zh" when region is "" or "CN" or "SG" or "HANS" => ByCode("zh-Hans")!,
            _ => ByCode(language) ?? English,
        };
    }

    /// <summary>The language the system asks for: the first of LC_ALL, LC_MESSAGES and LANG that is set, as POSIX reads them.</summary>
    public static GameLanguage FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            if (variable(name) is { Length: > 0 } value) return FromLocale(value);
        }

        return English;
    }
}
