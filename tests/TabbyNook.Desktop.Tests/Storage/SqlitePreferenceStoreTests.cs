/*
 * Pins down what callers may rely on from the SQLite preference store: values, defaults, kinds,
 * deletion, saving and disposal. Most tests write through one store, dispose it and open a second
 * on the same folder, so the later reads must come from the file and not from memory. Open ties
 * every such store to the one temporary folder of the test instance. Defaults passed to the reads
 * differ from the stored values, so a lost write cannot pass for a kept one.
 */
using TabbyNook.Testing;
using TabbyNook.Desktop.Storage;

namespace TabbyNook.Desktop.Tests.Storage;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private SqlitePreferenceStore Open() => SqlitePreferenceStore.Open(_dir.Path);

    /// <summary>
    /// Both ends of the int range are included, as is 0, which is also what GetInt gives for an
    /// absent key.
    /// </summary>
    public static TheoryData<int> Ints => new() { 0, 1, -1, 50, int.MaxValue, int.MinValue };

    /// <summary>
    /// Each text strains something different: quotes and SQL would break a statement built by
    /// joining strings, the cat emoji needs a surrogate pair, and "nul\0inside" would shrink to
    /// "nul" if it were handled as a zero-terminated string.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "",
        "done",
        "0 3 12 0 1 2 0 0 6 0 0 0 24 0 0 0 3 0 0 0",
        "кот 🐈 ginger",
        "it's a \"quote\"; DROP TABLE prefs; --",
        "nul\0inside",
        new string('x', 100_000),
    };

    [Theory]
    [MemberData(nameof(Ints))]
    public void Int_values_round_trip_and_survive_a_reopen(int value)
    {
        using (var store = Open())
        {
            store.SetInt("gold", value);
            // 7 is not among Ints, so getting it back would reveal a missing value.
            Assert.Equal(value, store.GetInt("gold", defaultValue: 7));
        }

        using var reopened = Open();
        Assert.True(reopened.HasKey("gold"));
        Assert.Equal(value, reopened.GetInt("gold", defaultValue: 7));
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void Text_values_round_trip_and_survive_a_reopen(string value)
    {
        using (var store = Open())
        {
            store.SetString("board", value);
            // "unset" is not among Texts, so it can only appear when the value was lost.
            Assert.Equal(value, store.GetString("board", defaultValue: "unset"));
        }

        using var reopened = Open();
        Assert.True(reopened.HasKey("board"));
        Assert.Equal(value, reopened.GetString("board", defaultValue: "unset"));
    }

    [Fact]
    public void Absent_keys_read_as_the_given_defaults()
    {
        using var store = Open();

        Assert.False(store.HasKey("gold"));
        Assert.Equal(0, store.GetInt("gold"));
        Assert.Equal(50, store.GetInt("gold", 50));
        Assert.Equal("", store.GetString("tutorialDone"));
        Assert.Equal("notPerformed", store.GetString("tutorialDone", "notPerformed"));
    }

    [Fact]
    public void Reading_a_key_as_the_other_kind_gives_the_default_and_the_last_write_decides_the_kind()
    {
        using var store = Open();
        store.SetInt("score", 1200);
        store.SetString("fromScene", "Menu");

        // The stored 1200 is not turned into "1200": a read of the wrong kind counts as absent.
        Assert.Equal("dflt", store.GetString("score", "dflt"));
        Assert.Equal(-5, store.GetInt("fromScene", -5));

        // The new kind has to displace the old one. If the integer stayed beside the text, the
        // next read would give 1200 instead of -5.
        store.SetString("score", "now text");
        Assert.Equal(-5, store.GetInt("score", -5));
        Assert.Equal("now text", store.GetString("score"));

        store.SetInt("score", 3);
        Assert.Equal(3, store.GetInt("score"));
        Assert.Equal("dflt", store.GetString("score", "dflt"));
    }

    [Fact]
    public void A_presence_flag_counts_by_existing_across_a_reopen()
    {
        using (var store = Open())
        {
            store.SetString("skip", "");
        }

        using var reopened = Open();
        // Asked through HasKey, because a plain read cannot tell a stored value from an equal
        // default.
        Assert.True(reopened.HasKey("skip"));
        Assert.False(reopened.HasKey("firstEnter"));
    }

    [Fact]
    public void Deleting_a_key_removes_only_that_key_and_lasts()
    {
        using (var store = Open())
        {
            store.SetInt("MaxCatId", 4);
            store.SetInt("gold", 50);
            store.DeleteKey("MaxCatId");
            // Deleting an unknown key has to pass quietly; an exception here would fail the test.
            store.DeleteKey("never-written");

            Assert.False(store.HasKey("MaxCatId"));
            Assert.Equal(9, store.GetInt("MaxCatId", 9));
        }

        using var reopened = Open();
        Assert.False(reopened.HasKey("MaxCatId"));
        Assert.Equal(50, reopened.GetInt("gold"));
    }

    [Fact]
    public void Delete_all_empties_the_store_which_stays_usable()
    {
        using (var store = Open())
        {
            store.SetInt("gold", 50);
            store.SetString("board", "1 2 3");
            store.SetString("skip", "");
            store.DeleteAll();

            Assert.False(store.HasKey("gold"));
            Assert.False(store.HasKey("board"));
            Assert.False(store.HasKey("skip"));

            // Written after the delete-all, so the reopened store must show 75: neither the old 50
            // nor an absent key.
            store.SetInt("gold", 75);
        }

        using var reopened = Open();
        Assert.Equal(75, reopened.GetInt("gold"));
        Assert.False(reopened.HasKey("board"));
    }

    [Fact]
    public void Save_folds_the_log_into_the_main_file_so_a_copy_of_that_file_alone_has_the_data()
    {
        using var store = Open();
        store.SetInt("gold", 321);
        // The store stays open on purpose. Closing the last connection makes SQLite fold in the
        // log by itself, and the copy would then prove nothing about Save.
        store.Save();

        // Copying just prefs.db (no -wal) only carries the write if the checkpoint really happened.
        using var copy = new TempFolder();
        File.Copy(store.FilePath, copy.File(SqlitePreferenceStore.FileName));
        using var fromCopy = SqlitePreferenceStore.Open(copy.Path);
        Assert.Equal(321, fromCopy.GetInt("gold"));
    }

    [Fact]
    public void Open_creates_missing_folders_and_a_disposed_store_refuses_work()
    {
        // Two levels are missing, so creating only the last folder would not be enough.
        var nested = Path.Combine(_dir.Path, "a", "b");
        var store = SqlitePreferenceStore.Open(nested);

        Assert.True(File.Exists(Path.Combine(nested, SqlitePreferenceStore.FileName)));
        // A new file is not a recovery, so no moved-aside path is reported.
        Assert.Null(store.RecoveredFrom);

        store.Dispose();
        // The second call must do nothing: disposing twice is allowed, while reads and writes
        // afterwards throw.
        store.Dispose();
        Assert.Throws<ObjectDisposedException>(() => store.GetInt("gold"));
        Assert.Throws<ObjectDisposedException>(() => store.SetInt("gold", 1));
    }
}
