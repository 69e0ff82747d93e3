/*
 * Seeds a data folder with one player per name, then runs the real app on it four times, once for
 * each place where names are drawn. Each run leaves a screenshot and a frame-stats text, and the
 * tests judge the app's output and that text, not the picture. A second test starts the app under
 * different system locales and compares how many glyphs the menu needed.
 */
using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// Players' names in every script the world types, drawn by the real app on the menu, the leaderboard's rows
/// and the versus name plate: every character finds a glyph in some font (the app names any that did not).
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class ScriptsWindowTests : IDisposable
{
    public static readonly string[] Names =
    [
        "Zoë Ångström",
        "Наташа",
        "Αλέξανδρος",
        "王小明",
        "さくら猫",
        "김민준",
        "محمد علي",
        "שרה כהן",
        "प्रिया",
        "สมชาย",
        "Mochi 🐱😺",
    ];

    private const string NoGlyph = "no font here draws";
    private const int Frames = 150;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task Names_in_every_script_are_drawn_with_real_glyphs_on_the_menu_the_leaderboard_and_the_name_plate()
    {
        var data = _dir.File("data");
        // Player i sends 90,000 - i * 1,000 points, so the rows rank in list order, from 90,000
        // down to 80,000 for the eleventh name. The seeding server has stopped by the time this
        // returns, which lets the app start its own on the same folder.
        await SeededPlayers.SeedAsync(data, Names.Length, i => Names[i]);
        using (var store = SqlitePreferenceStore.Open(data))
        {
            store.SetFlag(StoredKeys.StoreWiped);
            store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
            store.SetString(StoredKeys.Name, "محمد 🐱");
            store.Save();
        }

        foreach (var (shot, args) in new (string, string[])[]
                 {
                     ("menu", []),
                     ("leaderboard", ["--press", "Leaderboard"]),
                     ("scrolled", ["--press", "Leaderboard", "--press", "wheel:-3"]),
                     ("versus", ["--versus"]),
                 })
        {
            var file = _dir.File(shot + ".png");
            var stats = _dir.File(shot + ".txt");
            var run = await AppRunner.RunAsync(needsDisplay: true,
                ["--data-dir", data, "--window", "720x1280", .. args, "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", file, "--frame-stats", stats]);
            Assert.True(run.ExitCode == 0, run.Describe());
            Assert.DoesNotContain(NoGlyph, run.StandardError + run.StandardOutput);
            // A missing complaint alone would also pass if no text had been drawn, so the count
            // must be above zero too.
            Assert.Matches(@"text: [1-9]\d* glyphs", File.ReadAllText(stats));
        }
    }

    /// <summary>
    /// The pattern "text: 0 glyphs" cannot match "text: 10 glyphs", because the zero must directly
    /// follow the space.
    /// </summary>
    [Theory]
    [InlineData("C.UTF-8", "text: 0 glyphs")]
    [InlineData("ja_JP.UTF-8", "text: [1-9]\\d* glyphs")]
    [InlineData("ru_RU.UTF-8", "text: [1-9]\\d* glyphs")]
    public async Task The_menu_speaks_the_systems_language_and_english_needs_nothing_beyond_the_first_atlas(string locale, string glyphs)
    {
        var file = _dir.File("menu.png");
        var stats = _dir.File("menu.txt");
        // LC_ALL outranks LANG and the other LC_ variables, so the test machine's own language
        // does not decide the result.
        var run = await AppRunner.RunAsync(needsDisplay: true, new Dictionary<string, string> { ["LC_ALL"] = locale },
            "--data-dir", _dir.File("data"), "--frames", "90", "--screenshot", file, "--frame-stats", stats);

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.DoesNotContain(NoGlyph, run.StandardError + run.StandardOutput);
        Assert.Matches(glyphs, File.ReadAllText(stats));
    }
}
