/*
 * Decides whether a submitted game may be kept, in two steps that return null for a pass and a
 * ready HTTP problem for a refusal. Ticket comes first and settles that the ticket exists, belongs
 * to the player and is still open; Replay relies on that and takes the ticket as non-null. Replay
 * then goes from cheap to costly: size, decoding, seed, earlier submission, and last the full
 * replay whose end is compared with the claim.
 */
using Microsoft.AspNetCore.Http.HttpResults;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Verification;

/// <summary>
/// Judges a submitted game against its ticket by replaying its log on the shared rules: only a log
/// that is legal from the ticket's seed to the end, and reaches exactly the claimed board and score,
/// passes. Every refusal says why; nothing is stored for one.
/// </summary>
internal static class SubmissionCheck
{
    /// <summary>
    /// Both now and ExpiresAt are microseconds since the Unix epoch. The expiry moment itself is
    /// already too late.
    /// </summary>
    public static ProblemHttpResult? Ticket(IssuedTicket? ticket, long player, long now)
    {
        if (ticket is null) return Problems.NotFound("No such game ticket.");
        if (ticket.PlayerId != player) return Problems.Forbidden("The game ticket was issued to another player.");
        if (now >= ticket.ExpiresAt) return Problems.Forbidden("The game ticket has expired.");
        return null;
    }

    /// <summary>The log read and replayed; on success the game as it is to be kept.</summary>
    public static ProblemHttpResult? Replay(IssuedTicket ticket, VerifiedScoreRequest submission, out GameLog? log, out ReplayResult result)
    {
        result = default;
        log = null;
        // Refuses oversized text before anything is allocated for it. Base64 spends 4 characters
        // on each started group of 3 bytes, so a limit of 100 bytes would allow (102 / 3) * 4 =
        // 136 characters.
        if (submission.Log.Length > ((GameLog.MaxBytes + 2) / 3 * 4)) return TooLong();
        // Sized from the text length with a few bytes to spare; only the first written bytes are
        // the log, so later reads must slice to that.
        var bytes = new byte[(submission.Log.Length * 3 / 4) + 3];
        if (!Convert.TryFromBase64String(submission.Log, bytes, out var written)) return Problems.BadRequest("The log is not base64.");
        switch (GameLog.TryRead(bytes.AsSpan(0, written), out log))
        {
            case GameLogProblem.TooLong: return TooLong();
            case GameLogProblem.UnknownVersion: return Problems.BadRequest($"The log is not of version {GameLog.CurrentVersion}.");
            case GameLogProblem.Truncated: return Problems.BadRequest("The log is cut short.");
            case GameLogProblem.Malformed: return Problems.BadRequest("The log is malformed.");
        }

        // The seed ties the log to this ticket; without this check a player could replay a game
        // from a seed of their own choosing.
        if (log!.Seed != ticket.Seed) return Problems.Forbidden("The log's seed is not the ticket's.");
        // A non-null count means the ticket was already submitted. Another submission passes only
        // with more continues than before and a log that carries on from the kept one: after a
        // game kept with 0 continues, the new log needs at least 1. A missing or unreadable
        // earlier log counts as used.
        if (ticket.SubmittedContinues is { } before)
        {
            var earlier = ticket.Log is null ? null : GameLog.TryRead(ticket.Log, out var kept) == GameLogProblem.None ? kept : null;
            if (log.Count(GameLogEvent.Continue) <= before || earlier is null || !log.Continues(earlier))
            {
                return Problems.Make(StatusCodes.Status409Conflict, "Conflict", "The game ticket has been used.");
            }
        }

        result = GameReplay.Play(log);
        if (!result.Accepted) return Unprocessable($"The replay was refused at step {result.Step}: {Reason(result.Refusal)}.");
        // The length is tested first so that BoardModel.From only ever sees an array of
        // BoardShape.Cells values.
        if (submission.Board.Length != BoardShape.Cells || BoardModel.From(submission.Board) != result.Board)
        {
            return Unprocessable("The replay ends on another board.");
        }

        return submission.Score == result.Score ? null : Unprocessable($"The replay ends at another score.");
    }

    /// <summary>
    /// Words for the 422 answer; a refusal without an arm of its own is reported as a game that has
    /// not ended.
    /// </summary>
    private static string Reason(ReplayRefusal refusal) => refusal switch
    {
        ReplayRefusal.SwipeChangesNothing => "a swipe that changes nothing",
        ReplayRefusal.UndoWithoutSnapshot => "an undo with no board to go back to",
        ReplayRefusal.TooManyContinues => "more continues than a game has",
        ReplayRefusal.ContinueBeforeEnd => "a continue before the end",
        ReplayRefusal.EndWithMovesLeft => "an end with moves left",
        _ => "the game has not ended",
    };

    private static ProblemHttpResult TooLong() =>
        Problems.Make(StatusCodes.Status413PayloadTooLarge, "Payload too large", $"A log must be at most {GameLog.MaxBytes} bytes.");

    private static ProblemHttpResult Unprocessable(string detail) =>
        Problems.Make(StatusCodes.Status422UnprocessableEntity, "Unprocessable", detail);
}
