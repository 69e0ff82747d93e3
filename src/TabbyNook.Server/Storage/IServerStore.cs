namespace TabbyNook.Server.Storage;

/// <summary>
/// Everything the server keeps. Tokens arrive here already hashed: no raw token is ever stored.
/// One implementation serves SQLite and PostgreSQL; only the schema and the session rules differ.
/// </summary>
internal interface IServerStore
{
    Task MigrateAsync(CancellationToken cancel);

    /// <summary>Housekeeping the server runs every little while (folding rank count deltas).</summary>
    Task MaintainAsync(CancellationToken cancel);

    /// <summary>A null device key always makes a new anonymous player.</summary>
    Task<long> RegisterDeviceAsync(byte[]? deviceKey, byte[] tokenHash, CancellationToken cancel);

    Task<long> RegisterSocialAsync(string socialUserId, byte[] tokenHash, CancellationToken cancel);

    Task<TokenOwner?> FindPlayerAsync(byte[] tokenHash, CancellationToken cancel);

    /// <summary>Marks the token as used now.</summary>
    Task TouchTokenAsync(byte[] tokenHash, CancellationToken cancel);

    /// <summary>Removes up to a batch of tokens unused since the given time (microseconds); returns how many went.</summary>
    Task<int> ExpireTokensAsync(long unusedSinceMicros, int batch, CancellationToken cancel);

    /// <summary>Keeps the better of the stored and the given score; the name is always refreshed.</summary>
    Task<StoredScore> SubmitScoreAsync(ScoreEntry entry, CancellationToken cancel);

    Task<LeaderboardData> ReadLeaderboardAsync(LeaderboardQuery query, CancellationToken cancel);

    Task<SocialUser> CreateSocialUserAsync(string firstName, string lastName, byte[] tokenHash, CancellationToken cancel);

    Task<SocialUser?> FindSocialUserAsync(byte[] tokenHash, CancellationToken cancel);

    Task<FriendLinkOutcome> LinkFriendsAsync(string userId, string friendId, int maxFriends, CancellationToken cancel);

    Task<IReadOnlyList<SocialUser>> FriendsOfAsync(string userId, CancellationToken cancel);
}
