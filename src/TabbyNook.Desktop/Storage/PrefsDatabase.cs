using Microsoft.Data.Sqlite;

namespace TabbyNook.Desktop.Storage;

/// <summary>Opens the preference file with the settings that make every returned write survive a kill.</summary>
internal static class PrefsDatabase
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>
    /// Checks an existing file, then opens it (or creates it) for writing. Throws
    /// <see cref="UnreadablePrefsException"/> or a corrupt/not-a-database <see cref="SqliteException"/> when
    /// the bytes are damaged; anything else (no permission, disk full, a folder in the way) is a plain
    /// failure and no reason to start a fresh file.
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
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public static bool IsDamaged(Exception error) => error switch
    {
        UnreadablePrefsException => true,
        SqliteException sqlite => sqlite.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase,
        _ => false,
    };

    /// <summary>
    /// Reads the whole file without writing to it. A writing connection would already change a damaged
    /// file (switch it to WAL, fold or delete its log on close) before we knew to keep it.
    /// </summary>
    private static void Inspect(string path)
    {
        using var connection = OpenConnection(path, SqliteOpenMode.ReadOnly);

        // The file is a few pages: checking every page at start finds a torn or truncated file now,
        // while we can still start fresh, instead of failing a read in the middle of a game.
        var check = PrefsSchema.Scalar(connection, "PRAGMA quick_check") as string;
        if (!string.Equals(check, "ok", StringComparison.Ordinal))
        {
            throw new UnreadablePrefsException(check ?? "integrity check returned nothing");
        }

        PrefsSchema.CheckColumns(connection);
    }

    private static SqliteConnection OpenConnection(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // No pool: Dispose must really close the file, or it couldn't be moved aside or reopened cleanly.
            Pooling = false,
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
