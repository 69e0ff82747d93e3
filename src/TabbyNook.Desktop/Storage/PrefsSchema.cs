using System.Globalization;
using Microsoft.Data.Sqlite;

namespace TabbyNook.Desktop.Storage;

/// <summary>
/// The one table of the preference file and the statements that run on it. A key holds either an
/// int or a text; <c>kind</c> says which, so a read of the other kind finds no row.
/// </summary>
internal static class PrefsSchema
{
    public const int Version = 1;

    private const string IntKind = "0";
    private const string TextKind = "1";

    public const string CreateTable =
        "CREATE TABLE IF NOT EXISTS prefs (" +
        "key TEXT PRIMARY KEY NOT NULL, " +
        "kind INTEGER NOT NULL CHECK (kind IN (" + IntKind + ", " + TextKind + ")), " +
        "int_value INTEGER, " +
        "text_value TEXT)";

    public const string HasKey = "SELECT 1 FROM prefs WHERE key = $key";
    public const string GetInt = "SELECT int_value FROM prefs WHERE key = $key AND kind = " + IntKind;
    public const string GetText = "SELECT text_value FROM prefs WHERE key = $key AND kind = " + TextKind;

    public const string SetInt =
        "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, " + IntKind + ", $value, NULL) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = NULL";

    public const string SetText =
        "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ($key, " + TextKind + ", NULL, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = NULL, text_value = excluded.text_value";

    public const string SelectAll = "SELECT key, kind, int_value, text_value FROM prefs";

    public const string DeleteKey = "DELETE FROM prefs WHERE key = $key";
    public const string DeleteAll = "DELETE FROM prefs";

    // TRUNCATE also shrinks the log back to nothing, so a long session doesn't leave a fat -wal behind.
    public const string Checkpoint = "PRAGMA wal_checkpoint(TRUNCATE)";

    private static readonly string[] RequiredColumns = ["key", "kind", "int_value", "text_value"];

    /// <summary>A file with a prefs table we can't use (made by something else, or a layout we don't know).</summary>
    public static void CheckColumns(SqliteConnection connection)
    {
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var info = connection.CreateCommand())
        {
            info.CommandText = "SELECT name FROM pragma_table_info('prefs')";
            using var reader = info.ExecuteReader();
            while (reader.Read())
            {
                columns.Add(reader.GetString(0));
            }
        }

        // No table at all is fine: a file from before the first write, or an empty one.
        var missing = RequiredColumns.FirstOrDefault(column => !columns.Contains(column));
        if (columns.Count > 0 && missing is not null)
        {
            throw new UnreadablePrefsException($"the prefs table has no '{missing}' column", ofAnotherShape: true);
        }
    }

    /// <summary>
    /// Every value the store can read back, by key: ints as ints, texts as texts. A row it would read as
    /// absent (an int past 32 bits, a missing value) is left out; no table at all reads as no rows.
    /// </summary>
    public static IReadOnlyDictionary<string, object> ReadRows(SqliteConnection connection)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        if (Scalar(connection, "SELECT 1 FROM sqlite_master WHERE name = 'prefs'") is null) return rows;
        using var select = connection.CreateCommand();
        select.CommandText = SelectAll;
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.GetValue(0) is not string key) continue;
            var kind = reader.IsDBNull(1) ? -1 : reader.GetInt64(1);
            if (kind == 0 && reader.GetValue(2) is long number and >= int.MinValue and <= int.MaxValue) rows[key] = (int)number;
            else if (kind == 1 && reader.GetValue(3) is string text) rows[key] = text;
        }

        return rows;
    }

    public static void CreateIfMissing(SqliteConnection connection)
    {
        Execute(connection, CreateTable);
        if (Convert.ToInt64(Scalar(connection, "PRAGMA user_version"), CultureInfo.InvariantCulture) == 0)
        {
            Execute(connection, "PRAGMA user_version = " + Version.ToString(CultureInfo.InvariantCulture));
        }
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
