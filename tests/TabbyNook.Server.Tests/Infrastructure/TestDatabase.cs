/*
 * Gives a test a store of its own, either a SQLite file in a temporary folder or a PostgreSQL
 * schema with a random name, and reads it without going through the server. CreateAsync picks the
 * backend and records the setting key and value that point a server at the store, and Open builds
 * each query's connection from that same value. No tables are created here, so the query methods
 * work only once a server or the migrations have run. DisposeAsync clears the store away, so
 * servers using it have to be disposed first.
 */
using System.Data.Common;
using System.Text;
using Microsoft.Data.Sqlite;
using Npgsql;
using TabbyNook.Testing;

namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>A fresh database for one test, with a way to read back every stored row.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    /// <summary>Every table the server writes; a snapshot covers them all.</summary>
    public static readonly string[] Tables =
        ["players", "player_tokens", "scores", "rank_counts", "social_users", "social_tokens", "social_friends"];

    /// <summary>
    /// Just one of these two is set: the folder for SQLite, the schema name for PostgreSQL.
    /// DisposeAsync tells from the nulls what there is to clear up.
    /// </summary>
    private readonly TempFolder? _folder;
    private readonly string? _schema;

    private TestDatabase(Backend backend, string setting, string value, TempFolder? folder, string? schema)
    {
        Backend = backend;
        SettingKey = setting;
        SettingValue = value;
        _folder = folder;
        _schema = schema;
    }

    public Backend Backend { get; }

    public string SettingKey { get; }

    public string SettingValue { get; }

    public IEnumerable<KeyValuePair<string, string?>> Settings => [new(SettingKey, SettingValue)];

    public static async Task<TestDatabase> CreateAsync(Backend backend)
    {
        if (backend == Backend.Sqlite)
        {
            var folder = new TempFolder();
            return new TestDatabase(backend, "Database:SqliteFile", folder.File("scores.db"), folder, null);
        }

        // The "N" format has no hyphens, so the name is 34 lower-case letters, digits and an
        // underscore, which PostgreSQL takes without quotes.
        var schema = "t_" + Guid.NewGuid().ToString("N");
        var connection = await PostgresTestServer.CreateSchemaAsync(schema);
        return new TestDatabase(backend, "Database:PostgreSql", connection, null, schema);
    }

    /// <summary>
    /// The rank counts as they add up: on PostgreSQL part of them may still wait as deltas, and
    /// the server folds those in whenever it likes without changing the sums.
    /// </summary>
    private string NetCounts => Backend == Backend.Sqlite
        ? "SELECT game_name, level, depth, prefix, players FROM rank_counts WHERE players <> 0"
        : "SELECT game_name, level, depth, prefix, SUM(players) FROM (SELECT game_name, level, depth, prefix, players FROM rank_counts " +
          "UNION ALL SELECT game_name, level, depth, prefix, players FROM rank_deltas) c GROUP BY game_name, level, depth, prefix HAVING SUM(players) <> 0";

    /// <summary>All rows of all tables as text, in a stable order.</summary>
    public async Task<string> SnapshotAsync()
    {
        await using var connection = Open();
        await connection.OpenAsync();
        var text = new StringBuilder();
        foreach (var table in Tables)
        {
            text.Append("# ").AppendLine(table);
            await using var command = connection.CreateCommand();
            // The split between rank_counts and rank_deltas can shift between two snapshots with
            // no score sent, so this table is compared by its sums.
            command.CommandText = table == "rank_counts" ? NetCounts : $"SELECT * FROM {table}";
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<string>();
            while (await reader.ReadAsync())
            {
                rows.Add(string.Join(" | ", Enumerable.Range(0, reader.FieldCount).Select(i => Show(reader.GetValue(i)))));
            }

            // The queries have no ORDER BY and the database may return rows in any order. Sorting
            // the finished text lets two snapshots be compared as strings.
            rows.Sort(StringComparer.Ordinal);
            rows.ForEach(row => text.AppendLine(row));
        }

        return text.ToString();
    }

    /// <summary>Every stored value of every table, for looking for what must not be there.</summary>
    public async Task<IReadOnlyList<object>> AllValuesAsync()
    {
        await using var connection = Open();
        await connection.OpenAsync();
        var values = new List<object>();
        foreach (var table in Tables)
        {
            await using var command = connection.CreateCommand();
            command.CommandText = $"SELECT * FROM {table}";
            await using var reader = await command.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                for (var i = 0; i < reader.FieldCount; i++)
                {
                    values.Add(reader.GetValue(i));
                }
            }
        }

        return values;
    }

    public async Task<long> CountAsync(string table)
    {
        await using var connection = Open();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        // A table name cannot be an SQL parameter, so it goes into the text as it is; pass a fixed
        // name.
        command.CommandText = $"SELECT COUNT(*) FROM {table}";
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }

    public async Task ExecuteAsync(string sql)
    {
        await using var connection = Open();
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        await command.ExecuteNonQueryAsync();
    }

    /// <summary>
    /// Without pooling, disposing the SQLite connection closes the file at once, so it does not
    /// hold up the deletion of the folder.
    /// </summary>
    private DbConnection Open() => Backend == Backend.Sqlite
        ? new SqliteConnection($"Data Source={SettingValue};Pooling=False")
        : new NpgsqlConnection(SettingValue);

    /// <summary>
    /// Bytes become hex because Convert.ToString would give just the type name, and two different
    /// blobs would look alike.
    /// </summary>
    private static string Show(object value) => value switch
    {
        byte[] bytes => Convert.ToHexString(bytes),
        DBNull => "NULL",
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    public async ValueTask DisposeAsync()
    {
        // Connections opened elsewhere in the process may sit in a pool and keep the file open, so
        // the pools are emptied before the folder goes.
        SqliteConnection.ClearAllPools();
        _folder?.Dispose();
        if (_schema is not null)
        {
            await PostgresTestServer.DropSchemaAsync(_schema);
        }
    }
}
