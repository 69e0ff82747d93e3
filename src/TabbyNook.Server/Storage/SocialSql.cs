/*
 * Creates users under random ids, finds them again by the hash of their token, and links them as
 * friends. A friendship is two rows, one for each direction, so listing or counting a user's
 * friends needs to look at user_id only. CreateAsync and LinkAsync each take several statements
 * that belong together, so they must run in a write transaction, while the two lookups only read.
 */
using System.Security.Cryptography;

namespace TabbyNook.Server.Storage;

/// <summary>The social-network stand-in's users, access tokens and friend links.</summary>
internal static class SocialSql
{
    /// <summary>
    /// An id is FirstId plus a draw from 0 to IdSpan - 1, so it runs from 100000000000000 to
    /// 999999999999999 and never gains or loses a digit.
    /// </summary>
    private const long FirstId = 100_000_000_000_000;
    private const long IdSpan = 900_000_000_000_000;

    private const string InsertUser =
        "INSERT INTO social_users (user_id, first_name, last_name, created_at) VALUES (@id, @first, @last, @now) ON CONFLICT (user_id) DO NOTHING";

    private const string InsertToken = "INSERT INTO social_tokens (token_hash, user_id, created_at) VALUES (@hash, @id, @now)";

    private const string SelectByToken =
        "SELECT u.user_id, u.first_name, u.last_name FROM social_tokens t JOIN social_users u ON u.user_id = t.user_id WHERE t.token_hash = @hash";

    private const string CountUser = "SELECT COUNT(*) FROM social_users WHERE user_id = @id";
    private const string CountLink = "SELECT COUNT(*) FROM social_friends WHERE user_id = @a AND friend_id = @b";
    private const string CountFriends = "SELECT COUNT(*) FROM social_friends WHERE user_id = @a";
    private const string InsertLink = "INSERT INTO social_friends (user_id, friend_id) VALUES (@a, @b), (@b, @a) ON CONFLICT DO NOTHING";

    /// <summary>
    /// Ids are text, but as created here they all have the same length, so this order is also the
    /// numeric one.
    /// </summary>
    private const string SelectFriends =
        "SELECT u.user_id, u.first_name, u.last_name FROM social_friends f JOIN social_users u ON u.user_id = f.friend_id WHERE f.user_id = @a ORDER BY u.user_id";

    /// <summary>Ids are random 15-digit numbers, as the real network's look; a clash draws again.</summary>
    public static async Task<SocialUser> CreateAsync(StoreSession session, string first, string last, byte[] tokenHash, long now, CancellationToken cancel)
    {
        while (true)
        {
            var id = (FirstId + RandomId()).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var user = session.Command(InsertUser).With("@id", id).With("@first", first).With("@last", last).With("@now", now);
            // Zero rows means the id is taken. Nothing has been written yet, so drawing again
            // leaves no trace.
            if (await user.ExecuteNonQueryAsync(cancel) == 0)
            {
                continue;
            }

            // The token comes second because its user_id refers to the user's row, and foreign
            // keys are enforced.
            var token = session.Command(InsertToken).With("@hash", tokenHash).With("@id", id).With("@now", now);
            await token.ExecuteNonQueryAsync(cancel);
            return new SocialUser(id, first, last);
        }
    }

    private static long RandomId()
    {
        Span<byte> bytes = stackalloc byte[8];
        RandomNumberGenerator.Fill(bytes);
        // The remainder is taken while the number is still unsigned; casting first could turn it
        // negative and push the id below FirstId.
        return (long)(BitConverter.ToUInt64(bytes) % IdSpan);
    }

    public static async Task<SocialUser?> FindAsync(StoreSession session, byte[] tokenHash, CancellationToken cancel)
    {
        var command = session.Command(SelectByToken).With("@hash", tokenHash);
        var users = await ReadUsersAsync(command, cancel);
        // token_hash is the primary key, so at most one user comes back; an unknown hash gives
        // null.
        return users.Count == 0 ? null : users[0];
    }

    public static async Task<FriendLinkOutcome> LinkAsync(StoreSession session, string userId, string friendId, int maxFriends, CancellationToken cancel)
    {
        if (await CountAsync(session, CountUser, ("@id", friendId), cancel) == 0)
        {
            return FriendLinkOutcome.UnknownUser;
        }

        // Asked before the limit, so repeating an existing link succeeds even when either side is
        // full. One direction is enough to check, as InsertLink writes both.
        if (await CountAsync(session, CountLink, ("@a", userId), ("@b", friendId), cancel) > 0)
        {
            return FriendLinkOutcome.Linked;
        }

        // The link adds a friend to both sides, so both need room: with a limit of 50, a user with
        // 49 passes and ends at 50, and one with 50 is refused. The counts hold until the insert
        // only because both happen in one write transaction.
        if (await CountAsync(session, CountFriends, ("@a", userId), cancel) >= maxFriends
            || await CountAsync(session, CountFriends, ("@a", friendId), cancel) >= maxFriends)
        {
            return FriendLinkOutcome.TooManyFriends;
        }

        var link = session.Command(InsertLink).With("@a", userId).With("@b", friendId);
        await link.ExecuteNonQueryAsync(cancel);
        return FriendLinkOutcome.Linked;
    }

    public static Task<IReadOnlyList<SocialUser>> FriendsOfAsync(StoreSession session, string userId, CancellationToken cancel)
    {
        var command = session.Command(SelectFriends).With("@a", userId);
        return ReadUsersAsync(command, cancel);
    }

    private static async Task<long> CountAsync(StoreSession session, string sql, (string Name, string Value) first, CancellationToken cancel)
    {
        var command = session.Command(sql).With(first.Name, first.Value);
        return await command.ScalarInt64Async(cancel);
    }

    private static async Task<long> CountAsync(StoreSession session, string sql, (string Name, string Value) first, (string Name, string Value) second, CancellationToken cancel)
    {
        var command = session.Command(sql).With(first.Name, first.Value).With(second.Name, second.Value);
        return await command.ScalarInt64Async(cancel);
    }

    /// <summary>
    /// Reads by position, so a query passed here must select user_id, first_name and last_name in
    /// that order. No rows give an empty list.
    /// </summary>
    private static async Task<IReadOnlyList<SocialUser>> ReadUsersAsync(System.Data.Common.DbCommand command, CancellationToken cancel)
    {
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var users = new List<SocialUser>();
        while (await reader.ReadAsync(cancel))
        {
            users.Add(new SocialUser(reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }

        return users;
    }
}
