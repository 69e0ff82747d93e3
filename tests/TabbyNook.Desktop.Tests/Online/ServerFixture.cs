using TabbyNook.Desktop.Online;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>One real score server on loopback, the very one the app embeds, shared by a class's tests.</summary>
public sealed class ServerFixture : IAsyncLifetime
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tabbynook-tests", Guid.NewGuid().ToString("N"));
    private EmbeddedServer? _server;

    public string Url => _server?.Url ?? throw new InvalidOperationException("The server has not started.");

    public async Task InitializeAsync() => _server = await EmbeddedServer.StartAsync(_folder);

    public async Task DisposeAsync()
    {
        if (_server is not null)
        {
            await _server.StopAsync();
            await _server.DisposeAsync();
        }

        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is no reason to fail a test.
        }
    }
}
