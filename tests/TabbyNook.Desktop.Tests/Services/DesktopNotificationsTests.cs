/*
 * Treats each Launch as a restart of the program: a new DesktopNotifications over the same data
 * folder and clock, so what one instance schedules the next has to find on disk. Once the clock
 * has passed the due time, ShowDue turns the pending reminder into a banner in a headless game and
 * clears it from the folder.
 */
using TabbyNook.Desktop.Services;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Services;

/// <summary>The desktop's reminder: one pending in the data folder, shown in the game once its time has come.</summary>
public sealed class DesktopNotificationsTests : IDisposable
{
    private static readonly DateTimeOffset Evening = new(2026, 3, 3, 21, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// Written without an offset; the fixed clock's local zone is UTC, so this is eleven hours
    /// after Evening.
    /// </summary>
    private static readonly DateTime NextMorning = new(2026, 3, 4, 8, 0, 0);

    private readonly TempFolder _data = new();
    private readonly FixedTime _clock = new(Evening);

    public void Dispose() => _data.Dispose();

    private DesktopNotifications Launch() => new(_data.Path, _clock, new DesktopBus(enabled: false));

    [Fact]
    public void Relaunches_and_reschedules_keep_exactly_one_reminder()
    {
        Launch().Schedule("daily", "Daily reward", "Claim your reward!", NextMorning.AddDays(-1));
        var second = Launch();
        // The reminder to cancel was scheduled by the earlier launch, not by this object.
        second.CancelAll();
        second.Schedule("daily", "Daily reward", "Claim your reward!", NextMorning);

        var third = Launch();
        Assert.Equal(new PendingReminder("daily", "Daily reward", "Claim your reward!", NextMorning), third.Pending);
        // A single file also shows that no second reminder or temporary file was left beside it.
        Assert.Single(Directory.GetFiles(_data.Path));
    }

    [Fact]
    public void A_reminder_shows_in_the_game_once_when_due_and_not_before()
    {
        Launch().Schedule("daily", "Daily reward", "Claim your reward!", NextMorning);
        var host = new HeadlessHost();
        var reminders = Launch();

        reminders.ShowDue(host.Runtime);
        Assert.Null(host.Find("Notice"));

        _clock.Now = new DateTimeOffset(NextMorning.AddMinutes(1), TimeSpan.Zero);
        reminders.ShowDue(host.Runtime);
        // The second call finds nothing pending, so there is still just one banner.
        reminders.ShowDue(host.Runtime);

        Assert.Single(host.Runtime.FindAll<NoticeTimer>());
        Assert.Contains(host.Runtime.FindAll<TextLabel>(), l => l.text == "Claim your reward!");
        // A fresh launch reads the folder again: the shown reminder must be gone from there too,
        // or it would return at the next start.
        Assert.Null(Launch().Pending);
        // Half a second beyond the shown time lets the banner's timer run out.
        host.StepSeconds(NoticeBanner.ShownSeconds + 0.5f);
        Assert.Empty(host.Runtime.FindAll<NoticeTimer>());
    }

    [Fact]
    public void A_damaged_reminder_file_counts_as_none()
    {
        // Text that is not JSON must neither throw at launch nor bring up a banner.
        File.WriteAllText(Path.Combine(_data.Path, DesktopNotifications.FileName), "{ not json");
        var host = new HeadlessHost();
        var reminders = Launch();

        Assert.Null(reminders.Pending);
        reminders.ShowDue(host.Runtime);
        Assert.Empty(host.Runtime.FindAll<NoticeTimer>());
    }
}
