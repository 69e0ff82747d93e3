using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace TabbyNook.Desktop.Storage;

/// <summary>Opens the preference file with the settings that make every returned write survive a kill.</summary>
internal static class PrefsDatabase
{
    /// <summary>
    /// How long a statement waits for another program's lock. Short: past it the game plays on without
    /// the file rather than freezing (our own second copy never gets this far, the folder lock stops it).
    /// </summary>
    public const int BusySeconds = 1;

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    // A rollback log left beside the file: only a writing connection may play it back.
    private const int SqliteReadOnlyRollback = 776;

    /// <summary>
    /// Checks an existing file, then opens it (or creates it) for writing. Throws
    /// <see cref="UnreadablePrefsException"/> or a corrupt/not-a-database <see cref="SqliteException"/> when
    /// the bytes are damaged or the table is of a shape the store cannot use; anything else (no permission,
    /// disk full, another program's lock) is a plain failure and no reason to start a fresh file.
    /// </summary>
    public static SqliteConnection Connect(string path)
    {
        if (File.Exists(path))
        {
            Inspect(path);
        }

        var connection = OpenConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // WAL: a commit is one append to the log, and a killed process leaves a log the next open replays.
            PrefsSchema.Execute(connection, "PRAGMA journal_mode = WAL");
            // FULL syncs the log on every commit, so a write that returned also survives a power cut;
            // preference writes are a handful per minute, the fsync costs nothing we'd notice.
            PrefsSchema.Execute(connection, "PRAGMA synchronous = FULL");
            PrefsSchema.CreateIfMissing(connection);

            // A file in a folder that cannot be written opens all the same, read-only: find out now, not at the first swipe.
            PrefsSchema.Execute(connection, "BEGIN IMMEDIATE");
            PrefsSchema.Execute(connection, "ROLLBACK");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Starts SQLite's own start-up on a worker: finding and loading its native library, which the first
    /// connection would otherwise do on its way, then runs beside the store's first steps.
    /// </summary>
    public static Task WarmUp() => Task.Run(() => RuntimeHelpers.RunClassConstructor(typeof(SqliteConnection).TypeHandle));

    public static bool IsDamaged(Exception error) => error switch
    {
        UnreadablePrefsException => true,
        SqliteException sqlite => sqlite.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    /// <summary>
    /// What a sound file holds, read without writing to it, for a game that has to play on without the
    /// file: null when it cannot be read or is damaged. Failing a normal read (no room for SQLite's index,
    /// a folder mounted read-only, another program's lock), it reads the file as it lies, which may miss a
    /// log not yet folded in; the caller never writes that picture back over a file it did not match.
    /// </summary>
    public static IReadOnlyDictionary<string, object>? TryReadRows(string path)
    {
        if (FileKinds.Of(path) != FileKind.Regular) return null;
        foreach (var asItLies in new[] { false, true })
        {
            try
            {
                using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly, asItLies);
                CheckContent(connection);
                return PrefsSchema.ReadRows(connection);
            }
            catch (Exception error) when (error is SqliteException or UnreadablePrefsException)
            {
                // Damage seen in a file read without locks may be another program's write in progress.
            }
        }

        return null;
    }

    /// <summary>
    /// Reads the whole file without writing to it. A writing connection would already change a damaged
    /// file (switch it to WAL, fold or delete its log on close) before we knew to keep it.
    /// </summary>
    private static void Inspect(string path)
    {
        try
        {
            using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
            CheckContent(connection);
        }
        catch (SqliteException error) when (error.SqliteExtendedErrorCode == SqliteReadOnlyRollback)
        {
            // A rollback log beside the file. SQLite plays a real one back and drops a scribbled one, as it
            // would for any program; it takes a writing connection, then the file is checked as usual.
            using (var writer = OpenConnection(path, SqliteOpenMode.ReadWrite))
            {
                PrefsSchema.Scalar(writer, "SELECT count(*) FROM sqlite_master");
            }

            using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);
            CheckContent(connection);
        }
    }

    private static void CheckContent(SqliteConnection connection)
    {
        // The file is a few pages: checking every page at start finds a torn or truncated file now,
        // while we can still start fresh, instead of failing a read in the middle of a game.
        var check = PrefsSchema.Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new UnreadablePrefsException(check ?? "integrity check returned nothing");
        }

        PrefsSchema.CheckColumns(connection);
        PrefsShape.RequireUsable(connection);
    }

    private static SqliteConnection OpenConnection(string path, SqliteOpenMode mode, bool asItLies = false)
    {
        // "Immutable" reads the main file alone: no lock, no index file, nothing created beside it.
        var source = asItLies ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path;
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = mode,
            // No pool: Dispose must really close the file, or it couldn't be moved aside or reopened cleanly.
            Pooling = false,
            DefaultTimeout = BusySeconds,
        }.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
