using Npgsql;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

/// <summary>The folding process vacuums rank_deltas itself, at most once a second and only after a fold moved rows.</summary>
public sealed class DeltaSweepTests
{
    [Theory, OnPostgres]
    public async Task Rank_deltas_are_vacuumed_after_folds_once_a_second_at_most(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using (var store = new PostgresBackend(database.SettingValue))
        {
            await store.MigrateAsync(CancellationToken.None);
        }

        await using var connection = new NpgsqlConnection(database.SettingValue);
        await connection.OpenAsync();
        await using (var quiet = new NpgsqlCommand("ALTER TABLE rank_deltas SET (autovacuum_enabled = false)", connection))
        {
            // Only the sweep may vacuum the table during the test.
            await quiet.ExecuteNonQueryAsync();
        }

        var clock = new ManualClock();
        var sweep = new DeltaSweep(clock);
        // (seconds since the start, rows the fold moved) -> vacuums run so far
        (double At, int Folded, long Vacuums)[] timeline =
        [
            (0.0, 0, 0),     // nothing folded: nothing to sweep
            (0.1, 500, 1),   // the first fold with rows is swept at once
            (0.6, 500, 1),   // within the second: owed, not yet
            (1.05, 0, 1),    // a second after the last sweep, not yet past it
            (1.2, 0, 2),     // past it: the owed sweep runs though this fold moved nothing
            (3.0, 0, 2),     // nothing owed
            (3.1, 20, 3),
        ];
        foreach (var (at, folded, vacuums) in timeline)
        {
            clock.Now = TimeSpan.FromSeconds(at);
            await sweep.AfterFoldAsync(connection, folded, CancellationToken.None);
            Assert.Equal((at, vacuums), (at, await VacuumsAsync(connection)));
        }
    }

    private static async Task<long> VacuumsAsync(NpgsqlConnection connection)
    {
        await using var count = new NpgsqlCommand("SELECT pg_stat_get_vacuum_count(CAST('rank_deltas' AS regclass))", connection);
        return (long)(await count.ExecuteScalarAsync())!;
    }

    private sealed class ManualClock : TimeProvider
    {
        public TimeSpan Now { get; set; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now.Ticks;
    }
}
