/*
 * Drives a preference store through batches and checks three things: what reads return, which
 * values are committed and which keys are announced. The getters answer with pending writes
 * included, while Values and Committed show just what has been committed, so a test often asks
 * both. A change reaches the listener after its commit, and its key is noted in order. The commit
 * failure is tried on a nested store that can refuse one commit.
 */
using System.Diagnostics.CodeAnalysis;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.Engine.Tests.Preferences;

/// <summary>A batch is seen at once, committed once at its outermost end, and all or nothing.</summary>
public sealed class PreferenceBatchTests
{
    private readonly MemoryPreferenceStore _store = new();
    /// <summary>
    /// Keys in the order they were announced; a null entry is a DeleteAll, which names no single
    /// key.
    /// </summary>
    private readonly List<string?> _changes = new();

    public PreferenceBatchTests()
    {
        _store.SetInt("gold", 50);
        _store.SetString("board", "old");
        _store.SetString("lastBoardState", "snapshot");
        // Subscribed after the three seeds, so the list starts empty and holds only what the test
        // itself causes.
        _store.Changed += change => _changes.Add(change.Key);
    }

    [Fact]
    public void Reads_inside_a_batch_see_its_writes_and_nothing_is_committed_before_its_end()
    {
        using (_store.BeginBatch())
        {
            _store.SetInt("gold", 0);
            _store.SetString("board", "new");
            _store.DeleteKey("lastBoardState");
            // Replaces a pending integer with text under the same key, so the type changes as well
            // as the value.
            _store.SetString("gold", "now text");

            Assert.Equal("new", _store.GetString("board"));
            Assert.False(_store.HasKey("lastBoardState"));
            Assert.Equal("dflt", _store.GetString("lastBoardState", "dflt"));
            // The newest pending write is text, so the integer read gives the default, -1, and
            // neither the pending 0 nor the stored 50 shows through.
            Assert.Equal(-1, _store.GetInt("gold", -1));
            Assert.Equal("now text", _store.GetString("gold"));

            // Values leaves pending writes out: the stored 50 and the deleted snapshot are both
            // still there.
            Assert.Equal(50, _store.Values["gold"]);
            Assert.Equal("snapshot", _store.Values["lastBoardState"]);
            Assert.Empty(_changes);
        }

        Assert.Equal("now text", _store.Values["gold"]);
        Assert.Equal("new", _store.Values["board"]);
        Assert.False(_store.Values.ContainsKey("lastBoardState"));
    }

    [Fact]
    public void Nested_scopes_join_the_outer_one_which_commits_once_in_first_write_order()
    {
        using (_store.BeginBatch())
        {
            _store.SetString("board", "a");
            using (_store.BeginBatch())
            {
                _store.SetInt("stepCount", 3);
                // A second write to a key keeps its first place in the order but replaces its
                // value: board is announced once, ahead of stepCount, and ends as "b".
                _store.SetString("board", "b");
            }

            // The inner scope has ended, yet its writes are still pending because the outer one is
            // open.
            Assert.True(_store.InBatch);
            Assert.False(_store.Values.ContainsKey("stepCount"));
            Assert.Empty(_changes);
            _store.SetInt("nextChipValue", 2);
        }

        Assert.False(_store.InBatch);
        Assert.Equal(["board", "stepCount", "nextChipValue"], _changes);
        Assert.Equal("b", _store.Values["board"]);
    }

    [Fact]
    public void A_delete_all_inside_a_batch_hides_every_stored_key_and_is_announced_first()
    {
        using (_store.BeginBatch())
        {
            // Written before the DeleteAll, so it is wiped with the stored keys and is never
            // announced.
            _store.SetInt("music", 1);
            _store.DeleteAll();
            _store.SetString("1233213", "");

            Assert.False(_store.HasKey("gold"));
            Assert.False(_store.HasKey("music"));
            Assert.Equal(7, _store.GetInt("gold", 7));
            Assert.True(_store.HasKey("1233213"));
        }

        // The null of the DeleteAll comes ahead of the later write, so a listener that clears
        // everything on null does not lose 1233213.
        Assert.Equal([null, "1233213"], _changes);
        Assert.Equal(["1233213"], _store.Values.Keys);
    }

    [Fact]
    public void Every_write_outside_a_batch_is_committed_and_announced_as_it_is_made()
    {
        _store.SetInt("gold", 75);
        Assert.Equal(75, _store.Values["gold"]);
        _store.DeleteKey("board");
        Assert.False(_store.Values.ContainsKey("board"));
        _store.DeleteAll();

        Assert.Equal(["gold", "board", null], _changes);
        // A change without a key affects any key asked about; one with a key affects that key and
        // not another.
        Assert.True(new PreferenceChange(null).Affects("gold"));
        Assert.False(new PreferenceChange("board").Affects("gold"));
    }

    [Fact]
    public void A_listener_may_write_and_its_write_is_a_commit_of_its_own()
    {
        var seen = new List<(string? Key, int Gold)>();
        _store.Changed += change =>
        {
            // Reading before writing records the value each announcement finds: 50 at score, then
            // 51 for the listener's own write and for maxScore.
            seen.Add((change.Key, _store.GetInt("gold")));
            // The check on score ends the chain. Without it the write to gold would be announced,
            // call this listener again and write once more without end.
            if (change.Key == "score") _store.SetInt("gold", _store.GetInt("gold") + 1);
        };

        using (_store.BeginBatch())
        {
            _store.SetInt("score", 300);
            _store.SetInt("maxScore", 300);
        }

        // The listener's write is committed and announced before the batch's remaining key, so
        // gold stands between score and maxScore.
        Assert.Equal([("score", 50), ("gold", 51), ("maxScore", 51)], seen);
        Assert.Equal(51, _store.Values["gold"]);
    }

    [Fact]
    public void Scopes_end_innermost_first_and_once()
    {
        var outer = _store.BeginBatch();
        var inner = _store.BeginBatch();
        // The refused Dispose must leave both scopes open, or the calls below would fail.
        Assert.Throws<InvalidOperationException>(outer.Dispose);

        inner.Dispose();
        // A second Dispose throws and must not close the outer scope in its place; the outer scope
        // still ends normally below.
        Assert.Throws<InvalidOperationException>(inner.Dispose);
        _store.SetInt("gold", 1);
        outer.Dispose();

        Assert.Equal(1, _store.Values["gold"]);
        // A default scope belongs to no store, and disposing it must simply not throw.
        default(PreferenceBatch).Dispose();
    }

    [Fact]
    public void Save_inside_a_batch_commits_nothing_early()
    {
        using (_store.BeginBatch())
        {
            _store.SetInt("gold", 5);
            _store.Save();
            Assert.Equal(50, _store.Values["gold"]);
        }

        Assert.Equal(5, _store.Values["gold"]);
    }

    [Fact]
    public void A_failing_commit_leaves_every_value_as_it_was_and_announces_nothing()
    {
        var store = new FailingStore();
        // Committed before the listener is added and the failure armed, so 50 is the value the
        // failed batch has to leave in place.
        store.SetInt("gold", 50);
        var changes = new List<string?>();
        store.Changed += change => changes.Add(change.Key);
        store.FailNext = true;

        // The exception comes from the commit at the closing brace of the using block, not from
        // the writes inside it.
        var error = Assert.Throws<IOException>(() =>
        {
            using (store.BeginBatch())
            {
                store.SetInt("gold", 0);
                store.SetString("board", "restored");
                // With a DeleteAll among the lost writes, the 50 read below also proves that the
                // wipe was dropped.
                store.DeleteAll();
            }
        });

        Assert.Equal(FailingStore.Message, error.Message);
        // The scope counts as closed even though its commit failed, so the next write is committed
        // at once.
        Assert.False(store.InBatch);
        Assert.Equal(50, store.GetInt("gold"));
        Assert.False(store.HasKey("board"));
        Assert.Empty(changes);

        // The next write starts clean: nothing of the failed batch rides along with it.
        store.SetInt("score", 3);
        Assert.Equal(["score"], changes);
        Assert.Equal(["gold", "score"], store.Committed.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>A store whose next commit fails before touching anything, as a full disk would.</summary>
    private sealed class FailingStore : PreferenceStore
    {
        public const string Message = "disk full";

        public Dictionary<string, int> Committed { get; } = new(StringComparer.Ordinal);

        /// <summary>
        /// Works once: the commit that fails also resets it.
        /// </summary>
        public bool FailNext { get; set; }

        protected override bool ContainsStored(string key) => Committed.ContainsKey(key);

        protected override bool TryGetStoredInt(string key, out int value) => Committed.TryGetValue(key, out value);

        /// <summary>
        /// This store keeps integers only, so a committed value is never found as text.
        /// </summary>
        protected override bool TryGetStoredText(string key, [NotNullWhen(true)] out string? value)
        {
            value = null;
            return false;
        }

        /// <summary>
        /// The failure is raised before the loop, so a refused commit has changed nothing in
        /// Committed.
        /// </summary>
        protected override void Commit(PreferenceWrites writes)
        {
            if (FailNext)
            {
                FailNext = false;
                throw new IOException(Message);
            }

            for (var i = 0; i < writes.Count; i++) Committed[writes[i].Key] = writes[i].IntValue;
        }
    }
}
