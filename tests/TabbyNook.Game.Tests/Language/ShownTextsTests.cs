/*
 * Checks the way from a locale name or a stored code to a GameLanguage, and from there to the text
 * ShownTexts returns. The locale tests call GameLanguage directly and need no game. The others
 * build a GameHost and ask the ShownTexts of its runtime, either storing the code before they
 * first ask or calling Refresh after changing it. The last test presses the settings button in the
 * Menu scene and reads back what it stored.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Language;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Language;

/// <summary>Which language the texts are drawn in, and how a text reads in it: the system's locale, the stored choice, numbers the language's way.</summary>
public sealed class ShownTextsTests
{
    /// <summary>
    /// The part before the underscore decides, whatever region or encoding follows, so de_AT gives
    /// de and pt_PT gives pt-BR. Chinese also depends on the region: zh_CN gives zh-Hans, while
    /// zh_TW falls back to en like a language the game does not offer.
    /// </summary>
    [Theory]
    [InlineData(null, "en")]
    [InlineData("C", "en")]
    [InlineData("POSIX", "en")]
    [InlineData("en_GB.UTF-8", "en")]
    [InlineData("de_DE.UTF-8", "de")]
    [InlineData("de_AT", "de")]
    [InlineData("fr_CA.UTF-8", "fr")]
    [InlineData("es_MX", "es")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("ru_RU.UTF-8", "ru")]
    [InlineData("ja_JP.UTF-8", "ja")]
    [InlineData("zh_CN.UTF-8", "zh-Hans")]
    [InlineData("zh_TW.UTF-8", "en")]
    [InlineData("ko_KR.UTF-8", "ko")]
    [InlineData("it_IT.UTF-8", "en")]
    [InlineData("sr_RS@latin", "en")]
    public void A_locale_name_picks_its_language(string? locale, string code) =>
        Assert.Equal(code, GameLanguage.FromLocale(locale).Code);

    /// <summary>
    /// The first row names three different languages, so only the order of the variables can give
    /// ja. With LC_ALL null the second row moves on to LC_MESSAGES, and with nothing set the answer
    /// is en.
    /// </summary>
    [Theory]
    [InlineData("ja_JP.UTF-8", "de_DE.UTF-8", "fr_FR.UTF-8", "ja")]
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "de")]
    [InlineData("", null, "fr_FR.UTF-8", "fr")]
    [InlineData(null, null, null, "en")]
    public void LC_ALL_comes_before_LC_MESSAGES_which_comes_before_LANG(string? all, string? messages, string? lang, string code)
    {
        var variables = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        // The lookup is handed in as a function, so the process's own environment plays no part.
        // The dictionary throws on an unknown name, so asking for a fourth variable would fail the
        // test.
        Assert.Equal(code, GameLanguage.FromEnvironment(name => variables[name]).Code);
    }

    /// <summary>
    /// Grouping follows the language: 90000 becomes 90.000 in de, and 123456 gets a no-break space
    /// in fr. The 1000 of the unlock text stays ungrouped in de, and en leaves 90000 alone. A text
    /// with no translation, such as a player's name, comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("en", "YOUR SCORE: 90000", "YOUR SCORE: 90000")]
    [InlineData("en", "Score 1000 in a game to unlock", "Score 1000 in a game to unlock")]
    [InlineData("de", "YOUR SCORE: 90000", "DEINE PUNKTE: 90.000")]
    [InlineData("de", "Score 1000 in a game to unlock", "Frei ab 1000 Punkten in einem Spiel")]
    [InlineData("fr", "YOUR SCORE: 123456", "TON SCORE : 123\u00A0456")]
    [InlineData("ru", "DAY 7\n300\nCOINS", "ДЕНЬ 7\n300\nМОНЕТ")]
    [InlineData("ja", "Play", "あそぶ")]
    [InlineData("ko", "2nd", "2위")]
    [InlineData("zh-Hans", "12288", "12,288")]
    [InlineData("de", "Whisker 3", "Whisker 3")]
    [InlineData("de", "王小明", "王小明")]
    public void A_text_reads_in_the_language_with_its_numbers_kept(string code, string text, string shown)
    {
        var game = new GameHost();
        game.Store.SetString(StoredKeys.Language, code);

        Assert.Equal(shown, ShownTexts.Of(game.Host.Runtime).Show(text));
    }

    [Fact]
    public void Showing_a_counting_score_or_a_text_shown_before_makes_no_garbage()
    {
        var game = new GameHost();
        game.Store.SetString(StoredKeys.Language, "de");
        var texts = ShownTexts.Of(game.Host.Runtime);
        // The strings are made before the measuring starts, so only what Show itself allocates is
        // counted.
        var scores = Enumerable.Range(0, 2000).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        // Play is shown once beforehand because the promise covers a text shown before. The scores
        // get no such start: each must cost nothing the first time.
        texts.Show("Play");

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var score in scores) texts.Show(score);
        for (var i = 0; i < 100; i++) texts.Show("Play");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_stored_choice_wins_over_the_system_and_none_follows_it()
    {
        var game = new GameHost();
        var texts = ShownTexts.Of(game.Host.Runtime);
        // Setting the system language by hand keeps the result independent of the machine's
        // locale.
        texts.SystemLanguage = GameLanguage.ByCode("ru")!;
        Assert.Equal("Играть", texts.Show("Play"));

        game.Store.SetString(StoredKeys.Language, "ko");
        texts.Refresh();
        Assert.Equal("플레이", texts.Show("Play"));

        // Removing the key, not storing another code, is what hands the choice back to the system
        // language.
        game.Store.DeleteKey(StoredKeys.Language);
        texts.Refresh();
        Assert.Equal("Играть", texts.Show("Play"));
    }

    [Fact]
    public void The_settings_language_button_steps_through_every_language_and_stores_each()
    {
        var game = new GameHost();
        game.Host.Load("Menu");
        game.Host.Step(2);
        game.Host.Find("SettingsButton")!.GetComponent<Button>()!.onClick.Invoke();
        game.Host.Step(2);
        var row = game.Host.Get<LanguageRow>();
        var seen = new List<string>();

        // One press for each language goes once round the list. The start is en, so the first
        // press gives de and the last wraps back to en, which is why Play reads in English at the
        // end.
        for (var i = 0; i < GameLanguage.All.Count; i++)
        {
            row._button!.onClick.Invoke();
            seen.Add(game.Store.GetString(StoredKeys.Language, ""));
            Assert.Equal(GameLanguage.ByCode(seen[^1])!.NativeName, row._label!.text);
        }

        Assert.Equal(["de", "fr", "es", "pt-BR", "ru", "ja", "zh-Hans", "ko", "en"], seen);
        Assert.Equal("Play", ShownTexts.Of(game.Host.Runtime).Show("Play"));
    }
}
