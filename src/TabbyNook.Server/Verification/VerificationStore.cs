/*
 * Gives the endpoints session-free calls: each method wraps one SQL routine in a lambda and hands
 * it to the backend, which supplies the session. Routines that change rows go through WriteAsync
 * and lookups through ReadAsync; a new method must choose the matching one.
 */
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Verification;

/// <summary>Server-issued games on whichever database the server runs on.</summary>
internal sealed class VerificationStore(SqlBackend backend)
{
    public Task<bool> IssueAsync(string id, long player, ulong seed, long expires, CancellationToken cancel) =>
        backend.WriteAsync(session => VerificationSql.IssueAsync(session, id, player, seed, expires, cancel), cancel);

    public Task<IssuedTicket?> FindAsync(string id, CancellationToken cancel) =>
        backend.ReadAsync(session => VerificationSql.FindAsync(session, id, cancel), cancel);

    /// <summary>
    /// Claiming the ticket and storing the game share one WriteAsync call, and so one session.
    /// </summary>
    public Task<bool> KeepAsync(IssuedTicket ticket, VerifiedGame game, CancellationToken cancel) =>
        backend.WriteAsync(session => VerificationSql.KeepAsync(session, ticket, game, cancel), cancel);

    /// <summary>
    /// No rows means no database call. OverNetwork decides the batching: 20 rows need two
    /// statements of 16, sent as one command over a network or as two in-process.
    /// </summary>
    public Task<Dictionary<(string FbId, int Score), string>> VerifiedRowsAsync(string game, int level, IReadOnlyList<StoredScore> rows, CancellationToken cancel) =>
        rows.Count == 0
            ? Task.FromResult(new Dictionary<(string FbId, int Score), string>())
            : backend.ReadAsync(session => VerifiedRows.FindAsync(session, game, level, rows, backend.OverNetwork, cancel), cancel);

    public Task<StoredScore> KeepUnverifiedAsync(ScoreEntry entry, CancellationToken cancel) =>
        backend.WriteAsync(session => UnverifiedScores.KeepBestAsync(session, entry, cancel), cancel);

    public Task<byte[]?> LogAsync(string id, CancellationToken cancel) =>
        backend.ReadAsync(session => VerificationSql.LogAsync(session, id, cancel), cancel);
}
