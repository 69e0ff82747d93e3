/*
 * Sends events through LoggedAnalytics and LoggedAttribution, which share one EventLog, and reads
 * back the file it writes. A line holds a UTC time stamp, the kind of event, its name and then
 * key=value fields. The clock is fixed, so the stamps can be compared as plain text.
 */
using TabbyNook.Testing;
using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Tests.Services;

/// <summary>Analytics and attribution on the desktop: one readable line per event in the data folder.</summary>
public sealed class EventLogTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly EventLog _log;

    /// <summary>
    /// The log is made here because a field initializer cannot read another instance field such as
    /// _dir.
    /// </summary>
    public EventLogTests() => _log = new EventLog(_dir.Path, new FixedTime(new DateTimeOffset(2026, 3, 4, 5, 6, 7, TimeSpan.Zero)));

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Each_event_is_one_dated_line_with_its_fields()
    {
        var analytics = new LoggedAnalytics(_log);
        var attribution = new LoggedAttribution(_log);

        analytics.ProgressionEvent(ProgressionStatus.Complete, "Game", score: 1200);
        analytics.DesignEvent("tutorial:step 2", 1.5f);
        analytics.ResourceEvent(ResourceFlow.Sink, "gold", 25f, "undo", "undo");
        // The fields come out in key order, cat before score, though score is added first. The
        // value "a b" is quoted because of its space.
        attribution.TrackEvent("level_up", new Dictionary<string, string> { ["score"] = "40", ["cat"] = "a b" });

        Assert.Equal(
            [
                "2026-03-04T05:06:07.000Z progression Complete p1=Game score=1200",
                "2026-03-04T05:06:07.000Z design \"tutorial:step 2\" value=1.5",
                "2026-03-04T05:06:07.000Z resource Sink currency=gold amount=25 type=undo item=undo",
                "2026-03-04T05:06:07.000Z attribution level_up cat=\"a b\" score=40",
            ],
            File.ReadAllLines(_log.FilePath));
        // ReadAllLines would swallow a byte order mark, so the first raw byte is checked to be the
        // 2 of the year.
        Assert.Equal((byte)'2', File.ReadAllBytes(_log.FilePath)[0]);
    }

    [Fact]
    public void A_line_break_inside_a_value_cannot_split_an_event()
    {
        // ReadAllLines splits at a bare line feed, so one written out as it is would give two
        // lines.
        new LoggedAnalytics(_log).DesignEvent("two\nlines");

        Assert.Single(File.ReadAllLines(_log.FilePath));
    }

    [Fact]
    public void A_log_that_cannot_be_written_does_not_stop_the_game()
    {
        var blocked = _dir.File("blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        // The folder given is an existing file, so no log can be created under it. The test passes
        // as long as the call below does not throw.
        var log = new EventLog(blocked, TimeProvider.System);

        new LoggedAnalytics(log).DesignEvent("anything");
    }
}
