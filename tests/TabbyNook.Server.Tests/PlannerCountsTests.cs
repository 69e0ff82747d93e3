using Npgsql;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

/// <summary>The housekeeping round has PostgreSQL count a table again each time it has doubled.</summary>
public sealed class PlannerCountsTests
{
    [Theory, OnPostgres]
    public async Task A_table_is_counted_again_once_it_has_doubled_since_its_last_count(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using var store = new PostgresBackend(database.SettingValue);
        await store.MigrateAsync(CancellationToken.None);
        await using var connection = new NpgsqlConnection(database.SettingValue);
        await connection.OpenAsync();
        await using (var quiet = new NpgsqlCommand("ALTER TABLE scores SET (autovacuum_enabled = false)", connection))
        {
            // The cluster's own analyse must not count the table in the middle of the test.
            await quiet.ExecuteNonQueryAsync();
        }

        // Below a thousand rows nothing is worth counting; then each doubling is.
        int[] grownTo = [600, 1500, 2250, 3500];
        long[] countedAfter = [-1, 1500, 1500, 3500];
        var stored = 0;
        for (var step = 0; step < grownTo.Length; step++)
        {
            await AddScoresAsync(connection, stored, grownTo[step]);
            stored = grownTo[step];
            await store.MaintainAsync(CancellationToken.None);
            Assert.Equal((grownTo[step], countedAfter[step]), (grownTo[step], await CountedAsync(connection)));
        }
    }

    private static async Task AddScoresAsync(NpgsqlConnection connection, int from, int to)
    {
        await using (var add = new NpgsqlCommand(
            "INSERT INTO scores (game_name, level, fb_id, name, score, achieved_at) " +
            "SELECT 'velvetmoss', 1, i::text, 'Player', i, i FROM generate_series(@from, @to - 1) i", connection))
        {
            add.Parameters.AddWithValue("from", from);
            add.Parameters.AddWithValue("to", to);
            await add.ExecuteNonQueryAsync();
        }

        // The server reads the live row count from the statistics, which a session hands in when idle.
        await using var handIn = new NpgsqlCommand("SELECT pg_stat_force_next_flush()", connection);
        await handIn.ExecuteNonQueryAsync();
    }

    private static async Task<long> CountedAsync(NpgsqlConnection connection)
    {
        await using var counted = new NpgsqlCommand("SELECT CAST(reltuples AS bigint) FROM pg_class WHERE oid = CAST('scores' AS regclass)", connection);
        return (long)(await counted.ExecuteScalarAsync())!;
    }
}
