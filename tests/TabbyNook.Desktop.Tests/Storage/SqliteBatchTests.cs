/*
 * Exercises batches of the preference store against a real database file. The first test watches
 * the file through a second, read-only connection while nested batches are open. The second plants
 * triggers that make one write fail and checks that the whole batch is undone, in the store's own
 * reads and after a reopen. The third checks that a delete-all keeps its place among the writes
 * around it. OpenReader, Read and Value bypass the store, so they see only what has been
 * committed.
 */
using Microsoft.Data.Sqlite;
using TabbyNook.Desktop.Storage;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>A batch of the SQLite store is one transaction: another reader sees all of it or none of it.</summary>
public sealed class SqliteBatchTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    [Fact]
    public void A_batch_reaches_the_file_in_one_go_at_its_outermost_end()
    {
        using var store = SqlitePreferenceStore.Open(_dir.Path);
        store.SetInt("gold", 100);
        store.SetString("lastBoardState", "snapshot");
        // Opened after the first writes, because a read-only connection cannot create the file or
        // its table.
        using var reader = OpenReader();

        using (store.BeginBatch())
        {
            store.SetInt("gold", 50);
            using (store.BeginBatch())
            {
                store.DeleteKey("lastBoardState");
                store.SetString("board", "3 0 0 0 0 1 0 0 0 0 0 0 0 0 0 0 0 0 0 0");
            }

            Assert.Equal(50, store.GetInt("gold"));
            // The inner batch has already ended here, yet the reader still gets 100 while the
            // store itself answers 50: only the outermost end commits.
            Assert.Equal(("100", "snapshot", null), Read(reader));
        }

        Assert.Equal(("50", null, "3 0 0 0 0 1 0 0 0 0 0 0 0 0 0 0 0 0 0 0"), Read(reader));
    }

    [Fact]
    public void A_batch_whose_commit_fails_leaves_the_file_and_the_reads_as_they_were()
    {
        using (var store = SqlitePreferenceStore.Open(_dir.Path))
        {
            store.SetInt("gold", 100);
            store.SetString("board", "before");
            // Must follow the write of "before", which the triggers would otherwise refuse too.
            RefuseWritesOf("board");

            // The first two statements succeed inside the transaction; the third fails it.
            var error = Assert.ThrowsAny<SqliteException>(() =>
            {
                // The lambda spans the whole batch including its end, so the error counts whether
                // a write or the closing commit throws it.
                using (store.BeginBatch())
                {
                    store.SetInt("gold", 50);
                    store.DeleteKey("lastBoardState");
                    store.SetString("board", "after");
                }
            });

            // This word comes from the trigger, which rules out some other SQLite error having
            // ended the batch.
            Assert.Contains("refused", error.Message, StringComparison.Ordinal);
            // The write of 50 was valid by itself, so reading 100 shows that the store's view is
            // undone along with the transaction.
            Assert.Equal(100, store.GetInt("gold"));
            Assert.Equal("before", store.GetString("board"));

            // The store is still usable and the failed writes do not ride along with the next one.
            store.SetInt("score", 3);
        }

        using var reopened = SqlitePreferenceStore.Open(_dir.Path);
        Assert.Equal(100, reopened.GetInt("gold"));
        Assert.Equal("before", reopened.GetString("board"));
        Assert.Equal(3, reopened.GetInt("score"));
    }

    [Fact]
    public void A_delete_all_in_a_batch_is_followed_by_the_writes_after_it()
    {
        using (var store = SqlitePreferenceStore.Open(_dir.Path))
        {
            store.SetInt("gold", 100);
            using (store.BeginBatch())
            {
                // Written before the delete-all and therefore expected to vanish, while the key
                // written after it must survive. Reordering the operations or merging them by kind
                // would break one of the two checks.
                store.SetInt("music", 1);
                store.DeleteAll();
                store.SetString("1233213", "");
            }
        }

        using var reopened = SqlitePreferenceStore.Open(_dir.Path);
        Assert.False(reopened.HasKey("gold"));
        Assert.False(reopened.HasKey("music"));
        Assert.True(reopened.HasKey("1233213"));
    }

    private SqliteConnection OpenReader()
    {
        // Without pooling, disposing the connection really closes it, so no idle handle stays on
        // the file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = DbPath,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static (string? Gold, string? Snapshot, string? Board) Read(SqliteConnection reader) =>
        (Value(reader, "gold"), Value(reader, "lastBoardState"), Value(reader, "board"));

    private static string? Value(SqliteConnection reader, string key)
    {
        using var command = reader.CreateCommand();
        // An integer 100 comes back as the text "100", and a text row as its own text. A missing
        // row makes ExecuteScalar return null, so an absent key reads as null.
        command.CommandText = "SELECT COALESCE(CAST(int_value AS TEXT), text_value) FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as string;
    }

    /// <summary>A trigger that aborts any statement touching the key, as a full disk fails a statement.</summary>
    private void RefuseWritesOf(string key)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // One trigger for each way a write may arrive, insert or update. ABORT undoes only the
        // failing statement and leaves the transaction open, so taking back the batch's earlier
        // statements is up to the store. The key is put into the SQL text because SQLite allows no
        // bound parameters inside a trigger.
        command.CommandText =
            $"CREATE TRIGGER refuse_insert BEFORE INSERT ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;" +
            $"CREATE TRIGGER refuse_update BEFORE UPDATE ON prefs WHEN NEW.key = '{key}' BEGIN SELECT RAISE(ABORT, 'refused'); END;";
        command.ExecuteNonQuery();
    }
}
