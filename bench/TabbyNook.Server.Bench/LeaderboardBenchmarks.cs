using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace TabbyNook.Server.Bench;

/// <summary>
/// One leaderboard request per iteration from a random seeded player (with twenty friends), so the
/// percentiles are those of single answers. Bounded: 60 warm-up and 600 measured requests per case.
/// The players are seeded through the server's store, so the database is as the server keeps it.
/// </summary>
[Config(typeof(Config))]
public class LeaderboardBenchmarks
{
    private const int Askers = 1000;
    private const int FriendsEach = 20;
    private const int FriendPool = 5000;
    private BenchDatabase _database = null!;
    private BenchServer _server = null!;
    private string[] _paths = [];
    private string[] _tokens = [];
    private readonly Random _pick = new(11);

    [ParamsSource(nameof(PlayerCounts))]
    public int Players { get; set; }

    /// <summary>10k, 100k and 1M, or the comma-separated counts in TABBYNOOK_BENCH_PLAYERS for a shorter run.</summary>
    public static IEnumerable<int> PlayerCounts =>
        Environment.GetEnvironmentVariable("TABBYNOOK_BENCH_PLAYERS") is { Length: > 0 } counts
            ? counts.Split(',').Select(count => int.Parse(count, System.Globalization.CultureInfo.InvariantCulture))
            : [10_000, 100_000, 1_000_000];

    [ParamsSource(nameof(Backends))]
    public Backend Backend { get; set; }

    public static IEnumerable<Backend> Backends => BenchDatabase.Available;

    [GlobalSetup]
    public async Task SetUp()
    {
        _database = await BenchDatabase.CreateAsync(Backend);
        _server = await BenchServer.StartAsync(_database);
        var world = await LeaderboardWorld.SeedAsync(_server.Store, Players, Askers, FriendPool, FriendsEach, 5000);
        _tokens = world.AskerTokens;
        _paths = world.AskerIds.Select(LeaderboardWorld.PathFor).ToArray();
    }

    [GlobalCleanup]
    public async Task TearDown()
    {
        await _server.DisposeAsync();
        await _database.DisposeAsync();
    }

    [Benchmark]
    public async Task<int> LeaderboardAnswer()
    {
        var asker = _pick.Next(_tokens.Length);
        using var request = new HttpRequestMessage(HttpMethod.Get, _paths[asker]);
        request.Headers.TryAddWithoutValidation("Authorization", "Token " + _tokens[asker]);
        using var answer = await _server.Client.SendAsync(request);
        answer.EnsureSuccessStatusCode();
        return (await answer.Content.ReadAsByteArrayAsync()).Length;
    }

    private sealed class Config : ManualConfig
    {
        public Config()
        {
            AddJob(Job.Default.WithStrategy(RunStrategy.Monitoring).WithInvocationCount(1).WithUnrollFactor(1)
                .WithWarmupCount(60).WithIterationCount(600).WithLaunchCount(1)
                // A server never collects everything before each request; the collections this
                // load causes by itself still land in the figures.
                .WithGcForce(false)
                .WithToolchain(InProcessEmitToolchain.Instance));
            AddColumn(new PercentileColumn(50), new PercentileColumn(99));
        }
    }
}
