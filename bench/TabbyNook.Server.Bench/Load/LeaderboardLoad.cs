/*
 * Measures leaderboard answers store by store and sets each result against Redis holding the same
 * data. For each store it creates a database, starts the server in this process and seeds the
 * players, then runs a warm-up and a timed loop over random askers; RedisReference copies the
 * seeded rows and goes through the same two loops. Disposal at the end of a round runs in reverse,
 * so Redis and the server stop before their database goes.
 */
using System.Diagnostics;

namespace TabbyNook.Server.Bench.Load;

/// <summary>
/// Leaderboard answers at a given size on each store, seeded through the server's store, from
/// concurrent clients for a fixed time, and the same answers from a Redis sorted set in the same run.
/// </summary>
internal static class LeaderboardLoad
{
    /// <summary>
    /// The seeder is asked for Askers + FriendPool = 6,000 social players first, and plain ones
    /// fill up the rest: 994,000 of 1,000,000, none when players is 6,000 or less.
    /// </summary>
    private const int Askers = 1000;
    private const int FriendPool = 5000;
    private const int FriendsEach = 20;
    private const int RedisPort = 56471;

    public static async Task RunAsync(IEnumerable<Backend> stores, int players, int clients, TimeSpan length)
    {
        foreach (var backend in stores)
        {
            await using var database = await BenchDatabase.CreateAsync(backend);
            await using var server = await BenchServer.StartAsync(database);
            var seeding = Stopwatch.StartNew();
            var world = await LeaderboardWorld.SeedAsync(server.Store, players, Askers, FriendPool, FriendsEach, 5000);
            Console.WriteLine($"{backend}: seeded {players:N0} players through the store in {seeding.Elapsed.TotalSeconds:N1} s ({players / seeding.Elapsed.TotalSeconds:N0}/s)");

            // Let the housekeeping round that follows the growth run, as it would between a day's players.
            await Task.Delay(TimeSpan.FromSeconds(2));
            var random = new Random(11);
            // A separate run whose times are dropped; only its answer count is printed.
            var warm = await ClosedLoop.RunAsync(clients, TimeSpan.FromSeconds(2), _ => AskAsync(server, world, random));
            // Started after the warm-up, so that the warm-up's CPU time stays out of the cores
            // used and the CPU per answer.
            var cores = CoreUse.Start("client and server", []);
            var figures = await ClosedLoop.RunAsync(clients, length, _ => AskAsync(server, world, random));
            Console.WriteLine($"{backend}: server, {clients} clients: {figures} (warm-up {warm.Answers}); {cores.Stop(figures.Answers)}");

            await using var redis = await RedisReference.StartAsync(database, RedisPort);
            await ClosedLoop.RunAsync(clients, TimeSpan.FromSeconds(2), _ => redis.AnswerAsync(Pick(world, random).Id));
            cores = CoreUse.Start("client", [("redis-server", redis.Process)]);
            var reference = await ClosedLoop.RunAsync(clients, length, _ => redis.AnswerAsync(Pick(world, random).Id));
            Console.WriteLine($"{backend}: Redis sorted set, {clients} clients: {reference}; {cores.Stop(reference.Answers)}");
            // Above 1 the server's p99 is the slower one: 6 ms against 2 ms prints 3.00.
            Console.WriteLine($"{backend}: server p99 / Redis p99 = {figures.P99Ms / reference.P99Ms:N2}");
        }
    }

    private static (string Id, string Token) Pick(LeaderboardWorld world, Random random)
    {
        int asker;
        lock (random)
        {
            asker = random.Next(world.AskerIds.Length);
        }

        return (world.AskerIds[asker], world.AskerTokens[asker]);
    }

    private static async Task AskAsync(BenchServer server, LeaderboardWorld world, Random random)
    {
        var (id, token) = Pick(world, random);
        using var request = new HttpRequestMessage(HttpMethod.Get, LeaderboardWorld.PathFor(id));
        request.Headers.TryAddWithoutValidation("Authorization", "Token " + token);
        using var answer = await server.Client.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        await answer.Content.ReadAsByteArrayAsync();
    }
}
