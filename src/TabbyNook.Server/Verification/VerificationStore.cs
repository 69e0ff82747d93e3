using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Verification;

/// <summary>Server-issued games on whichever database the server runs on.</summary>
internal sealed class VerificationStore(SqlBackend backend)
{
    public Task<bool> IssueAsync(string id, long player, ulong seed, long expires, CancellationToken cancel) =>
        backend.WriteAsync(session => VerificationSql.IssueAsync(session, id, player, seed, expires, cancel), cancel);

    public Task<IssuedTicket?> FindAsync(string id, CancellationToken cancel) =>
        backend.ReadAsync(session => VerificationSql.FindAsync(session, id, cancel), cancel);

    public Task<bool> KeepAsync(IssuedTicket ticket, VerifiedGame game, CancellationToken cancel) =>
        backend.WriteAsync(session => VerificationSql.KeepAsync(session, ticket, game, cancel), cancel);

    public Task<byte[]?> LogAsync(string id, CancellationToken cancel) =>
        backend.ReadAsync(session => VerificationSql.LogAsync(session, id, cancel), cancel);
}
