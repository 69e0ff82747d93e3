namespace TabbyNook.Server.Storage;

/// <summary>The one store: sessions and retries here, the SQL in the *Sql classes beside it.</summary>
internal sealed class SqlStore(SqlBackend backend, TimeProvider clock) : IServerStore
{
    private const int Attempts = 5;

    public Task MigrateAsync(CancellationToken cancel) => backend.MigrateAsync(cancel);

    public Task<long> RegisterDeviceAsync(byte[]? deviceKey, byte[] tokenHash, CancellationToken cancel) =>
        WriteAsync(session => PlayerSql.RegisterAsync(session, deviceKey is null ? null : "device_hash", deviceKey, tokenHash, Now(), cancel), cancel);

    public Task<long> RegisterSocialAsync(string socialUserId, byte[] tokenHash, CancellationToken cancel) =>
        WriteAsync(session => PlayerSql.RegisterAsync(session, "social_user_id", socialUserId, tokenHash, Now(), cancel), cancel);

    public Task<PlayerIdentity?> FindPlayerAsync(byte[] tokenHash, CancellationToken cancel) =>
        ReadAsync(session => PlayerSql.FindAsync(session, tokenHash, cancel), cancel);

    public async Task<StoredScore> SubmitScoreAsync(ScoreEntry entry, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            var kept = await WriteAsync(session => ScoreSql.SubmitAsync(session, backend.LockRow, entry, cancel), cancel);
            if (kept is not null)
            {
                return kept;
            }

            if (attempt == Attempts)
            {
                throw new InvalidOperationException("A score kept losing the race for its own first row.");
            }
        }
    }

    public Task<LeaderboardData> ReadLeaderboardAsync(LeaderboardQuery query, CancellationToken cancel) =>
        ReadAsync(session => LeaderboardSql.ReadAsync(session, query, cancel), cancel);

    public Task<SocialUser> CreateSocialUserAsync(string firstName, string lastName, byte[] tokenHash, CancellationToken cancel) =>
        WriteAsync(session => SocialSql.CreateAsync(session, firstName, lastName, tokenHash, Now(), cancel), cancel);

    public Task<SocialUser?> FindSocialUserAsync(byte[] tokenHash, CancellationToken cancel) =>
        ReadAsync(session => SocialSql.FindAsync(session, tokenHash, cancel), cancel);

    public Task<FriendLinkOutcome> LinkFriendsAsync(string userId, string friendId, int maxFriends, CancellationToken cancel) =>
        WriteAsync(session => SocialSql.LinkAsync(session, userId, friendId, maxFriends, cancel), cancel);

    public Task<IReadOnlyList<SocialUser>> FriendsOfAsync(string userId, CancellationToken cancel) =>
        ReadAsync(session => SocialSql.FriendsOfAsync(session, userId, cancel), cancel);

    private long Now() => (clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;

    private async Task<T> ReadAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
    {
        await using var session = await backend.ReadAsync(cancel);
        return await work(session);
    }

    /// <summary>One transaction; a deadlock or a busy file starts it again from the top.</summary>
    private async Task<T> WriteAsync<T>(Func<StoreSession, Task<T>> work, CancellationToken cancel)
    {
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                await using var session = await backend.WriteAsync(cancel);
                var result = await work(session);
                await session.CommitAsync(cancel);
                return result;
            }
            catch (Exception error) when (attempt < Attempts && backend.IsTransient(error))
            {
                await Task.Delay(TimeSpan.FromMilliseconds(5 * attempt), cancel);
            }
        }
    }
}
