/*
 * Runs writers and leaderboard readers side by side against one bench server on a SQLite database,
 * while a third task polls the size of the database's -wal file. Both loads get the same length,
 * and polling ends only once both have finished. The largest size seen is then printed beside the
 * final sizes of the log and the database.
 */
using System.Diagnostics;

namespace TabbyNook.Server.Bench.Load;

/// <summary>
/// Steady new bests on SQLite for minutes, with leaderboard readers beside them (readers are what
/// kept the log from starting over), sampling the -wal file's size: its largest must stay near
/// Database:SqliteLogLimitMegabytes.
/// </summary>
internal static class WalLoad
{
    private const int Readers = 8;

    public static async Task RunAsync(int clients, TimeSpan length)
    {
        await using var database = await BenchDatabase.CreateAsync(Backend.Sqlite);
        await using var server = await BenchServer.StartAsync(database);
        var players = await GameRequests.RegisterAsync(server.Client, 4096);
        var best = new int[players.Length];
        var next = -1;
        var log = database.Value + "-wal";
        long largest = 0;
        using var stop = new CancellationTokenSource();
        var sampler = Task.Run(async () =>
        {
            while (!stop.IsCancellationRequested)
            {
                largest = Math.Max(largest, File.Exists(log) ? new FileInfo(log).Length : 0);
                await Task.Delay(100);
            }
        });

        var random = new Random(3);
        // Not awaited here, so that the readers overlap the writers; the figures are collected
        // once the writers are done.
        var reads = ClosedLoop.RunAsync(Readers, length, _ => GameRequests.AskAsync(server.Client, players, random));
        var started = Stopwatch.StartNew();
        var writes = await ClosedLoop.RunAsync(clients, length, _ => GameRequests.SubmitAsync(server.Client, players, best, ref next));
        var readFigures = await reads;
        // The sampler notices the stop after its current 100 ms wait. Awaiting it guarantees that
        // nothing still writes to largest when it is printed.
        await stop.CancelAsync();
        await sampler;
        Console.WriteLine($"SQLite, {clients} writers for {started.Elapsed.TotalSeconds:N0} s: submissions {writes}");
        Console.WriteLine($"SQLite, {Readers} readers beside them: leaderboard {readFigures}");
        Console.WriteLine($"largest -wal {largest / (1024.0 * 1024):N1} MB, at the end {new FileInfo(log).Length / (1024.0 * 1024):N1} MB, database {new FileInfo(database.Value).Length / (1024.0 * 1024):N1} MB");
    }
}
