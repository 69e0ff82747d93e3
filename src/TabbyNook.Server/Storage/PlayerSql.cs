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
        "INSERT INTO player_tokens (token_hash, player_id, created_at, last_used_at) VALUES (@hash, @player, @now, @now)";

    // A device registers at every start of the game: it keeps the token it had until now (a
    // request made before this registration may still carry it) and loses every older one.
    private const string DeleteOlderDeviceTokens =
        "DELETE FROM player_tokens WHERE player_id = @player AND token_hash NOT IN " +
        "(SELECT token_hash FROM player_tokens WHERE player_id = @player ORDER BY created_at DESC LIMIT 1)";

    private const string SelectByToken =
        "SELECT p.id, p.social_user_id, t.last_used_at FROM player_tokens t JOIN players p ON p.id = t.player_id WHERE t.token_hash = @hash";

    private const string TouchToken = "UPDATE player_tokens SET last_used_at = @now WHERE token_hash = @hash";

    // created_at too: a server of the schema step before writes no last use (0) into new tokens.
    private const string DeleteIdleTokens =
        "DELETE FROM player_tokens WHERE token_hash IN " +
        "(SELECT token_hash FROM player_tokens WHERE last_used_at < @before AND created_at < @before LIMIT @batch)";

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

        var id = await player.ScalarInt64Async(cancel);
        if (keyColumn == "device_hash")
        {
            await session.Command(DeleteOlderDeviceTokens).With("@player", id).ExecuteNonQueryAsync(cancel);
        }

        var token = session.Command(InsertToken).With("@hash", tokenHash).With("@player", id).With("@now", now);
        await token.ExecuteNonQueryAsync(cancel);
        return id;
    }

    public static async Task<bool> TouchAsync(StoreSession session, byte[] tokenHash, long now, CancellationToken cancel) =>
        await session.Command(TouchToken).With("@hash", tokenHash).With("@now", now).ExecuteNonQueryAsync(cancel) > 0;

    /// <summary>Removes up to a batch of tokens unused since the given time; returns how many went.</summary>
    public static Task<int> DeleteIdleAsync(StoreSession session, long before, int batch, CancellationToken cancel) =>
        session.Command(DeleteIdleTokens).With("@before", before).With("@batch", batch).ExecuteNonQueryAsync(cancel);

    public static async Task<TokenOwner?> FindAsync(StoreSession session, byte[] tokenHash, CancellationToken cancel)
    {
        var command = session.Command(SelectByToken).With("@hash", tokenHash);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }

        return new TokenOwner(new PlayerIdentity(reader.GetInt64(0), reader.IsDBNull(1) ? null : reader.GetString(1)), reader.GetInt64(2));
    }
}
