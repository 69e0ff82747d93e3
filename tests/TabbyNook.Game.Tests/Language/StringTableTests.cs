/*
 * Holds each language's StringTable against the English one, then loads the game's scenes in each
 * language and looks for label texts the table cannot show. Languages feeds both theories from
 * GameLanguage.All, so a language added there is tested without a change here. Scenes supplies
 * what to load, and Numbers reduces a text to its placeholders for comparing.
 */
using System.Text.RegularExpressions;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Language;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Language;

/// <summary>
/// The string tables: every language has every English key with the same numbers in it, and every text any
/// scene of the game puts on a label (shown or hidden, single game or versus) is in the table.
/// </summary>
public sealed partial class StringTableTests
{
    public static TheoryData<string> Languages() => new(GameLanguage.All.Select(l => l.Code));

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_english_key_is_in_every_language_with_the_same_numbers(string code)
    {
        var english = StringTable.Of("en");
        var table = StringTable.Of(code);

        // An English table that came up nearly empty would let the checks below pass with almost
        // nothing compared.
        Assert.True(english.Keys.Count > 200, $"the English table has only {english.Keys.Count} keys");
        Assert.Equal([], english.Keys.Where(k => !table.TryGet(k, out _)).ToArray());
        // The other direction matters too: a key renamed in English but left behind in a
        // translation shows up here.
        Assert.Equal([], table.Keys.Where(k => !english.TryGet(k, out _)).ToArray());
        foreach (var key in english.Keys)
        {
            table.TryGet(key, out var text);
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code}: '{key}' is empty");
            Assert.Equal(Numbers(key), Numbers(text));
        }
    }

    [Fact]
    public void The_english_table_is_the_english_text_itself()
    {
        var english = StringTable.Of("en");
        Assert.All(english.Keys, k => Assert.True(english.TryGet(k, out var text) && text == k, k));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_a_scene_puts_on_a_label_is_in_the_table(string code)
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (scene, versus) in Scenes())
        {
            var game = new GameHost();
            // Language and mode are stored before the load, so the scene is built with them.
            game.Store.SetString(StoredKeys.Language, code);
            game.Store.SetInt(StoredKeys.Online, versus ? 1 : 0);
            game.Host.Load(scene);
            game.Host.Step(3);
            var texts = ShownTexts.Of(game.Host.Runtime);
            Assert.Equal(code, texts.Language.Code);
            foreach (var label in game.Host.Runtime.FindAll<TextLabel>())
            {
                // Misses are gathered across the scenes rather than asserted one by one, so a
                // single run lists them together.
                if (label.text.Length > 0 && !label.asWritten && !texts.TryShow(label.text, out _)) missing.Add($"{scene}: {label.gameObject.name}: '{label.text}'");
            }
        }

        Assert.Empty(missing);
    }

    private static IEnumerable<(string Scene, bool Versus)> Scenes()
    {
        foreach (var builder in GameScenes.Builders()) yield return (builder.Name, false);
        yield return (nameof(SceneNames.Game), true);
    }

    /// <summary>
    /// Sorting lets a translation change the order: "{1} of {0}" and "{0}: {1}" both give {0}, {1}.
    /// Repeats are kept, so a placeholder used twice does not equal one used once.
    /// </summary>
    private static string[] Numbers(string text) => [.. Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();
}
