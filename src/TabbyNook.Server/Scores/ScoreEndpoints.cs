/*
 * Takes one finished game's score over HTTP and stores it for the signed-in player. UpdateScores
 * works as a chain of checks, from the shape of the body through the level and the name to the
 * caller's identity and the signature, and the first check that fails ends the request before
 * anything is stored. What passes goes either to the score tables or to a separate store, as the
 * verification settings say. The answer holds the score that store kept, which may differ from the
 * one sent.
 */
using System.Security.Claims;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Operations;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Verification;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Scores;

/// <summary>"update-scores": a signed final score, kept when it beats the player's best.</summary>
internal static class ScoreEndpoints
{
    public static void MapScores(this IEndpointRouteBuilder app) =>
        app.MapGroup(ApiRoutes.Prefix).MapPost("update-scores", UpdateScores).RequireAuthorization();

    private static async Task<Results<Ok<SendScoreResponse>, ProblemHttpResult>> UpdateScores(
        HttpRequest request, ClaimsPrincipal user, IServerStore store, IOptions<ScoreServerSettings> settings, TimeProvider clock,
        IOptions<VerificationSettings> verification, VerificationStore unverified, CancellationToken cancel)
    {
        var body = await JsonBody.ReadAsync(request, WireJsonContext.Wire.SendScoreRequest, cancel);
        if (body.Problem is not null)
        {
            return body.Problem;
        }

        var submission = body.Value!;
        var rules = settings.Value;
        if (submission.DataScores.Count != 1)
        {
            return Problems.BadRequest("data_scores must hold exactly one entry.");
        }

        var entry = submission.DataScores[0];
        if (entry is null)
        {
            return Problems.BadRequest("data_scores must hold a score entry, not null.");
        }

        if (!rules.IsKnownLevel(submission.GameName, entry.Level))
        {
            return Problems.BadRequest("Unknown game_name or level.");
        }

        if (entry.Score < 0)
        {
            return Problems.BadRequest("A score cannot be negative.");
        }

        if (!PlayerNames.CanStore(submission.Name))
        {
            return Problems.BadRequest("A name cannot hold the character U+0000.");
        }

        var player = user.Player();
        // The null test comes first so that a player without a social user id is refused whatever
        // fb_id holds; comparing alone would accept null against null.
        if (player.SocialUserId is null || player.SocialUserId != submission.FbId)
        {
            return Problems.Forbidden("fb_id is not the social user id of this token's player.");
        }

        // The signature covers the score and level exactly as sent: score 120 on level 3 is hashed
        // as text starting "1203", followed by fb_id and the secret.
        if (!ScoreSignature.Verify(entry.Secret, entry.Score, entry.Level, submission.FbId, rules.SigningSecret))
        {
            return Problems.Forbidden("The score's signature does not match.");
        }

        // A signed score is never verified: where the tables take only replayed games, it is kept apart.
        var score = new ScoreEntry(submission.GameName, entry.Level, submission.FbId, PlayerNames.Cut(submission.Name, rules), entry.Score, Micros(clock));
        var kept = verification.Value.UnverifiedInTables
            ? await store.SubmitScoreAsync(score, cancel)
            : await unverified.KeepUnverifiedAsync(score, cancel);
        // True when the stored score equals the one sent, so a tie counts too. With a stored best
        // of 500, sending 300 returns 500 and reports false.
        ServerMetrics.Submitted(kept.Score == entry.Score);
        return TypedResults.Ok(new SendScoreResponse(kept.Score, kept.FbId, kept.Name));
    }

    /// <summary>
    /// A tick is 100 nanoseconds, so whole division by 10 drops the rest: 25 ticks become 2
    /// microseconds.
    /// </summary>
    private static long Micros(TimeProvider clock) => (clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
}
