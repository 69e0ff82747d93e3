using System.Globalization;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests.Operations;

/// <summary>What the server does to its SQLite file by itself: planner statistics and a bounded log.</summary>
public sealed class SqliteUpkeepTests
{
    private static async Task WriteScoresAsync(IServerStore store, int from, int count, int clients)
    {
        await Task.WhenAll(Enumerable.Range(0, clients).Select(async client =>
        {
            for (var i = from + client; i < from + count; i += clients)
            {
                var id = i.ToString("D9", CultureInfo.InvariantCulture);
                await store.SubmitScoreAsync(new ScoreEntry("velvetmoss", 1, id, "Player " + id, (i * 7919) % 1_000_000, i), CancellationToken.None);
            }
        }));
    }

    [Fact]
    public Task A_file_filled_through_the_server_gets_planner_statistics_without_anyone_asking() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var store = server.Services.GetRequiredService<IServerStore>();
        await WriteScoresAsync(store, 0, 5000, 16);

        var analysed = 0L;
        for (var wait = 0; wait < 100 && analysed == 0; wait++)
        {
            await Task.Delay(100);
            await using var connection = new SqliteConnection($"Data Source={server.Database.SettingValue};Pooling=False");
            await connection.OpenAsync();
            await using var stat = connection.CreateCommand();
            stat.CommandText = "SELECT COALESCE((SELECT MAX(CAST(stat AS INTEGER)) FROM sqlite_stat1 WHERE tbl = 'scores'), 0) " +
                "WHERE EXISTS (SELECT 1 FROM sqlite_schema WHERE name = 'sqlite_stat1')";
            analysed = Convert.ToInt64(await stat.ExecuteScalarAsync() ?? 0L, CultureInfo.InvariantCulture);
        }

        // analysis_limit makes the row count an estimate.
        Assert.InRange(analysed, 1000, 50_000);
    });

    [Fact]
    public Task The_log_stays_under_its_limit_while_writes_and_reads_never_pause() => ServerTest.RunAsync(Backend.Sqlite, async server =>
    {
        var store = server.Services.GetRequiredService<IServerStore>();
        var log = server.Database.SettingValue + "-wal";
        using var stop = new CancellationTokenSource();
        var largest = 0L;
        var readers = Enumerable.Range(0, 8).Select(_ => Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                await store.ReadLeaderboardAsync(new LeaderboardQuery("velvetmoss", 1, null, 50, 5, 50), CancellationToken.None);
                largest = Math.Max(largest, File.Exists(log) ? new FileInfo(log).Length : 0);
            }
        })).ToList();

        // About 120 MB of log without resets: far past the limit of 4 MB.
        for (var round = 0; round < 12; round++)
        {
            await WriteScoresAsync(store, round * 10_000, 10_000, 64);
            largest = Math.Max(largest, new FileInfo(log).Length);
        }

        await stop.CancelAsync();
        await Task.WhenAll(readers);

        // The limit, plus the batches written while readers held the log: a reset waits at most 100 ms for
        // them, so on a busy machine it may take a few batches. Unbounded, the log reaches 120 MB here.
        Assert.InRange(largest, 1, 16L << 20);
    }, new Dictionary<string, string?> { ["Database:SqliteLogLimitMegabytes"] = "4" });
}
