/*
 * Registers players and finds them again by the hash of a token. RegisterAsync gets or creates the
 * player's row, then adds a token row pointing at it, so one player can hold several tokens;
 * FindAsync goes from a token hash back to the player. Both run on the caller's session, and
 * nothing here commits.
 */
namespace TabbyNook.Server.Storage;

/// <summary>Players and their server tokens.</summary>
internal static class PlayerSql
{
    // The no-op update makes RETURNING give the id of the row that was already there.
    private const string UpsertDevice =
        "INSERT INTO players (device_hash, created_at) VALUES (@key, @now) " +
        "ON CONFLICT (device_hash) DO UPDATE SET device_hash = excluded.device_hash RETURNING id";

    private const string UpsertSocial =
        "INSERT INTO players (social_user_id, created_at) VALUES (@key, @now) " +
        "ON CONFLICT (social_user_id) DO UPDATE SET social_user_id = excluded.social_user_id RETURNING id";

    /// <summary>
    /// Sets neither key column, so there is no row to match and each call makes a new player.
    /// </summary>
    private const string InsertAnonymous = "INSERT INTO players (created_at) VALUES (@now) RETURNING id";

    private const string InsertToken =
        "INSERT INTO player_tokens (token_hash, player_id, created_at) VALUES (@hash, @player, @now)";

    private const string SelectByToken =
        "SELECT p.id, p.social_user_id FROM player_tokens t JOIN players p ON p.id = t.player_id WHERE t.token_hash = @hash";

    /// <summary>
    /// The column name only picks a fixed statement and never enters the SQL text; any name but
    /// null and "device_hash" takes the social one.
    /// </summary>
    public static async Task<long> RegisterAsync(StoreSession session, string? keyColumn, object? key, byte[] tokenHash, long now, CancellationToken cancel)
    {
        var sql = keyColumn switch
        {
            null => InsertAnonymous,
            "device_hash" => UpsertDevice,
            _ => UpsertSocial,
        };

        var player = session.Command(sql).With("@now", now);
        if (keyColumn is not null)
        {
            player.With("@key", key);
        }

        // The token row needs this id, so the player comes first. For a known key it is the
        // existing player's id, and the new token joins the earlier ones.
        var id = await player.ScalarInt64Async(cancel);
        var token = session.Command(InsertToken).With("@hash", tokenHash).With("@player", id).With("@now", now);
        await token.ExecuteNonQueryAsync(cancel);
        return id;
    }

    public static async Task<PlayerIdentity?> FindAsync(StoreSession session, byte[] tokenHash, CancellationToken cancel)
    {
        var command = session.Command(SelectByToken).With("@hash", tokenHash);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }

        // The social id is null for a player registered by device or anonymously.
        return new PlayerIdentity(reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1));
    }
}
