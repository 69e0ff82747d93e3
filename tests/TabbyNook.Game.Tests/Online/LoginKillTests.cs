using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Online;

/// <summary>
/// A social login in a real process, killed right after each stored key it changes: the next start finds
/// the player either logged out with the Log in button back, or logged in with a user id and a name.
/// </summary>
public sealed class LoginKillTests
{
    private const string LoggedOut = "button=shown;name=You;token=;user=";
    private const string LoggedIn = "button=hidden;name=S Anna;token=social-Anna;user=user-Anna";

    [Fact]
    public async Task A_kill_at_any_commit_of_a_login_leaves_a_whole_login_or_none()
    {
        var changes = await LoginAsync(killAfterChange: 0);
        Assert.InRange(changes.Count, 4, 12);
        Assert.StartsWith(LoggedIn + ";server=server-Anna", changes.After, StringComparison.Ordinal);

        for (var k = 1; k <= changes.Count; k++)
        {
            var after = await LoginAsync(k);
            Assert.Equal(-1, after.Count);

            // The server token comes with the registration after the login; a later start registers again.
            var login = after.After[..after.After.LastIndexOf(";server=", StringComparison.Ordinal)];
            Assert.True(login is LoggedOut or LoggedIn, $"killed after change {k} of {changes.Count}, the next start showed {after.After}");
        }
    }

    /// <summary>Runs a login killed after a number of changes (0: not killed), then what the next start shows.</summary>
    private static async Task<(int Count, string After)> LoginAsync(int killAfterChange)
    {
        using var data = new TempFolder();
        var count = -1;
        using (var first = GameProbe.Start(data.Path, seed: 5))
        {
            try
            {
                var printed = await first.SendAsync($"login Anna Smith {killAfterChange}");
                count = int.Parse(Assert.Single(printed)["changes ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                await first.QuitAsync();
            }
            catch (InvalidOperationException) when (killAfterChange > 0)
            {
                var (exitCode, error) = await first.ExitAsync();
                Assert.True(exitCode == GameProbe.KilledExitCode, $"the probe ended with {exitCode}, not by its kill: {error}");
            }
        }

        using var second = GameProbe.Start(data.Path, seed: 6);
        var state = Assert.Single(await second.SendAsync("login-state"));
        await second.QuitAsync();
        return (count, state);
    }
}
