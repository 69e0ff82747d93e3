/*
 * Starts the app twice, each time on its own data folder: once untouched and once with scripted
 * presses that log in and rename the player. The second folder's store then shows what was saved,
 * and one pixel in each screenshot tells whether the log-in button is drawn. The untouched run
 * proves that this pixel does hit the button.
 */
using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>A player logs in and renames themselves in the real window, typing on the keyboard.</summary>
[Collection(WindowTestGroup.Name)]
public sealed class IdentityWindowTests : IDisposable
{
    // A point on the menu's log-in button beside its caption, in a 540 x 960 window, and how blue its sky fill is.
    private const int LoginX = 218;
    private const int LoginY = 72;
    private const int SkyBlueOverRed = 60;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_login_and_a_rename_typed_into_the_windows_end_with_the_name_on_the_menu_and_no_login_button()
    {
        var before = await ShootAsync("before");
        // Must be the folder ShootAsync derives from the same name, or the store opened below is
        // not the one the run wrote.
        var data = _dir.File("after");
        var after = await ShootAsync("after",
            "--press", "FacebookLogin", "--press", "text:Anna", "--press", "key:Tab", "--press", "text:Smith", "--press", "key:Enter",
            "--press", "ChangeName", "--press", "text:Whiskers", "--press", "key:Enter");

        using (var store = SqlitePreferenceStore.Open(data))
        {
            // The login stores the second field's initial before the first field: Anna and Smith
            // give "S Anna". The rename goes under its own key and leaves this one alone.
            Assert.Equal("S Anna", store.GetString(StoredKeys.FacebookName));
            Assert.NotEqual("", store.GetString(StoredKeys.FacebookToken));
            Assert.NotEqual("", store.GetString(StoredKeys.LeaderboardToken));
            Assert.Equal("Whiskers", store.GetString(StoredKeys.Name));
        }

        Assert.True(IsSky(before[LoginX, LoginY]), "the log-in button is not where the test looks");
        Assert.False(IsSky(after[LoginX, LoginY]), "the log-in button is still shown after the login");
    }

    /// <summary>
    /// The subtraction is done in int, so a red pixel gives a negative number and white gives 0,
    /// neither of them sky.
    /// </summary>
    private static bool IsSky(Raylib_cs.Color c) => c.B - c.R > SkyBlueOverRed;

    private async Task<Picture> ShootAsync(string name, params string[] presses)
    {
        var shot = _dir.File(name + ".png");
        // Each press takes two array entries and so adds 40 frames: the eight presses above give
        // 500 frames, none gives 180.
        string[] args = ["--data-dir", _dir.File(name), "--screenshot", shot, "--frames", (60 + (presses.Length * 20) + 120).ToString(System.Globalization.CultureInfo.InvariantCulture)];
        var run = await AppRunner.RunAsync(needsDisplay: true, [.. args, .. presses]);
        Assert.True(run.ExitCode == 0, run.Describe());
        return Picture.Load(shot);
    }
}
