using Microsoft.Extensions.Caching.Memory;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Auth;

/// <summary>
/// Recently seen token hashes and their players. A token is never revoked nor given to another
/// player, so a remembered answer is always right and saves a database round trip per request.
/// Unknown tokens are not remembered: a token registered by another process works at once.
/// </summary>
internal sealed class KnownTokens(IServerStore store) : IDisposable
{
    private const int MaxRemembered = 100_000;
    private static readonly TimeSpan Forget = TimeSpan.FromMinutes(10);
    private readonly MemoryCache _players = new(new MemoryCacheOptions { SizeLimit = MaxRemembered });

    public async Task<PlayerIdentity?> FindAsync(byte[] tokenHash, CancellationToken cancel)
    {
        var key = Convert.ToHexString(tokenHash);
        if (_players.TryGetValue(key, out PlayerIdentity? player))
        {
            return player;
        }

        player = await store.FindPlayerAsync(tokenHash, cancel);
        if (player is not null)
        {
            _players.Set(key, player, new MemoryCacheEntryOptions { Size = 1, SlidingExpiration = Forget });
        }

        return player;
    }

    public void Dispose() => _players.Dispose();
}
