using Microsoft.Extensions.Hosting;

namespace TabbyNook.Desktop.Online;

/// <summary>
/// The embedded server's lifetime belongs to the game: the host must not take the process's quit signals,
/// or a log-out would stop the server and leave the game running. The game stops the server as it closes.
/// </summary>
internal sealed class GameOwnedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
