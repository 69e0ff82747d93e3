using Microsoft.Extensions.Caching.Memory;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Auth;

/// <summary>
/// Recently seen token hashes and their players, which saves a database round trip per request.
/// A token is never given to another player, but it goes when it has lain unused for long or
/// its device has registered twice since: an entry is therefore kept for a minute only. A token
/// whose last use was written longer ago than the touch period is written as used again, so a
/// player who keeps playing never reaches the expiry. Unknown tokens are not remembered: a token
/// registered by another process works at once.
/// </summary>
internal sealed class KnownTokens(IServerStore store, TimeProvider clock, IOptions<TokenSettings> settings) : IDisposable
{
    private const int MaxRemembered = 100_000;
    private static readonly TimeSpan Forget = TimeSpan.FromMinutes(1);
    private readonly MemoryCache _players = new(new MemoryCacheOptions { SizeLimit = MaxRemembered });

    public async Task<PlayerIdentity?> FindAsync(byte[] tokenHash, CancellationToken cancel)
    {
        var key = Convert.ToHexString(tokenHash);
        var now = Micros(clock.GetUtcNow());
        var touchEvery = settings.Value.TouchEvery.Ticks / TimeSpan.TicksPerMicrosecond;
        if (_players.TryGetValue(key, out TokenOwner? owner) && now - owner!.LastUsedMicros < touchEvery)
        {
            return owner.Player;
        }

        owner = await store.FindPlayerAsync(tokenHash, cancel);
        if (owner is null)
        {
            _players.Remove(key);
            return null;
        }

        if (now - owner.LastUsedMicros >= touchEvery)
        {
            await store.TouchTokenAsync(tokenHash, cancel);
            owner = owner with { LastUsedMicros = now };
        }

        _players.Set(key, owner, new MemoryCacheEntryOptions { Size = 1, AbsoluteExpirationRelativeToNow = Forget });
        return owner.Player;
    }

    private static long Micros(DateTimeOffset time) => (time - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;

    public void Dispose() => _players.Dispose();
}
