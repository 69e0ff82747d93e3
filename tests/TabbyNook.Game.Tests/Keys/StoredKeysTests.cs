/*
 * Pins down the table of stored keys: their names, kinds, defaults and the helpers that build
 * names from a level or value. NamedKeys lists the keys with fixed names and feeds both the
 * per-key theory and the total count, while the cat names, gallery numbers and isOpen keys are
 * checked as families. The remaining tests use a fresh in-memory store to show how reads fall back
 * to defaults and how flags work.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Tests.Keys;

public class StoredKeysTests
{
    private const StoredKeyKind Int = StoredKeyKind.Number;
    private const StoredKeyKind Text = StoredKeyKind.Text;
    private const StoredKeyKind Flag = StoredKeyKind.Flag;

    /// <summary>
    /// Position is the level, from 0 for ginger to 19 for satan, and the order is compared as a
    /// whole with StoredKeys.CatNames. Each name is also a flag key of its own.
    /// </summary>
    private static readonly string[] Cats =
    [
        "ginger", "siamese", "emo", "astronaut", "general", "snob", "hippi", "punk", "pirate", "king",
        "clown", "witch", "limberjack", "baby", "viking", "pharaoh", "ghost", "thief", "dracula", "satan",
    ];

    /// <summary>
    /// Each row gives a name, its kind and what a read returns while nothing is stored, with
    /// numbers written as text so that one column serves all kinds. The row count enters the total
    /// below, so a key added to the table needs a row here too. Names are case-sensitive:
    /// firstEnter and FirstEnter are two keys.
    /// </summary>
    public static TheoryData<string, StoredKeyKind, string> NamedKeys => new()
    {
        { "gold", Int, "0" }, { "avatarId", Int, "0" }, { "SelectedCat", Int, "0" }, { "MaxCatId", Int, "0" },
        { "StreakCount", Int, "0" }, { "LastDayOfTaking", Int, "0" },
        { "music", Int, "0" }, { "sound", Int, "0" }, { "vibration", Int, "0" },
        { "musicVolume", Int, "100" }, { "soundVolume", Int, "100" },
        { "animationSpeed", Int, "0" }, { "reduceMotion", Int, "0" }, { "highContrast", Int, "0" }, { "language", Text, "" },
        { "online", Int, "0" }, { "skip", Flag, "" }, { "multiplayerIsOpen", Flag, "" },
        { "tutorialDone", Text, "" }, { "TutorialMultiplayerDone", Flag, "" },
        { "firstEnter", Flag, "" }, { "FirstEnter", Flag, "" },
        { "continueClickCount", Int, "0" }, { "fromScene", Text, "" },
        { "score", Int, "0" }, { "maxScore", Int, "0" },
        { "board", Text, "" }, { "stepCount", Int, "0" }, { "nextChipValue", Int, "0" },
        { "lastBoardState", Text, "" }, { "endGameBoard", Text, "" }, { "previousStepInteractable", Int, "0" },
        { "gameRandom", Text, "" }, { "gameLog", Text, "" }, { "gameTicket", Text, "" }, { "spareTicket", Text, "" },
        { "replayLog", Text, "" }, { "replayFrom", Text, "" },
        { "dailyBoard", Text, "" }, { "dailyStepCount", Int, "0" }, { "dailyNextChipValue", Int, "0" },
        { "dailyLastBoardState", Text, "" }, { "dailyPreviousStepInteractable", Int, "0" }, { "dailyEndGameBoard", Text, "" },
        { "dailyGameRandom", Text, "" }, { "dailyGameLog", Text, "" }, { "dailyGameTicket", Text, "" },
        { "dailyDate", Text, "" }, { "dailyEndedDate", Text, "" }, { "dailyScore", Int, "0" },
        { "UUID", Text, "null" }, { "LeaderboardToken", Text, "" }, { "FacebookToken", Text, "" },
        { "FacebookUserID", Text, "" }, { "FacebookName", Text, "" }, { "name", Text, "" },
        { "1233213", Flag, "" },
        { "statsGames", Int, "0" }, { "statsBestScore", Int, "0" }, { "statsLastScores", Text, "" }, { "statsTopValue", Int, "0" },
        { "statsMerges", Int, "0" }, { "statsVersusWins", Int, "0" }, { "statsVersusDraws", Int, "0" }, { "statsVersusLosses", Int, "0" },
        { "statsLongestStreak", Int, "0" }, { "statsStreakRun", Int, "0" }, { "statsEndRecorded", Flag, "" },
    };

    [Theory]
    [MemberData(nameof(NamedKeys))]
    public void Named_keys_have_their_kind_and_read_their_default_while_absent(string name, StoredKeyKind kind, string absent)
    {
        var key = StoredKeys.Find(name);
        var store = new MemoryPreferenceStore();

        Assert.NotNull(key);
        Assert.Equal(kind, key.Kind);
        // Numbers are read as integers and turned into text to match the row; text keys and flags
        // are both read as strings.
        var read = kind == Int ? store.ReadInt(name).ToString(System.Globalization.CultureInfo.InvariantCulture) : store.ReadString(name);
        Assert.Equal(absent, read);
        // Even a key with a default such as 100 or "null" must not count as present, so a default
        // is never mistaken for a stored value.
        Assert.False(store.HasFlag(name));
    }

    [Fact]
    public void The_table_holds_each_family_of_keys_once()
    {
        var names = StoredKeys.All.Select(k => k.Name).ToList();

        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // The named keys plus three families: 20 gallery numbers, 16 isOpen values and 20 cat
        // names.
        Assert.Equal(NamedKeys.Count + 20 + 16 + 20, names.Count);
        Assert.All(Enumerable.Range(0, 20), i => Assert.Equal(Int, StoredKeys.Find(i.ToString(System.Globalization.CultureInfo.InvariantCulture))?.Kind));
        Assert.All(Cats, cat => Assert.Equal(Flag, StoredKeys.Find(cat)?.Kind));
        // Values start at 12 and double 15 times, up to 393216. The comparison is by sequence, so
        // the table must also list them in rising order.
        Assert.Equal(
            ["isOpen12", "isOpen24", "isOpen48", "isOpen96", "isOpen192", "isOpen384", "isOpen768", "isOpen1536",
             "isOpen3072", "isOpen6144", "isOpen12288", "isOpen24576", "isOpen49152", "isOpen98304", "isOpen196608", "isOpen393216"],
            names.Where(n => n.StartsWith("isOpen", StringComparison.Ordinal)));
        Assert.All(StoredKeys.All.Where(k => k.Kind == Flag), k => Assert.Equal(string.Empty, k.DefaultText));
    }

    [Fact]
    public void Cat_names_are_in_level_order()
    {
        Assert.Equal(Cats, StoredKeys.CatNames);
        Assert.Equal("satan", StoredKeys.CatNameKey(19));
    }

    [Fact]
    public void Formatted_keys_are_built_once_per_level()
    {
        Assert.Equal("isOpen12", StoredKeys.IsOpenKey(12));
        // Same compares references: two calls must hand back one string, not two equal ones.
        Assert.Same(StoredKeys.IsOpenKey(393216), StoredKeys.IsOpenKey(393216));
        // One doubling past the last value in the table still gives a well-formed name, though the
        // table holds no such key.
        Assert.Equal("isOpen786432", StoredKeys.IsOpenKey(786432));
        Assert.Equal("7", StoredKeys.GalleryCatKey(7));
        Assert.Same(StoredKeys.GalleryCatKey(7), StoredKeys.GalleryCatKey(7));
        Assert.All(Enumerable.Range(0, ChipLadder.Levels), i => Assert.Equal($"isOpen{ChipLadder.ValueOf(i)}", StoredKeys.IsOpenKey(ChipLadder.ValueOf(i))));
    }

    [Fact]
    public void Stored_values_win_over_defaults()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(StoredKeys.Uuid, "abc");
        // Both keys have defaults that differ from the stored values, "null" and 0, so a read that
        // ignored the store would fail.
        store.SetInt(StoredKeys.Gold, 75);

        Assert.Equal("abc", store.ReadString(StoredKeys.Uuid));
        Assert.Equal(75, store.ReadInt(StoredKeys.Gold));
        // A name outside the table has no default of its own and reads as zero or empty text
        // instead of throwing.
        Assert.Equal(0, store.ReadInt("not a key of ours"));
        Assert.Equal(string.Empty, store.ReadString("not a key of ours"));
    }

    [Fact]
    public void A_flag_counts_by_existing_and_holds_the_empty_text()
    {
        var store = new MemoryPreferenceStore();

        store.SetFlag(StoredKeys.IsOpenKey(12));

        Assert.True(store.HasFlag("isOpen12"));
        // The fallback differs from the empty text, so getting the empty text back proves that
        // something was stored.
        Assert.Equal(string.Empty, store.GetString("isOpen12", "absent"));
        Assert.False(store.HasFlag("isOpen24"));
    }
}
