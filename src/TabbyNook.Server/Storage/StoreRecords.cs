namespace TabbyNook.Server.Storage;

/// <summary>The player behind a server token; device players have no social user id.</summary>
internal sealed record PlayerIdentity(long PlayerId, string? SocialUserId);

/// <summary>One score as the server wants it kept.</summary>
internal sealed record ScoreEntry(string GameName, int Level, string FbId, string Name, int Score, long AchievedAtMicros);

/// <summary>A stored best score; ranked by score, then by who reached it first, then by id.</summary>
internal sealed record StoredScore(string FbId, string Name, int Score, long AchievedAtMicros);

internal sealed record LeaderboardQuery(string GameName, int Level, string? SocialUserId, int WorldSize, int NearCount, int MaxFriends);

/// <summary>What one leaderboard answer is made of, before the local window is cut.</summary>
internal sealed record LeaderboardData(
    StoredScore? Mine,
    long WorldRank,
    IReadOnlyList<StoredScore> Top,
    IReadOnlyList<StoredScore> Above,
    IReadOnlyList<StoredScore> Below,
    IReadOnlyList<StoredScore> FriendsAndMe);

internal sealed record SocialUser(string UserId, string FirstName, string LastName);

internal enum FriendLinkOutcome
{
    Linked,
    UnknownUser,
    TooManyFriends,
}
