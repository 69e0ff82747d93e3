using Microsoft.Data.Sqlite;

namespace TabbyNook.Desktop.Storage;

/// <summary>
/// Whether a file's prefs table takes what the store does to it: one row per key, an int and a text each
/// read back as written, a kind switched both ways, a delete. Tried on a copy in memory, so the file itself
/// is still untouched when it turns out unusable and is moved aside.
/// </summary>
internal static class PrefsShape
{
    private const string TrialKey = "\u0001shape-trial";
    private const int TrialInt = -123456789;

    // As long as a real board and shaped like one, so a check on length or form meets a real value.
    private const string TrialText = "0 3 12 0 1 2 0 0 6 0 0 0 24 0 0 0 3 0 0 0";

    public static void RequireUsable(SqliteConnection file)
    {
        using var copy = new SqliteConnection("Data Source=:memory:");
        copy.Open();
        file.BackupDatabase(copy);
        try
        {
            PrefsSchema.CreateIfMissing(copy);
            using (var transaction = copy.BeginTransaction())
            {
                Trial(copy, transaction);
            }
        }
        catch (SqliteException error)
        {
            throw new UnreadablePrefsException("the prefs table does not take the store's writes: " + error.Message, ofAnotherShape: true);
        }
    }

    private static void Trial(SqliteConnection copy, SqliteTransaction transaction)
    {
        Run(copy, transaction, PrefsSchema.SetInt, TrialInt);
        Expect(Read(copy, transaction, PrefsSchema.GetInt) is long and TrialInt, "an int does not read back");
        Run(copy, transaction, PrefsSchema.SetText, TrialText);
        Expect(Read(copy, transaction, PrefsSchema.GetText) is TrialText, "a text does not read back");
        Expect(Read(copy, transaction, PrefsSchema.GetInt) is null, "a key holds two kinds at once");
        Run(copy, transaction, PrefsSchema.SetInt, TrialInt);
        Expect(Read(copy, transaction, PrefsSchema.GetText) is null, "a key holds two kinds at once");
        Expect(Count(copy, transaction) == 1, "a key is kept twice");
        Run(copy, transaction, PrefsSchema.DeleteKey, null);
        Expect(Read(copy, transaction, PrefsSchema.HasKey) is null, "a deleted key stays");
        Run(copy, transaction, PrefsSchema.DeleteAll, null);
    }

    private static void Expect(bool holds, string otherwise)
    {
        if (!holds) throw new UnreadablePrefsException("the prefs table does not keep values: " + otherwise, ofAnotherShape: true);
    }

    private static void Run(SqliteConnection copy, SqliteTransaction transaction, string sql, object? value)
    {
        using var command = Command(copy, transaction, sql);
        if (value is not null) command.Parameters.AddWithValue("$value", value);
        command.ExecuteNonQuery();
    }

    private static object? Read(SqliteConnection copy, SqliteTransaction transaction, string sql)
    {
        using var command = Command(copy, transaction, sql);
        return command.ExecuteScalar();
    }

    private static long Count(SqliteConnection copy, SqliteTransaction transaction)
    {
        using var command = Command(copy, transaction, "SELECT count(*) FROM prefs WHERE key = $key");
        return (long)command.ExecuteScalar()!;
    }

    private static SqliteCommand Command(SqliteConnection copy, SqliteTransaction transaction, string sql)
    {
        var command = copy.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        if (sql.Contains("$key", StringComparison.Ordinal)) command.Parameters.AddWithValue("$key", TrialKey);
        return command;
    }
}
