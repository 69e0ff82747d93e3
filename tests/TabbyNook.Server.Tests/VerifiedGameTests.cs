/*
 * Plays whole games in the test with the same rules the server replays, then submits their logs
 * over HTTP. The usual path is TicketAsync for a ticket and seed, PlayToEnd or Extended for a log,
 * GameReplay.Play for the score and board to claim, and SubmitAsync to send them. The forgery
 * theory spoils one part of such a submission and expects a refusal; the other tests follow
 * accepted games into the tables. Play is deterministic for a seed, which is what lets separately
 * built logs agree.
 */
using System.Net;
using System.Text.Json;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

/// <summary>
/// Server-issued games against the real server: a replayed log is kept as verified, and every forgery
/// is refused with its own 4xx and leaves nothing verified behind.
/// </summary>
public sealed class VerifiedGameTests
{
    /// <summary>
    /// Each value is one way to spoil a submission. A new one needs a row in Forgeries and a branch
    /// in the test's switch; without a branch it would be sent as NotEnded.
    /// </summary>
    public enum Forgery
    {
        OtherScore,
        OtherBoard,
        AnotherPlayersTicket,
        TicketUsedTwice,
        ExpiredTicket,
        IllegalSwipe,
        UndoWithoutSnapshot,
        TwoContinues,
        Truncated,
        Oversized,
        OtherVersion,
        OtherSeed,
        NotEnded,
    }

    /// <summary>
    /// Pairs the 13 forgeries with each backend. The status tells where the refusal falls: 400 for
    /// a log that cannot be read, 413 for one too large, 403 for a ticket that does not fit, 409
    /// for a spent ticket, and 422 for a readable log whose replay breaks the rules or does not
    /// support the claim.
    /// </summary>
    public static TheoryData<Backend, Forgery, HttpStatusCode> Forgeries()
    {
        var table = new TheoryData<Backend, Forgery, HttpStatusCode>();
        (Forgery, HttpStatusCode)[] cases =
        [
            (Forgery.OtherScore, HttpStatusCode.UnprocessableEntity),
            (Forgery.OtherBoard, HttpStatusCode.UnprocessableEntity),
            (Forgery.AnotherPlayersTicket, HttpStatusCode.Forbidden),
            (Forgery.TicketUsedTwice, HttpStatusCode.Conflict),
            (Forgery.ExpiredTicket, HttpStatusCode.Forbidden),
            (Forgery.IllegalSwipe, HttpStatusCode.UnprocessableEntity),
            (Forgery.UndoWithoutSnapshot, HttpStatusCode.UnprocessableEntity),
            (Forgery.TwoContinues, HttpStatusCode.UnprocessableEntity),
            (Forgery.Truncated, HttpStatusCode.BadRequest),
            (Forgery.Oversized, HttpStatusCode.RequestEntityTooLarge),
            (Forgery.OtherVersion, HttpStatusCode.BadRequest),
            (Forgery.OtherSeed, HttpStatusCode.Forbidden),
            (Forgery.NotEnded, HttpStatusCode.UnprocessableEntity),
        ];
        foreach (var backend in Backends())
        {
            foreach (var (forgery, status) in cases) table.Add(backend, forgery, status);
        }

        return table;
    }

    /// <summary>
    /// When PostgreSQL is required its rows are kept even without a connection string, so such a
    /// run cannot pass on SQLite alone.
    /// </summary>
    private static IEnumerable<Backend> Backends() =>
        PostgresTestServer.ConnectionString is not null || PostgresTestServer.Required ? [Backend.Sqlite, Backend.PostgreSql] : [Backend.Sqlite];

    [Theory]
    [MemberData(nameof(Forgeries))]
    public Task A_forged_game_is_refused_and_nothing_verified_is_kept(Backend backend, Forgery forgery, HttpStatusCode status) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var (ticket, seed) = await TicketAsync(game, anna);
        // This honest submission is the starting point; each branch below replaces only what its
        // forgery needs.
        var log = PlayToEnd(seed, undoAt: 3);
        var played = GameReplay.Play(log);
        var score = played.Score;
        var board = played.Board;
        var text = log.ToText();

        switch (forgery)
        {
            case Forgery.OtherScore:
                score += 3;
                break;
            case Forgery.OtherBoard:
                // Picks a value that is sure to differ: a 3 becomes 6, and anything else becomes
                // 3.
                board[0] = board[0] == 3 ? 6 : 3;
                break;
            // Bob's ticket is sent with Anna's token and Anna's game.
            case Forgery.AnotherPlayersTicket:
                (ticket, _) = await TicketAsync(game, await game.NewPlayerAsync("Bob", "Jones"));
                break;
            case Forgery.TicketUsedTwice:
                // The first submission has to succeed, or the refusal of the second would prove
                // nothing about reuse.
                Assert.Equal(HttpStatusCode.OK, (await SubmitAsync(game, anna, ticket, score, board, text)).StatusCode);
                break;
            case Forgery.ExpiredTicket:
                server.Clock.Advance(TimeSpan.FromDays(8));
                break;
            case Forgery.IllegalSwipe:
                text = WithRefusedSwipe(seed).ToText();
                break;
            // An undo as the very first event has no earlier swipe to take back.
            case Forgery.UndoWithoutSnapshot:
                var undoFirst = new GameLog(seed);
                undoFirst.Add(GameLogEvent.Undo);
                text = undoFirst.ToText();
                break;
            case Forgery.TwoContinues:
                text = Extended(seed, continues: 2).ToText();
                break;
            case Forgery.Truncated:
                // Cutting the bytes before encoding keeps the text valid base64, so the refusal
                // comes from the log's own format.
                text = Convert.ToBase64String(log.ToBytes()[..^2]);
                break;
            case Forgery.Oversized:
                // One byte over the limit, the smallest size that must be refused.
                text = Convert.ToBase64String(new byte[GameLog.MaxBytes + 1]);
                break;
            case Forgery.OtherVersion:
                var bytes = log.ToBytes();
                bytes[0] = 2;
                text = Convert.ToBase64String(bytes);
                break;
            case Forgery.OtherSeed:
                // Flipping the lowest bit always gives a different seed. Score and board are taken
                // from the new game too, so the log is consistent in itself and only the ticket's
                // seed disagrees.
                var other = PlayToEnd(seed ^ 1, undoAt: -1);
                (text, score, board) = (other.ToText(), GameReplay.Play(other).Score, GameReplay.Play(other).Board);
                break;
            default:
                // One legal swipe and no End event: a lawful start of a game that was never
                // finished.
                var open = new GameLog(seed);
                open.AddSwipe(FirstLegal(SingleGame.Begin(seed)));
                text = open.ToText();
                break;
        }

        // Counted after the forgery is set up, because TicketUsedTwice has stored one good game by
        // now; the refused request must leave that count alone.
        var keptBefore = await server.Database.CountAsync("verified_games");
        var answer = await SubmitAsync(game, anna, ticket, score, board, text);

        Assert.Equal(status, answer.StatusCode);
        Assert.Contains("application/problem+json", answer.Content.Headers.ContentType?.ToString(), StringComparison.Ordinal);
        Assert.Equal(keptBefore, await server.Database.CountAsync("verified_games"));
        // The accepted first submission of TicketUsedTwice rightly leaves a score behind, so that
        // case is left out.
        if (forgery != Forgery.TicketUsedTwice) Assert.Equal(0, await server.Database.CountAsync("scores"));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_replayed_game_is_kept_verified_and_its_log_is_served_to_anyone(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var (ticket, seed) = await TicketAsync(game, anna);
        var log = PlayToEnd(seed, undoAt: 5);
        var played = GameReplay.Play(log);

        var answer = await SubmitAsync(game, anna, ticket, played.Score, played.Board, log.ToText());

        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        // Compares the whole body as text, so the order of the fields and the lack of spaces are
        // pinned as well.
        Assert.Equal($"{{\"score\":{played.Score},\"fb_id\":\"{anna.UserId}\",\"name\":\"Anna\",\"verified\":true}}", await answer.Content.ReadAsStringAsync());
        Assert.Equal(played.Score, (await game.LeaderboardAsync(anna)).MyScore);
        // No player token is passed here: the ticket id alone is enough to read the log.
        var served = await game.Http.GetAsync($"/api/v1/verified-games/{ticket}");
        Assert.Equal(HttpStatusCode.OK, served.StatusCode);
        using var json = JsonDocument.Parse(await served.Content.ReadAsStringAsync());
        Assert.Equal(log.ToText(), json.RootElement.GetProperty("log").GetString());
        Assert.Equal(HttpStatusCode.NotFound, (await game.Http.GetAsync("/api/v1/verified-games/none")).StatusCode);
    });

    /// <summary>
    /// One ticket takes the finished game and then its continuation, and refuses a third submission
    /// with 409. The single row at the end shows that the continuation did not add a second game.
    /// </summary>
    [Theory, OnSqlite, OnPostgres]
    public Task A_continued_game_is_submitted_again_on_the_same_ticket_once(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var (ticket, seed) = await TicketAsync(game, anna);
        var first = PlayToEnd(seed, undoAt: -1);
        var firstEnd = GameReplay.Play(first);
        // The same seed and the same way of choosing swipes make this log begin with exactly the
        // events of the first, followed by Continue and the further play.
        var continued = Extended(seed, continues: 1);
        var secondEnd = GameReplay.Play(continued);

        Assert.Equal(HttpStatusCode.OK, (await SubmitAsync(game, anna, ticket, firstEnd.Score, firstEnd.Board, first.ToText())).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await SubmitAsync(game, anna, ticket, secondEnd.Score, secondEnd.Board, continued.ToText())).StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, (await SubmitAsync(game, anna, ticket, secondEnd.Score, secondEnd.Board, continued.ToText())).StatusCode);
        Assert.Equal(1, await server.Database.CountAsync("verified_games"));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task Table_rows_say_which_scores_a_replayed_game_reached(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        var bob = await game.NewPlayerAsync("Bob", "Jones");
        var (ticket, seed) = await TicketAsync(game, anna);
        var log = PlayToEnd(seed, undoAt: -1);
        var played = GameReplay.Play(log);
        Assert.Equal(HttpStatusCode.OK, (await SubmitAsync(game, anna, ticket, played.Score, played.Board, log.ToText())).StatusCode);
        // Bob's 5 is sent as a signed score without a game, and is expected to rank below Anna's
        // replayed one.
        await game.SendScoreAsync(bob, 5, "Bob");

        var answer = await game.GetWithTokenAsync(GameClient.LeaderboardPath(anna.UserId), anna.Token);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        var world = json.RootElement.GetProperty("world").EnumerateArray().ToList();

        Assert.Equal(2, world.Count);
        Assert.True(world[0].GetProperty("verified").GetBoolean());
        Assert.Equal(ticket, world[0].GetProperty("game_id").GetString());
        Assert.False(world[1].GetProperty("verified").GetBoolean());
        // For a score without a replayed game the field is absent altogether, not null.
        Assert.False(world[1].TryGetProperty("game_id", out _));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_server_that_ranks_replayed_games_alone_keeps_signed_scores_apart(Backend backend) => ServerTest.RunAsync(
        backend,
        async server =>
        {
            var game = server.Game();
            var anna = await game.NewPlayerAsync();

            Assert.Equal(700, (await game.SendScoreAsync(anna, 700, "Anna")).Score);
            // A lower score is answered with the best so far, 700, even though signed scores are
            // not ranked under this setting.
            Assert.Equal(700, (await game.SendScoreAsync(anna, 300, "Anna")).Score);

            var board = await game.LeaderboardAsync(anna);
            Assert.Empty(board.World);
            // Place 0 stands for a player who is not in the table.
            Assert.Equal(0, board.MyPosWorld);
            Assert.Equal(0, await server.Database.CountAsync("scores"));
            Assert.Equal(1, await server.Database.CountAsync("unverified_scores"));

            var (ticket, seed) = await TicketAsync(game, anna);
            var log = PlayToEnd(seed, undoAt: -1);
            var played = GameReplay.Play(log);
            Assert.Equal(HttpStatusCode.OK, (await SubmitAsync(game, anna, ticket, played.Score, played.Board, log.ToText())).StatusCode);
            // The table shows the replayed score itself, whether or not it beats the 700 that was
            // kept apart.
            Assert.Equal(played.Score, Assert.Single((await game.LeaderboardAsync(anna)).World).Score);
        },
        new Dictionary<string, string?> { ["Verification:UnverifiedInTables"] = "false" });

    /// <summary>
    /// The seed travels as a JSON string and is parsed as a 64-bit unsigned number, so large seeds
    /// arrive exactly.
    /// </summary>
    private static async Task<(string Ticket, ulong Seed)> TicketAsync(GameClient game, Player player)
    {
        var answer = await game.PostJsonAsync("/api/v1/game-ticket", "{}", player.Token);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());
        return (json.RootElement.GetProperty("ticket_id").GetString()!, ulong.Parse(json.RootElement.GetProperty("seed").GetString()!, System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The JSON is put together by hand without escaping, so the ticket and log must not contain
    /// quotes or backslashes. Game, level and name are fixed, whoever the player is.
    /// </summary>
    private static Task<HttpResponseMessage> SubmitAsync(GameClient game, Player player, string ticket, int score, BoardModel board, string log)
    {
        var cells = string.Join(",", board.ToList());
        var body = $"{{\"game_name\":\"velvetmoss\",\"level\":1,\"fb_id\":\"{player.UserId}\",\"name\":\"Anna\",\"ticket_id\":\"{ticket}\",\"score\":{score},\"board\":[{cells}],\"log\":\"{log}\"}}";
        return game.PostJsonAsync("/api/v1/verified-scores", body, player.Token);
    }

    /// <summary>A whole game: the first legal swipe each time, one undo after the given swipe, then the end.</summary>
    internal static GameLog PlayToEnd(ulong seed, int undoAt)
    {
        var game = SingleGame.Begin(seed);
        var log = new GameLog(seed);
        PlayOn(game, log, undoAt);
        return log;
    }

    /// <summary>
    /// Plays an open game until no move is left, then ends it. Each event is logged only once the
    /// game has accepted it, so the log replays to the same board.
    /// </summary>
    private static void PlayOn(SingleGame game, GameLog log, int undoAt)
    {
        var turn = 0;
        while (game.Board.AnyMoveLeft())
        {
            var swipe = FirstLegal(game, turn++);
            Assert.True(game.Swipe(swipe));
            log.AddSwipe(swipe);
            // The turn has already been raised, so undoAt counts swipes from 1, and -1 never
            // matches. An undo does not lower the turn: after undoing swipe 3 the next search
            // starts one direction further on, and the undo cannot come round again.
            if (turn == undoAt && game.Board.AnyMoveLeft() && game.Undo()) log.Add(GameLogEvent.Undo);
        }

        Assert.True(game.End());
        log.Add(GameLogEvent.End);
    }

    /// <summary>
    /// Plays to the end, then adds the given number of continues, each followed by play to a new
    /// end where possible.
    /// </summary>
    private static GameLog Extended(ulong seed, int continues)
    {
        var game = SingleGame.Begin(seed);
        var log = new GameLog(seed);
        PlayOn(game, log, undoAt: -1);
        for (var i = 0; i < continues; i++)
        {
            game.Continue();
            log.Add(GameLogEvent.Continue);
            // PlayOn asserts that the game can be ended, so it runs only if Continue has reopened
            // it; otherwise the log gets the Continue event alone.
            if (!game.Ended) PlayOn(game, log, undoAt: -1);
        }

        return log;
    }

    /// <summary>
    /// Builds a log whose last swipe the board cannot make. A direction closed on the opening gives
    /// the shortest one, with a single event.
    /// </summary>
    private static GameLog WithRefusedSwipe(ulong seed)
    {
        var game = SingleGame.Begin(seed);
        var log = new GameLog(seed);
        foreach (var swipe in BoardSearch.Order)
        {
            if (game.Board.CanMove(swipe)) continue;
            log.AddSwipe(swipe);
            return log;
        }

        // Every direction is open on this opening: lean on one wall until it is not.
        var left = SwipeType.Left;
        while (game.Board.CanMove(left))
        {
            game.Swipe(left);
            log.AddSwipe(left);
        }

        // The loop stopped because left is now closed, so this last entry is the illegal one;
        // those before it were legal.
        log.AddSwipe(left);
        return log;
    }

    /// <summary>
    /// Starts the search at the given turn and wraps round, so play does not always favour the same
    /// direction: in an order of four, turn 5 tries indexes 1, 2, 3 and 0. A move must be left,
    /// which PlayOn checks before each call.
    /// </summary>
    private static SwipeType FirstLegal(SingleGame game, int turn = 0)
    {
        var order = BoardSearch.Order;
        for (var i = 0; i < order.Length; i++)
        {
            var swipe = order[(turn + i) % order.Length];
            if (game.Board.CanMove(swipe)) return swipe;
        }

        throw new InvalidOperationException("No move is left.");
    }
}
