using Microsoft.Data.Sqlite;
using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Preferences;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>
/// Commits go to the file on a writer of their own: the game's thread hands them over and goes on, they
/// reach the file in the order they were made, and those made while the disk was busy go in together.
/// </summary>
public sealed class StoreWriterTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Commits_handed_while_the_disk_is_busy_wait_together_and_keep_their_order()
    {
        using var diskBusy = new ManualResetEventSlim(false);
        using var diskFree = new ManualResetEventSlim(false);
        var written = new List<string>();
        using var writer = new StoreWriter(writes =>
        {
            diskBusy.Set();
            diskFree.Wait();
            lock (written) written.Add(Describe(writes));
        });

        writer.Hand(Writes(w => w.SetInt("gold", 1)));
        diskBusy.Wait();
        writer.Hand(Writes(w => w.SetInt("gold", 2)));
        writer.Hand(Writes(w =>
        {
            w.SetString("board", "3 0 1");
            w.SetInt("gold", 3);
        }));

        // Every hand returned while the first commit was still waiting for the disk.
        lock (written) Assert.Empty(written);
        diskFree.Set();
        writer.Settle();

        // The two that waited went in as one, each key once with its last value, in the order keys were first written.
        Assert.Equal(["gold=1", "gold=3 board=3 0 1"], written);
    }

    [Fact]
    public void A_fault_in_a_commit_reaches_the_game_at_its_next_hand_or_wait()
    {
        using var writer = new StoreWriter(_ => throw new InvalidOperationException("broken commit"));
        writer.Hand(Writes(w => w.SetInt("gold", 1)));

        var error = Assert.Throws<InvalidOperationException>(writer.Settle);
        Assert.Equal("broken commit", error.Message);
    }

    [Fact]
    public void A_write_returns_while_another_program_holds_the_file_and_the_trouble_is_reported_once_the_writer_gives_up()
    {
        using var store = FallbackPreferenceStore.Open(_dir.Path)!;
        store.SetInt("gold", 10);
        store.Settle();
        using var holder = new SqliteConnection($"Data Source={_dir.File(SqlitePreferenceStore.FileName)};Pooling=False");
        holder.Open();
        using (var take = holder.CreateCommand())
        {
            take.CommandText = "BEGIN EXCLUSIVE";
            take.ExecuteNonQuery();
        }

        store.SetInt("gold", 20);

        // The writer waits a second for the lock; the game has its value and no word of trouble yet.
        Assert.Equal(20, store.GetInt("gold"));
        Assert.Null(store.SaveProblem);
        store.Settle();
        Assert.Equal("Another program is holding the saved game.", store.SaveProblem);
    }

    [Fact]
    public void Every_commit_made_before_the_store_closes_is_in_the_file_in_order()
    {
        using (var store = FallbackPreferenceStore.Open(_dir.Path)!)
        {
            for (var i = 1; i <= 200; i++)
            {
                using var batch = store.BeginBatch();
                store.SetInt("step", i);
                store.SetString("board", "board " + i);
                if (i % 50 == 0) store.DeleteKey("board");
            }
        }

        using var reopened = SqlitePreferenceStore.Open(_dir.Path);
        Assert.Equal(200, reopened.GetInt("step"));
        Assert.False(reopened.HasKey("board"));
    }

    private static PreferenceWrites Writes(Action<PreferenceStore> write)
    {
        var capture = new CapturingStore();
        using (capture.BeginBatch()) write(capture);
        return capture.Last;
    }

    private static string Describe(PreferenceWrites writes) =>
        string.Join(" ", Enumerable.Range(0, writes.Count).Select(i => writes[i] switch
        {
            { Kind: PreferenceWriteKind.SetInt } w => $"{w.Key}={w.IntValue}",
            { Kind: PreferenceWriteKind.SetText } w => $"{w.Key}={w.TextValue}",
            var w => $"-{w.Key}",
        }));

    private sealed class CapturingStore : PreferenceStore
    {
        public PreferenceWrites Last { get; } = new();

        protected override bool ContainsStored(string key) => false;

        protected override bool TryGetStoredInt(string key, out int value)
        {
            value = 0;
            return false;
        }

        protected override bool TryGetStoredText(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
        {
            value = null;
            return false;
        }

        protected override void Commit(PreferenceWrites writes)
        {
            Last.Clear();
            Last.Append(writes);
        }
    }
}
