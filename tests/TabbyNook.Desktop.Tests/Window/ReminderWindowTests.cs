/*
 * Runs the game twice on separate data folders, one without a reminder and one with a due one, and
 * compares the two screenshots. ShootAsync prepares the folder, runs the app and loads its
 * picture, and the test counts the pixels that differ where the notice belongs. Both runs use the
 * same scene and frame count, which leaves the reminder as the intended difference.
 */
using TabbyNook.Desktop.Services;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>A reminder left due in the data folder greets the player in the real window, once.</summary>
[Collection(WindowTestGroup.Name)]
public sealed class ReminderWindowTests : IDisposable
{
    private const string DueReminder =
        """{"Channel":"quorvane.tabbynook.daily","Title":"Daily reward","Text":"Claim your reward!","FireAt":"2026-01-01T08:00:00"}""";

    // The notice's card across the top of a 540 x 960 window.
    private const int CardTop = 50;
    private const int CardBottom = 150;
    private const int CardLeft = 40;
    private const int CardRight = 500;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_due_reminder_shows_as_a_notice_and_is_then_no_longer_pending()
    {
        var plain = await ShootAsync("plain", reminder: false);
        // Must be the folder ShootAsync derives from the same name, because the reminder file is
        // looked for there after the run.
        var data = _dir.File("reminded");
        var reminded = await ShootAsync("reminded", reminder: true);

        Assert.False(File.Exists(Path.Combine(data, DesktopNotifications.FileName)), "the reminder is still pending after it was shown");
        var changed = 0;
        for (var y = CardTop; y < CardBottom; y++)
        {
            for (var x = CardLeft; x < CardRight; x++)
            {
                if (!plain[x, y].Equals(reminded[x, y])) changed++;
            }
        }

        // The card covers 460 x 100 = 46,000 pixels, so more than 23,000 must differ; a few pixels
        // of unrelated movement cannot pass for a notice.
        Assert.True(changed > (CardRight - CardLeft) * (CardBottom - CardTop) / 2, $"only {changed} pixels of the notice's place changed");
    }

    private async Task<Picture> ShootAsync(string name, bool reminder)
    {
        var data = _dir.File(name);
        Directory.CreateDirectory(data);
        if (reminder) File.WriteAllText(Path.Combine(data, DesktopNotifications.FileName), DueReminder);
        var shot = _dir.File(name + ".png");
        var run = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", data, "--scene", "Gallery", "--screenshot", shot, "--frames", "20");
        Assert.True(run.ExitCode == 0, run.Describe());
        return Picture.Load(shot);
    }
}
