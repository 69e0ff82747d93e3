/*
 * Checks that plain HTTP is served on loopback addresses only, first by asking LoopbackGuard about
 * single addresses and then by starting whole servers built from command-line arguments. Each
 * server gets a database file in a temporary folder.
 */
using TabbyNook.Server.Hosting;
using TabbyNook.Testing;

namespace TabbyNook.Server.Tests;

public sealed class HostingTests
{
    /// <summary>
    /// HTTPS is allowed on any address here, while for HTTP the wildcards and a host name other
    /// than localhost count as beyond loopback.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://127.0.0.2:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("https://0.0.0.0:443", true)]
    [InlineData("https://[::]:443", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://[::]:5080", false)]
    [InlineData("http://*:5080", false)]
    [InlineData("http://+:5080", false)]
    [InlineData("http://192.168.1.20:5080", false)]
    [InlineData("http://scores.example:5080", false)]
    public void Plain_http_is_allowed_on_loopback_only(string address, bool allowed) =>
        Assert.Equal(allowed, LoopbackGuard.IsAllowed(address));

    [Fact]
    public async Task A_server_asked_to_serve_http_beyond_loopback_does_not_start()
    {
        using var folder = new TempFolder();
        await using var app = ServerApp.Build(["--Urls", "http://0.0.0.0:0", "--Database:SqliteFile", folder.File("s.db")]);

        // The refusal comes from StartAsync; Build has to succeed with the same arguments.
        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => app.StartAsync());
        Assert.Contains("plain HTTP", refusal.Message, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_server_on_loopback_starts_with_settings_from_the_command_line()
    {
        using var folder = new TempFolder();
        await using var app = ServerApp.Build(["--Urls", "http://127.0.0.1:0", "--Database:SqliteFile", folder.File("s.db")]);
        await app.StartAsync();

        // Port 0 lets the system choose a free port, so the real address is known only after the
        // start.
        using var http = new HttpClient { BaseAddress = new Uri(app.Urls.Single()) };
        var answer = await http.PostAsync("/api/v1/register/uuid", new StringContent("{\"uuid\":\"null\"}", System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        // Shows that the file setting was taken from the command line.
        Assert.True(File.Exists(folder.File("s.db")));
        await app.StopAsync();
    }
}
