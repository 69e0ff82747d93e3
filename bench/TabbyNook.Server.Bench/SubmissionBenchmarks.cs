using System.Text;
using BenchmarkDotNet.Attributes;
using TabbyNook.Server.Scores;

namespace TabbyNook.Server.Bench;

/// <summary>
/// Signed score submissions from many concurrent clients, each one a new best so that every
/// submission moves the rank counts (the dearest case). Bounded: 4,000 per iteration, 8 iterations.
/// </summary>
[Config(typeof(ThroughputConfig))]
public class SubmissionBenchmarks
{
    private const int Submissions = 4000;
    private const int Players = 10_000;
    private const string Secret = "mK7fQ2xR9pLw4ZtV8nB3cYh6JdS5gE1a";
    private BenchDatabase _database = null!;
    private BenchServer _server = null!;
    private SeededPlayers _players = null!;
    private int[] _best = [];
    private int _next;

    /// <summary>
    /// Closed loops: each client sends its next submission once the last is answered. With 64 the
    /// figure is 64 / the wait of one answer (which holds a log flush); 256 keep enough requests
    /// waiting to show what the server can take.
    /// </summary>
    [Params(64, 256)]
    public int Clients { get; set; }

    [ParamsSource(nameof(Backends))]
    public Backend Backend { get; set; }

    public static IEnumerable<Backend> Backends => BenchDatabase.Available;

    [GlobalSetup]
    public async Task SetUp()
    {
        _database = await BenchDatabase.CreateAsync(Backend);
        _server = await BenchServer.StartAsync(_database);
        _players = await Seeder.SeedSocialPlayersAsync(_server.Store, Players);
        _best = new int[Players];
    }

    [GlobalCleanup]
    public async Task TearDown()
    {
        await _server.DisposeAsync();
        await _database.DisposeAsync();
    }

    [Benchmark(OperationsPerInvoke = Submissions)]
    public async Task ScoreSubmissions()
    {
        var remaining = Submissions;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
        {
            while (Interlocked.Decrement(ref remaining) >= 0)
            {
                var player = Interlocked.Increment(ref _next) % Players;
                var score = Interlocked.Add(ref _best[player], 1 + (player % 97));
                var fbId = _players.UserIds[player];
                var body = $"{{\"game_name\":\"velvetmoss\",\"fb_id\":\"{fbId}\",\"name\":\"Bench {player}\",\"data_scores\":[{{\"level\":1,\"score\":{score},\"secret\":\"{ScoreSignature.Sign(score, 1, fbId, Secret)}\"}}]}}";
                using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/update-scores")
                {
                    Content = new StringContent(body, Encoding.UTF8, "application/json"),
                };
                request.Headers.TryAddWithoutValidation("Authorization", "Token " + _players.Tokens[player]);
                using var answer = await _server.Client.SendAsync(request);
                answer.EnsureSuccessStatusCode();
            }
        }));
    }
}
