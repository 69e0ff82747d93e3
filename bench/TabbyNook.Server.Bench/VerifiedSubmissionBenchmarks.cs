/*
 * Measures how fast the server takes whole games submitted with their logs. Setup starts the
 * server, registers the players and plays 32 games once; before each iteration a new set of
 * tickets is put straight into the store, outside the measured time. The benchmark then posts one
 * request for each ticket from concurrent clients. Index i ties everything together: ticket i is
 * issued for player i % Players and the seed of game i % Games, and the request must pick the same
 * two.
 */
using System.Text;
using BenchmarkDotNet.Attributes;
using Microsoft.Extensions.DependencyInjection;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Verification;

namespace TabbyNook.Server.Bench;

/// <summary>
/// Submissions of whole games with their logs from many concurrent clients: each one a ticket of its own
/// replayed on the shared rules, kept as a verified game and as a best score. The logs are long games of
/// the computer's look-ahead (several hundred swipes each); the tickets are issued straight into the store
/// before each iteration, with the seeds of those games. Bounded: 4,000 per iteration, 8 iterations.
/// </summary>
[Config(typeof(ThroughputConfig))]
public class VerifiedSubmissionBenchmarks
{
    private const int Submissions = 4000;
    private const int Players = 4000;
    /// <summary>
    /// Few games serve many tickets, so setup stays short: 4,000 submissions over 32 games use each
    /// log 125 times an iteration.
    /// </summary>
    private const int Games = 32;
    private BenchDatabase _database = null!;
    private BenchServer _server = null!;
    private SeededPlayers _players = null!;
    private long[] _playerIds = [];
    private (ulong Seed, string Log, int Score, string Board)[] _games = [];
    private string[] _tickets = [];
    private int _round;

    [Params(256)]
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
        // Task.WhenAll keeps the order of its input, so _playerIds[n] belongs to the same player
        // as Tokens[n] and UserIds[n].
        _playerIds = await Task.WhenAll(_players.Tokens.Select(async token => (await _server.Store.FindPlayerAsync(SecretTokens.Hash(token), CancellationToken.None))!.Player.PlayerId));
        _games = [.. Enumerable.Range(1, Games).Select(seed => Play((ulong)seed))];
        Console.WriteLine($"// Logs of {_games.Min(g => g.Log.Length)} to {_games.Max(g => g.Log.Length)} base64 characters.");
    }

    [IterationSetup]
    public void IssueTickets()
    {
        var verification = _server.Services.GetRequiredService<VerificationStore>();
        // The round number keeps ticket ids distinct across iterations: the first gives bench-0-0
        // to bench-0-3999, the next starts at bench-1-0.
        var round = _round++;
        _tickets = [.. Enumerable.Range(0, Submissions).Select(i => $"bench-{round}-{i}")];
        // Microseconds since the Unix epoch, one day ahead: a tick is 100 ns, so ten ticks make
        // one.
        var expires = (DateTimeOffset.UtcNow.AddDays(1) - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
        // This setup method is synchronous, so each worker blocks on its call; Parallel.For
        // returns once all tickets are issued, before the measured run starts.
        Parallel.For(0, Submissions, new ParallelOptions { MaxDegreeOfParallelism = 16 }, i =>
            verification.IssueAsync(_tickets[i], _playerIds[i % Players], _games[i % Games].Seed, expires, CancellationToken.None).GetAwaiter().GetResult());
    }

    [GlobalCleanup]
    public async Task TearDown()
    {
        await _server.DisposeAsync();
        await _database.DisposeAsync();
    }

    [Benchmark(OperationsPerInvoke = Submissions)]
    public async Task VerifiedSubmissions()
    {
        // Shared by all clients; starting at -1 makes the first increment hand out index 0.
        var next = -1;
        await Task.WhenAll(Enumerable.Range(0, Clients).Select(async _ =>
        {
            int i;
            // Each index goes to exactly one client, so no ticket is sent twice. A client stops at
            // the first index of 4,000 or more.
            while ((i = Interlocked.Increment(ref next)) < Submissions)
            {
                var player = i % Players;
                var game = _games[i % Games];
                var body = $"{{\"game_name\":\"velvetmoss\",\"level\":1,\"fb_id\":\"{_players.UserIds[player]}\",\"name\":\"Bench {player}\",\"ticket_id\":\"{_tickets[i]}\",\"score\":{game.Score},\"board\":[{game.Board}],\"log\":\"{game.Log}\"}}";
                using var request = new HttpRequestMessage(HttpMethod.Post, "/api/v1/verified-scores")
                {
                    Content = new StringContent(body, Encoding.UTF8, "application/json"),
                };
                request.Headers.TryAddWithoutValidation("Authorization", "Token " + _players.Tokens[player]);
                using var answer = await _server.Client.SendAsync(request);
                answer.EnsureSuccessStatusCode();
            }
        }));
    }

    /// <summary>
    /// Plays one game from the seed until no move is left, logging each swipe as it is made, then
    /// ends both game and log. Score and board are read after the end, so they describe the state
    /// that a replay of the whole log should reach.
    /// </summary>
    private static (ulong, string, int, string) Play(ulong seed)
    {
        var game = SingleGame.Begin(seed);
        var log = new GameLog(seed);
        while (game.Board.AnyMoveLeft())
        {
            var swipe = BoardSearch.Best(game.Board, 3).Move;
            game.Swipe(swipe);
            log.AddSwipe(swipe);
        }

        game.End();
        log.Add(GameLogEvent.End);
        return (seed, log.ToText(), game.Score, string.Join(",", game.Board.ToList()));
    }
}
