/*
 * Holds the SQL for tickets and their verified games, run on a session the caller supplies. A
 * ticket's submitted_continues column carries its state: NULL until the first submission, then the
 * number of continues in the game last kept. FindAsync reads that state along with any kept log,
 * the caller judges the submission against it, and KeepAsync writes only if the state is still the
 * same.
 */
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Verification;

/// <summary>A ticket as the server issued it.</summary>
internal sealed record IssuedTicket(string Id, long PlayerId, ulong Seed, long ExpiresAt, int? SubmittedContinues, byte[]? Log);

/// <summary>Tickets and verified games; every value goes in as a parameter.</summary>
internal static class VerificationSql
{
    /// <summary>
    /// Leaves submitted_continues out, so a new ticket starts with NULL, meaning not yet submitted.
    /// </summary>
    private const string InsertTicket =
        "INSERT INTO game_tickets (id, player_id, seed, expires_at) VALUES (@id, @player, @seed, @expires)";

    /// <summary>
    /// The left join still returns a ticket that has no kept game, with a NULL log. FindAsync reads
    /// the columns by position, so their order here must match it.
    /// </summary>
    private const string SelectTicket =
        "SELECT t.player_id, t.seed, t.expires_at, t.submitted_continues, g.log FROM game_tickets t " +
        "LEFT JOIN verified_games g ON g.ticket_id = t.id WHERE t.id = @id";

    // Only the state the check was made against may be changed: a racing submission of the same ticket finds no row.
    private const string UseTicket =
        "UPDATE game_tickets SET submitted_continues = @continues WHERE id = @id AND player_id = @player " +
        "AND COALESCE(submitted_continues, -1) = @before";

    /// <summary>
    /// The conflict branch serves the submission after a continue: the ticket's existing row takes
    /// the new score, log and time.
    /// </summary>
    private const string UpsertGame =
        "INSERT INTO verified_games (ticket_id, game_name, level, fb_id, score, log, achieved_at) " +
        "VALUES (@id, @game, @level, @fb, @score, @log, @at) ON CONFLICT (ticket_id) DO UPDATE SET " +
        "score = excluded.score, log = excluded.log, achieved_at = excluded.achieved_at";

    private const string SelectLog = "SELECT log FROM verified_games WHERE ticket_id = @id";

    public static async Task<bool> IssueAsync(StoreSession session, string id, long player, ulong seed, long expires, CancellationToken cancel)
    {
        // The column is a signed 64-bit integer, so the seed's bits are reinterpreted:
        // 18446744073709551615 is stored as -1, and FindAsync casts it back to the same seed.
        var command = session.Command(InsertTicket).With("@id", id).With("@player", player).With("@seed", unchecked((long)seed)).With("@expires", expires);
        await command.ExecuteNonQueryAsync(cancel);
        // There is no false case: a failed insert, such as a duplicate id, throws instead.
        return true;
    }

    public static async Task<IssuedTicket?> FindAsync(StoreSession session, string id, CancellationToken cancel)
    {
        var command = session.Command(SelectTicket).With("@id", id);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }

        return new IssuedTicket(
            id,
            reader.GetInt64(0),
            unchecked((ulong)reader.GetInt64(1)),
            reader.GetInt64(2),
            reader.IsDBNull(3) ? null : reader.GetInt32(3),
            reader.IsDBNull(4) ? null : (byte[])reader.GetValue(4));
    }

    /// <summary>Marks the ticket used and keeps the game; false when another submission got there first.</summary>
    public static async Task<bool> KeepAsync(StoreSession session, IssuedTicket ticket, VerifiedGame game, CancellationToken cancel)
    {
        var use = session.Command(UseTicket)
            .With("@continues", game.Continues).With("@id", ticket.Id).With("@player", ticket.PlayerId)
            .With("@before", ticket.SubmittedContinues ?? -1);
        // Zero rows means the state has moved on; returning here keeps the loser from overwriting
        // the winner's log below.
        if (await use.ExecuteNonQueryAsync(cancel) != 1)
        {
            return false;
        }

        // Runs only after the ticket update succeeded, in the same session, so the row always
        // belongs to the submission that claimed the ticket.
        var keep = session.Command(UpsertGame)
            .With("@id", ticket.Id).With("@game", game.GameName).With("@level", game.Level).With("@fb", game.FbId)
            .With("@score", game.Score).With("@log", game.Log).With("@at", game.AchievedAt);
        await keep.ExecuteNonQueryAsync(cancel);
        return true;
    }

    /// <summary>
    /// An unknown id and a ticket without a kept game look alike here: neither has a row, so both
    /// give null.
    /// </summary>
    public static async Task<byte[]?> LogAsync(StoreSession session, string id, CancellationToken cancel)
    {
        var command = session.Command(SelectLog).With("@id", id);
        var value = await command.ExecuteScalarAsync(cancel);
        return value is byte[] log ? log : null;
    }
}

/// <summary>A game whose replay reached the submitted board and score.</summary>
internal sealed record VerifiedGame(string GameName, int Level, string FbId, int Score, int Continues, byte[] Log, long AchievedAt);
