/*
 * Serves the HTTP side of server-issued games. A ticket is created with a random id and seed and
 * stored for the calling player; when the game is over, the submission is checked against that
 * ticket, replayed, kept, and only then passed to the score store. The kept log can afterwards be
 * fetched by ticket id. Times are microseconds since the Unix epoch throughout, and the ticket id
 * links all three requests.
 */
using System.Buffers.Text;
using System.Globalization;
using System.Security.Claims;
using System.Security.Cryptography;
using System.Text.Json;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Operations;
using TabbyNook.Server.Scores;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Verification;

/// <summary>
/// Server-issued games: "game-ticket" hands a new game its id and seed, "verified-scores" takes the
/// game's log at its end and keeps the score as verified only when the replay reaches it, and
/// "verified-games/{id}" gives any verified game's log to whoever asks (a log holds no personal data).
/// </summary>
internal static class VerificationEndpoints
{
    /// <summary>
    /// 16 random bytes are 128 bits, which Base64Url writes as 22 characters without padding.
    /// </summary>
    private const int TicketIdBytes = 16;

    public static void AddVerification(this WebApplicationBuilder builder)
    {
        // ValidateOnStart makes a setting outside its range stop the server at startup instead of
        // failing the first request that reads it.
        builder.Services.AddOptions<VerificationSettings>().BindConfiguration(VerificationSettings.Section).ValidateDataAnnotations().ValidateOnStart();
        builder.Services.AddSingleton<VerificationStore>();
    }

    public static void MapVerification(this IEndpointRouteBuilder app)
    {
        var api = app.MapGroup(ApiRoutes.Prefix);
        api.MapPost("game-ticket", IssueTicket).RequireAuthorization();
        api.MapPost("verified-scores", SubmitVerified).RequireAuthorization();
        // No authorization here, unlike the two routes above: the ticket id is all a reader needs.
        api.MapGet("verified-games/{ticketId}", ReadLog);
    }

    private static async Task<Ok<GameTicketResponse>> IssueTicket(
        ClaimsPrincipal user, VerificationStore store, IOptions<VerificationSettings> settings, TimeProvider clock, CancellationToken cancel)
    {
        // The URL-safe alphabet matters because the id comes back as a path segment of the log
        // route.
        var id = Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(TicketIdBytes));
        // Eight random bytes are taken as they come, so any 64-bit value can be a seed, including
        // those above long.MaxValue.
        var seed = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));
        var expires = Micros(clock.GetUtcNow().AddMinutes(settings.Value.TicketLifetimeMinutes));
        await store.IssueAsync(id, user.Player().PlayerId, seed, expires, cancel);
        return TypedResults.Ok(new GameTicketResponse(id, seed.ToString(CultureInfo.InvariantCulture), expires));
    }

    /// <summary>
    /// Checks on the body and the player run before the database is touched, and the replay runs
    /// before the first write, so a refused submission leaves the ticket unspent.
    /// </summary>
    private static async Task<Results<Ok<VerifiedScoreResponse>, ProblemHttpResult>> SubmitVerified(
        HttpRequest request, ClaimsPrincipal user, VerificationStore games, IServerStore scores,
        IOptions<ScoreServerSettings> settings, TimeProvider clock, CancellationToken cancel)
    {
        var body = await JsonBody.ReadAsync(request, VerificationJsonContext.Default.VerifiedScoreRequest, cancel);
        if (body.Problem is not null) return body.Problem;
        var submission = body.Value!;
        var rules = settings.Value;
        if (!rules.IsKnownLevel(submission.GameName, submission.Level)) return Problems.BadRequest("Unknown game_name or level.");
        if (submission.Score < 0) return Problems.BadRequest("A score cannot be negative.");
        if (!PlayerNames.CanStore(submission.Name)) return Problems.BadRequest("A name cannot hold the character U+0000.");
        var player = user.Player();
        // A device player has no social user id and is refused here; the null test also keeps a
        // null from ever matching. Others may submit only under their own id.
        if (player.SocialUserId is null || player.SocialUserId != submission.FbId)
        {
            return Problems.Forbidden("fb_id is not the social user id of this token's player.");
        }

        // Read once, so the expiry check, the kept game and the leaderboard entry share one
        // moment.
        var now = Micros(clock.GetUtcNow());
        var ticket = await games.FindAsync(submission.TicketId, cancel);
        if (SubmissionCheck.Ticket(ticket, player.PlayerId, now) is { } refused) return refused;
        if (SubmissionCheck.Replay(ticket!, submission, out var log, out var result) is { } unreplayable) return unreplayable;

        // Score and continues come from the replay and the log is written out again from its
        // parsed form, so what is kept is what was actually replayed.
        var game = new VerifiedGame(submission.GameName, submission.Level, submission.FbId, result.Score, result.Continues, log!.ToBytes(), now);
        // False means another submission changed the ticket after FindAsync read it; the answer is
        // the same 409 that Replay gives for a used ticket.
        if (!await games.KeepAsync(ticket!, game, cancel))
        {
            return Problems.Make(StatusCodes.Status409Conflict, "Conflict", "The game ticket has been used.");
        }

        // Reached only once the ticket is spent, so a losing duplicate never gets a score into the
        // tables.
        var kept = await scores.SubmitScoreAsync(
            new ScoreEntry(submission.GameName, submission.Level, submission.FbId, PlayerNames.Cut(submission.Name, rules), result.Score, now),
            cancel);
        // The store may answer with a score other than this game's; the metric records whether
        // they match, and the client is sent the store's value.
        ServerMetrics.Submitted(kept.Score == result.Score);
        return TypedResults.Ok(new VerifiedScoreResponse(kept.Score, kept.FbId, kept.Name, Verified: true));
    }

    private static async Task<Results<Ok<VerifiedGameLog>, ProblemHttpResult>> ReadLog(string ticketId, VerificationStore games, CancellationToken cancel)
    {
        var log = await games.LogAsync(ticketId, cancel);
        return log is null
            ? Problems.NotFound("No verified game has this id.")
            : TypedResults.Ok(new VerifiedGameLog(ticketId, Convert.ToBase64String(log)));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so ten make a microsecond: 1 millisecond is 10,000 ticks and
    /// gives 1,000. The division drops any remainder.
    /// </summary>
    private static long Micros(DateTimeOffset at) => (at - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
}
