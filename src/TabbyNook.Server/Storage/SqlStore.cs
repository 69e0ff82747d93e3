/*
 * Turns each store call into a unit of work for the backend: lookups go through ReadAsync, changes
 * through WriteAsync, whose task completes only after the commit. A backend may run a write's
 * lambda more than once, so the lambdas must do nothing but SQL, and Now() inside them is taken
 * afresh on each run. Score submission differs: the backend chooses its own path for it, and a
 * null answer is retried here.
 */
namespace TabbyNook.Server.Storage;

/// <summary>The one store: the SQL is in the *Sql classes beside it, the sessions in the backends.</summary>
internal sealed class SqlStore(SqlBackend backend, TimeProvider clock) : IServerStore
{
    /// <summary>
    /// Counts the first try too: at most five calls, with no pause between them.
    /// </summary>
    private const int Attempts = 5;

    public Task MigrateAsync(CancellationToken cancel) => backend.MigrateAsync(cancel);

    public Task MaintainAsync(CancellationToken cancel) => backend.MaintainAsync(cancel);

    /// <summary>
    /// Without a device key the column name is null as well, so the registration is tied to no
    /// device.
    /// </summary>
    public Task<long> RegisterDeviceAsync(byte[]? deviceKey, byte[] tokenHash, CancellationToken cancel) =>
        backend.WriteAsync(session => PlayerSql.RegisterAsync(session, deviceKey is null ? null : "device_hash", deviceKey, tokenHash, Now(), cancel), cancel);

    public Task<long> RegisterSocialAsync(string socialUserId, byte[] tokenHash, CancellationToken cancel) =>
        backend.WriteAsync(session => PlayerSql.RegisterAsync(session, "social_user_id", socialUserId, tokenHash, Now(), cancel), cancel);

    public Task<TokenOwner?> FindPlayerAsync(byte[] tokenHash, CancellationToken cancel) =>
        backend.ReadAsync(session => PlayerSql.FindAsync(session, tokenHash, cancel), cancel);

    public Task TouchTokenAsync(byte[] tokenHash, CancellationToken cancel) =>
        backend.WriteAsync(session => PlayerSql.TouchAsync(session, tokenHash, Now(), cancel), cancel);

    public Task<int> ExpireTokensAsync(long unusedSinceMicros, int batch, CancellationToken cancel) =>
        backend.WriteAsync(session => PlayerSql.DeleteIdleAsync(session, unusedSinceMicros, batch, cancel), cancel);

    public async Task<StoredScore> SubmitScoreAsync(ScoreEntry entry, CancellationToken cancel)
    {
        // Only a null answer goes round again; an exception from the backend, cancellation
        // included, leaves at once.
        for (var attempt = 1; ; attempt++)
        {
            var kept = await backend.SubmitScoreAsync(entry, cancel);
            if (kept is not null)
            {
                return kept;
            }

            // Checked after the call, so the fifth null throws and no sixth call is made.
            if (attempt == Attempts)
            {
                throw new InvalidOperationException("A score kept losing the race for its own first row.");
            }
        }
    }

    /// <summary>
    /// WorldTops is null where other processes write too, and the top is then read every time.
    /// </summary>
    public Task<LeaderboardData> ReadLeaderboardAsync(LeaderboardQuery query, CancellationToken cancel) =>
        backend.ReadAsync(session => LeaderboardSql.ReadAsync(session, query, backend.AppendsCountDeltas, backend.OverNetwork, backend.WorldTops, cancel), cancel);

    public Task<SocialUser> CreateSocialUserAsync(string firstName, string lastName, byte[] tokenHash, CancellationToken cancel) =>
        backend.WriteAsync(session => SocialSql.CreateAsync(session, firstName, lastName, tokenHash, Now(), cancel), cancel);

    public Task<SocialUser?> FindSocialUserAsync(byte[] tokenHash, CancellationToken cancel) =>
        backend.ReadAsync(session => SocialSql.FindAsync(session, tokenHash, cancel), cancel);

    public Task<FriendLinkOutcome> LinkFriendsAsync(string userId, string friendId, int maxFriends, CancellationToken cancel) =>
        backend.WriteAsync(session => SocialSql.LinkAsync(session, userId, friendId, maxFriends, cancel), cancel);

    public Task<IReadOnlyList<SocialUser>> FriendsOfAsync(string userId, CancellationToken cancel) =>
        backend.ReadAsync(session => SocialSql.FriendsOfAsync(session, userId, cancel), cancel);

    /// <summary>
    /// A tick is 100 ns, so ten make a microsecond and the division drops the rest: 10,000,019
    /// ticks give 1,000,001.
    /// </summary>
    private long Now() => (clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
}
