/*
 * Measures how throughput changes with the number of server processes. Each process count gets a
 * new database and cluster and 4,096 newly registered players. For each client count it then times
 * the bare health answer and, after a warm-up, score submissions; last come leaderboard requests
 * against the board those submissions filled.
 */
namespace TabbyNook.Server.Bench.Load;

/// <summary>Submissions per second and leaderboard answers through the balancer, for 1, 2 and 4 server processes.</summary>
internal static class ScaleLoad
{
    private const int LeaderboardClients = 16;

    public static async Task RunAsync(int[] processCounts, int[] clientCounts, TimeSpan length)
    {
        if (BenchDatabase.PostgresServer is null)
        {
            throw new InvalidOperationException("The scale run needs PostgreSQL: set TABBYNOOK_BENCH_POSTGRES.");
        }

        foreach (var servers in processCounts)
        {
            await using var database = await BenchDatabase.CreateAsync(Backend.PostgreSql);
            await using var cluster = await ServerCluster.StartAsync(database, servers);
            using var http = new HttpClient(BenchServer.Handler()) { BaseAddress = cluster.Address };
            var players = await GameRequests.RegisterAsync(http, 4096);
            // best and next outlive the client counts, so a 256-client run after a 64-client one
            // goes on from the scores already sent and keeps raising them; starting again at zero
            // would send scores below the players' bests.
            var best = new int[players.Length];
            var next = -1;

            foreach (var clients in clientCounts)
            {
                // The ceiling of this client and balancer on this machine now: the bare liveness answer.
                var cores = CoreUse.Start("client", cluster.Sides);
                var bare = await ClosedLoop.RunAsync(clients, length, _ => GameRequests.BareAsync(http));
                Console.WriteLine($"{servers} process(es), {clients} clients: /healthz {bare}; {cores.Stop(bare.Answers)}");

                // This warm-up's figures are dropped, but the scores it sends stay counted in
                // best.
                await ClosedLoop.RunAsync(clients, TimeSpan.FromSeconds(2), _ => GameRequests.SubmitAsync(http, players, best, ref next));
                cores = CoreUse.Start("client", cluster.Sides);
                var figures = await ClosedLoop.RunAsync(clients, length, _ => GameRequests.SubmitAsync(http, players, best, ref next));
                Console.WriteLine($"{servers} process(es), {clients} clients: submissions {figures}; {cores.Stop(figures.Answers)}");
            }

            var random = new Random(3);
            var boards = await ClosedLoop.RunAsync(LeaderboardClients, length, _ => GameRequests.AskAsync(http, players, random));
            Console.WriteLine($"{servers} process(es), {LeaderboardClients} clients: leaderboard {boards}");
        }
    }

}
