/*
 * Runs the embedded server on temporary data folders and compares the daily seeds it hands out,
 * then damages the secret file directly to see it replaced. Each test gets its own instance, hence
 * two fresh folders that Dispose removes. The seed is read over HTTP as a registered device, so
 * the file is tested through its effect as well as its content.
 */
using System.Net.Http.Json;
using System.Text.Json;
using TabbyNook.Desktop.Online;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>
/// The embedded server's daily secret is its machine's own: made on the first start, kept for the owner's
/// eyes alone, the same day's seed after a restart, another on another machine's data folder.
/// </summary>
public sealed class EmbeddedDailySecretTests : IDisposable
{
    private readonly TempFolder _one = new();
    private readonly TempFolder _other = new();

    public void Dispose()
    {
        _one.Dispose();
        _other.Dispose();
    }

    [Fact]
    public async Task A_restart_keeps_the_days_seed_and_another_machine_has_its_own()
    {
        var first = await TodaysSeedAsync(_one.Path);
        // The same folder with a new server: only what the first run left on disk can carry the
        // seed over.
        var again = await TodaysSeedAsync(_one.Path);
        var elsewhere = await TodaysSeedAsync(_other.Path);

        Assert.Equal(first, again);
        Assert.NotEqual(first, elsewhere);
        var file = Path.Combine(_one.Path, DailySecretFile.FileName);
        Assert.Equal(43, File.ReadAllText(file).Length);
        // Exactly owner read and write; any group or other bit fails. Windows has no such mode,
        // and asking for it there throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa")]
    public void A_damaged_secret_file_is_made_anew(string damaged)
    {
        var file = Path.Combine(_one.Path, DailySecretFile.FileName);
        File.WriteAllText(file, damaged);
        var secret = DailySecretFile.ReadOrMake(_one.Path);
        Assert.Equal(43, secret.Length);
        // The returned secret must also be the stored one, and the second call must read it back
        // rather than make another.
        Assert.Equal(secret, File.ReadAllText(file));
        Assert.Equal(secret, DailySecretFile.ReadOrMake(_one.Path));
    }

    private static async Task<string> TodaysSeedAsync(string dataDir)
    {
        await using var server = await EmbeddedServer.StartAsync(dataDir);
        using var http = new HttpClient { BaseAddress = new Uri(server.Url) };
        // A new device id for each call, so equal seeds cannot come from reusing a registration.
        var registered = await http.PostAsJsonAsync("api/v1/register/uuid", new { uuid = "device-" + Guid.NewGuid().ToString("N") });
        registered.EnsureSuccessStatusCode();
        var token = (await registered.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("token").GetString();
        using var ask = new HttpRequestMessage(HttpMethod.Get, "api/v1/daily-seed");
        ask.Headers.TryAddWithoutValidation("Authorization", "Token " + token);
        var answer = await http.SendAsync(ask);
        answer.EnsureSuccessStatusCode();
        var seed = (await answer.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("seed").GetString()!;
        // Stopped before returning, so the next start on this folder does not meet a server still
        // running.
        await server.StopAsync();
        return seed;
    }
}
