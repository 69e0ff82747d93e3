/*
 * Checks that the server serves plain HTTP on loopback addresses only, at three depths. The first
 * test asks LoopbackGuard about single addresses, the next builds the app in-process and expects
 * its start to fail, and another runs the server as a process to see its message and exit code. A
 * last test starts on loopback, so that the refusals cannot pass merely because nothing ever
 * starts.
 */
using System.Diagnostics;
using TabbyNook.Server.Hosting;
using TabbyNook.Testing;

namespace TabbyNook.Server.Tests;

public sealed class HostingTests
{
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

    /// <summary>
    /// Three separate settings can open an address, and each must meet the guard. http_ports gives
    /// only a port, which is bound on every interface.
    /// </summary>
    [Theory]
    [InlineData("--Urls", "http://0.0.0.0:0")]
    [InlineData("--Kestrel:Endpoints:Open:Url", "http://192.168.1.20:0")]
    [InlineData("--http_ports", "0")]
    public async Task A_server_asked_to_serve_http_beyond_loopback_does_not_start(string key, string value)
    {
        using var folder = new TempFolder();
        await using var app = ServerApp.Build([key, value, "--Database:SqliteFile", folder.File("s.db")]);

        // Build succeeds even with a forbidden address; the refusal comes from StartAsync.
        var refusal = await Assert.ThrowsAsync<InvalidOperationException>(() => app.StartAsync());
        Assert.Contains("plain HTTP", refusal.Message, StringComparison.Ordinal);
        // Refused before any start-up step ran: nothing listens and no store was opened.
        Assert.Empty(app.Urls);
        Assert.False(File.Exists(folder.File("s.db")));
    }

    [Fact]
    public async Task The_server_process_refuses_http_beyond_loopback_with_a_message_and_exit_code_78()
    {
        using var folder = new TempFolder();
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "TabbyNook.Server.dll"), "--Urls", "http://0.0.0.0:0", "--Database:SqliteFile", folder.File("s.db") })
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Reading of the error stream begins before output is awaited. Draining one pipe after the
        // other could hang, with the process blocked on a full pipe that nobody reads.
        var errors = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.Equal(78, process.ExitCode);
        Assert.Equal(
            "Refusing to serve plain HTTP on http://0.0.0.0:0: bind HTTP to 127.0.0.1 or [::1], or serve HTTPS there.",
            (await errors).Trim());
        Assert.DoesNotContain("listening", output, StringComparison.OrdinalIgnoreCase);
        Assert.False(File.Exists(folder.File("s.db")));
    }

    [Fact]
    public async Task A_server_on_loopback_starts_with_settings_from_the_command_line()
    {
        using var folder = new TempFolder();
        await using var app = ServerApp.Build(["--Urls", "http://127.0.0.1:0", "--Database:SqliteFile", folder.File("s.db")]);
        await app.StartAsync();

        // Port 0 lets the system choose a free port, so the real address is known only from Urls
        // after the start.
        using var http = new HttpClient { BaseAddress = new Uri(app.Urls.Single()) };
        var answer = await http.PostAsync("/api/v1/register/uuid", new StringContent("{\"uuid\":\"null\"}", System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        Assert.True(File.Exists(folder.File("s.db")));
        await app.StopAsync();
    }
}
