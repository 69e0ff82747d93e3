using Microsoft.Extensions.Options;
using TabbyNook.Server.Faults;
using TabbyNook.Server.Settings;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Auth;

/// <summary>
/// Removes the tokens nobody has used for the set time, every few minutes and a batch at a time,
/// so that no sweep holds the store for long. Several processes on one database may sweep at
/// once: each only removes what is due anyway.
/// </summary>
internal sealed class TokenExpiry(IServerStore store, TimeProvider clock, IOptions<TokenSettings> settings, FaultLog faults) : BackgroundService
{
    private const int Batch = 5000;
    private static readonly TimeSpan Every = TimeSpan.FromMinutes(5);

    /// <summary>One sweep; returns how many tokens went.</summary>
    public async Task<int> SweepAsync(CancellationToken cancel)
    {
        var before = (clock.GetUtcNow() - settings.Value.IdleExpiry - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
        var removed = 0;
        int last;
        do
        {
            last = await store.ExpireTokensAsync(before, Batch, cancel);
            removed += last;
        }
        while (last == Batch);

        return removed;
    }

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        using var timer = new PeriodicTimer(Every);
        while (await timer.WaitForNextTickAsync(stoppingToken))
        {
            try
            {
                await SweepAsync(stoppingToken);
            }
            catch (Exception error) when (error is not OperationCanceledException)
            {
                faults.Failed(FaultKinds.Of(error), error, "token expiry");
            }
        }
    }
}
