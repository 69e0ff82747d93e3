/*
 * Checks the daily reward through DailyHost, which opens the window on a settable clock with 50
 * gold unless told otherwise. A test usually claims, moves the clock with At, opens the window
 * again and compares gold, streak, labels and the highlighted day. Highlighted indexes count from
 * zero, so index 1 is day 2. The last theory checks the day code calculation directly, without a
 * window.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.DailyRewards;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Tests.Daily;

/// <summary>The daily reward as a table of dates and times on a clock the tests set.</summary>
public sealed class DailyRewardsTests
{
    private static DateTime On(int month, int day, int hour = 12, int minute = 0, int second = 0, int year = 2026) =>
        new(year, month, day, hour, minute, second, DateTimeKind.Unspecified);

    [Fact]
    public void The_first_run_offers_the_first_prize_at_once()
    {
        var d = new DailyHost(On(3, 3, 10));

        // With no claim yet the stored last day is yesterday and the streak is zero. That opens
        // today's prize without a special case for the first run.
        Assert.Equal(0, d.Streak);
        // The day before 3 March 2026, counted in days since 1 January of year 1.
        Assert.Equal(739676, d.Game.Store.ReadInt(StoredKeys.LastDayOfTaking));
        Assert.Equal(["100 COINS", "DAY 2", "DAY 3", "DAY 4", "DAY 5", "DAY 6", "DAY 7\n300\nCOINS"], d.Labels());
        Assert.Equal([true, false, false, false, false, false, false], d.Enabled());
        Assert.Equal(0, d.Highlighted());
        Assert.Equal(0, d.Marked());
        Assert.Equal("CLAIM", d.Rewards._timer!.text);
        Assert.True(d.ClaimButton.interactable);
        Assert.True(d.Rewards._bounceAnim!.IsBouncing);
        Assert.True(d.View.IsOpen);
    }

    [Fact]
    public void A_claim_pays_once_and_counts_down_to_local_midnight()
    {
        var d = new DailyHost(On(3, 3, 22, 58, 30), gold: 40);
        var refreshed = 0;
        d.Rewards.claimed.AddListener(() => refreshed++);

        d.Claim();

        Assert.Equal(140, d.Gold);
        Assert.Equal(1, d.Streak);
        Assert.Equal(1, refreshed);
        // The countdown runs to 23:59:59, not to 00:00:00: from 22:58:30 that is 1 h 1 min 29 s.
        // It therefore shows zero during the last second of the day, and the prize opens on the
        // next one.
        Assert.Equal("01:01:29", d.Rewards._timer!.text);
        Assert.False(d.ClaimButton.interactable);
        Assert.All(d.Enabled(), Assert.False);
        Assert.Equal(1, d.Marked());
        Assert.False(d.Rewards._bounceAnim!.IsBouncing);
        var resource = Assert.Single(d.Game.Host.Services.Analytics.OfKind("resource"));
        Assert.Equal(("daily", $"{ResourceFlow.Source}|coin|daily", 100f), (resource.Id, resource.Detail, resource.Value!.Value));
        Assert.Equal("prize", d.View._prizeAnim!.skeletonName);
        Assert.True(d.View._prizeAnim.gameObject.activeSelf);
        Assert.Equal("animation", d.View._prizeAnim.GetCurrent(0).animationName);

        // The button is disabled by now, so a second tap must leave the gold at 140.
        d.Claim();
        Assert.Equal(140, d.Gold);

        d.At(On(3, 3, 23, 59, 59));
        Assert.Equal("00:00:00", d.Rewards._timer.text);
        d.At(On(3, 4, 0, 0, 0));
        Assert.Equal("CLAIM", d.Rewards._timer.text);
        Assert.True(d.ClaimButton.interactable);
        Assert.Equal(1, d.Highlighted());
    }

    /// <summary>The day after a claim, by month and year ends: does the streak carry on?</summary>
    [Theory]
    [InlineData(3, 3, 3, 4, true)]
    [InlineData(3, 3, 3, 5, false)]
    [InlineData(1, 31, 2, 1, true)]
    [InlineData(4, 30, 5, 1, true)]
    [InlineData(2, 28, 3, 1, true)]
    [InlineData(2, 28, 3, 2, false)]
    [InlineData(12, 31, 1, 1, true)]
    public void The_next_visit_continues_or_restarts_the_streak(int month, int day, int nextMonth, int nextDay, bool continues)
    {
        var d = new DailyHost(On(month, day, 9));
        d.Claim();
        // The repeated tap on the same day must neither pay nor lengthen the streak, or the sums
        // below would be off.
        d.Claim();

        // A next month smaller than the first one means the year has turned: 31 December 2026 is
        // followed by 1 January 2027. Since 2026 is no leap year, 1 March directly follows 28
        // February.
        d.At(On(nextMonth, nextDay, 9, year: nextMonth < month ? 2027 : 2026));
        d.Open();

        Assert.Equal(continues ? 1 : 0, d.Highlighted());
        // The open day shows its prize and later days show their number. Day 2 therefore reads as
        // coins only when the streak goes on; after a missed day it is a later day again.
        Assert.Equal(continues ? "100 COINS" : "DAY 2", d.Labels()[1]);
        Assert.True(d.ClaimButton.interactable);
        d.Claim();
        // The starting 50 plus two claims. Days 1 and 2 both pay 100, so the sum is the same
        // whether the streak continues or restarts.
        Assert.Equal(50 + 100 + 100, d.Gold);
        Assert.Equal(continues ? 2 : 1, d.Streak);
    }

    [Fact]
    public void A_claim_at_the_largest_balance_keeps_it_there()
    {
        // This is the largest int. Adding 100 without a limit would wrap to a negative balance,
        // yet the claim must still count for the streak.
        var d = new DailyHost(On(3, 3, 9), gold: 2147483647);

        d.Claim();

        Assert.Equal(2147483647, d.Gold);
        Assert.Equal(1, d.Streak);
    }

    [Fact]
    public void The_seventh_day_pays_the_300_it_announces_and_the_eighth_starts_a_new_week()
    {
        var d = new DailyHost(On(3, 1, 9), gold: 0);
        var paid = new List<int>();
        for (var day = 1; day <= 8; day++)
        {
            d.At(On(3, day, 9));
            var before = d.Gold;
            d.Claim();
            paid.Add(d.Gold - before);
            if (day == 7)
            {
                // Right after the seventh claim the full week is marked and no day is lit. The
                // eighth day then clears the marks and starts at streak 1.
                Assert.Equal(7, d.Marked());
                Assert.Null(d.Highlighted());
            }
        }

        Assert.Equal([100, 100, 200, 200, 200, 200, 300, 100], paid);
        Assert.Equal(1, d.Streak);
        Assert.Equal(1, d.Marked());
    }

    [Fact]
    public void Enter_claims_and_Esc_closes_the_window()
    {
        var d = new DailyHost(On(6, 10, 9));

        d.Game.Host.Runtime.Input.QueueKeyDown(Key.Enter);
        d.Game.Host.Step(2);
        Assert.Equal(150, d.Gold);
        // The key arrives after today's prize is taken, so it must not pay a second time.
        d.Game.Host.Runtime.Input.QueueKeyDown(Key.Space);
        d.Game.Host.Step(2);
        Assert.Equal(150, d.Gold);

        d.Game.Host.Runtime.Input.QueueKeyDown(Key.Escape);
        d.Game.Host.StepSeconds(0.6f);
        Assert.False(d.View.IsOpen);
    }

    /// <summary>The reminder goes to the next eight o'clock at which the prize is open.</summary>
    [Theory]
    [InlineData(7, 30, false, 0)]
    [InlineData(7, 30, true, 1)]
    [InlineData(8, 0, false, 1)]
    [InlineData(8, 59, true, 1)]
    [InlineData(9, 0, false, 1)]
    [InlineData(9, 0, true, 1)]
    public void The_reminder_fires_at_the_next_open_eight_o_clock(int hour, int minute, bool claimFirst, int daysAhead)
    {
        var d = new DailyHost(On(3, 3, hour, minute));
        if (claimFirst) d.Claim();
        d.Game.Host.Focus(false);

        // The reminder needs an eight o'clock that is still ahead and a prize that is open then.
        // At 7:30 unclaimed that is today; at 7:30 claimed it is tomorrow. At 8:00 sharp today's
        // eight no longer counts, so it is tomorrow as well.
        var reminder = Assert.Single(d.Game.Host.Services.Notifications.Scheduled);
        Assert.Equal(("quorvane.tabbynook.daily", "Daily reward", "Claim your reward!"), (reminder.Channel, reminder.Title, reminder.Text));
        Assert.Equal(On(3, 3 + daysAhead, 8), reminder.FireAt);
        Assert.Contains(("quorvane.tabbynook.daily", "Gift notifications"), d.Game.Host.Services.Notifications.Channels);
    }

    /// <summary>A claim moves the reminder at once: a player who claims and stays is not told to claim at eight.</summary>
    [Theory]
    [InlineData(7, 30)]
    [InlineData(8, 0)]
    [InlineData(8, 59)]
    public void A_claim_moves_the_reminder_to_eight_the_next_morning(int hour, int minute)
    {
        var d = new DailyHost(On(3, 3, hour, minute));
        var notifications = d.Game.Host.Services.Notifications;
        // A reminder is already scheduled when the window has opened, before focus is lost. The
        // claim has to replace it, not add a second one, which Single checks again below.
        Assert.Equal(hour < 8 ? On(3, 3, 8) : On(3, 4, 8), Assert.Single(notifications.Scheduled).FireAt);

        d.Claim();

        Assert.Equal(On(3, 4, 8), Assert.Single(notifications.Scheduled).FireAt);
    }

    [Fact]
    public void A_clock_put_back_a_day_and_forward_again_pays_nothing_and_writes_nothing()
    {
        var d = new DailyHost(On(3, 3, 9), gold: 0);
        d.Claim();
        var changes = 0;
        // Counting starts after the first claim, so only writes made while the clock is wrong or
        // back on the claimed day are seen.
        d.Game.Store.Changed += _ => changes++;

        d.At(On(3, 2, 9));
        d.Open();
        d.Game.Host.Step(30);
        Assert.False(d.ClaimButton.interactable);
        // Calls the method directly, past the disabled button, so the rule itself has to refuse a
        // day earlier than the last claim.
        d.Rewards.Claim();
        d.At(On(3, 3, 9));
        d.Claim();

        Assert.Equal(0, changes);
        Assert.Equal((100, 1), (d.Gold, d.Streak));
        d.At(On(3, 4, 9));
        d.Claim();
        Assert.Equal((200, 2), (d.Gold, d.Streak));
    }

    [Fact]
    public void A_start_on_a_wrong_date_leaves_the_streak_to_the_right_one()
    {
        var d = new DailyHost(On(3, 3, 9), gold: 0);
        d.Claim();
        d.At(On(3, 4, 9));
        d.Claim();

        d.At(On(1, 1, 9, year: 2031));
        d.Open();
        // In 2031 the window offers day 1, but opening it must not store that reset. Back on 5
        // March, the day after the last claim, the streak of two still holds, and day 3 pays 200
        // on top of the earlier 200.
        Assert.Equal(0, d.Highlighted());
        d.At(On(3, 5, 9));
        d.Open();

        Assert.Equal(2, d.Highlighted());
        d.Claim();
        Assert.Equal((400, 3), (d.Gold, d.Streak));
    }

    [Fact]
    public void A_claim_a_year_later_on_the_same_date_pays_and_starts_the_streak_again()
    {
        var d = new DailyHost(On(3, 3, 9), gold: 0);
        d.Claim();
        d.At(On(3, 4, 9));
        d.Claim();

        // Month and day equal those of the last claim, so a comparison that leaves out the year
        // would take the prize as already claimed.
        d.At(On(3, 4, 9, year: 2027));
        d.Open();

        Assert.True(d.ClaimButton.interactable);
        d.Claim();
        Assert.Equal((300, 1), (d.Gold, d.Streak));
    }

    /// <summary>A last claim stored by an older version as a day code (3 March = 99) reads as that date.</summary>
    [Theory]
    [InlineData(3, 3, false, 2)]
    [InlineData(3, 4, true, 2)]
    [InlineData(3, 5, true, 0)]
    public void An_old_day_code_still_reads_as_its_date(int month, int day, bool open, int highlighted)
    {
        var d = new DailyHost(On(3, 3, 9), gold: 0);
        // The values are written after the host has opened once, so only the second Open reads
        // them. With a streak of 2 the third day (index 2) is lit on 3 March, though closed, and
        // is open on 4 March. On 5 March a day was missed and index 0 is lit.
        d.Game.Store.SetInt(StoredKeys.LastDayOfTaking, 99);
        d.Game.Store.SetInt(StoredKeys.StreakCount, 2);

        d.At(On(month, day, 9));
        d.Open();

        Assert.Equal(open, d.ClaimButton.interactable);
        Assert.Equal(highlighted, d.Highlighted());
    }

    [Fact]
    public void Focus_changes_quits_and_relaunches_leave_one_reminder()
    {
        var d = new DailyHost(On(3, 3, 9));
        for (var i = 0; i < 5; i++)
        {
            // Focus is gained on even rounds and lost on odd ones, so the scheduling is repeated
            // along with the reopening.
            d.Game.Host.Focus(i % 2 == 0);
            d.Open();
        }

        d.Game.Host.Quit();

        Assert.Single(d.Game.Host.Services.Notifications.Scheduled);
    }

    /// <summary>
    /// The code is month times 32 plus day: 4 × 32 + 30 = 158 for 30 April and 5 × 32 + 1 = 161 for
    /// 1 May. Codes rise through a year but are not consecutive across a month's end.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 33)]
    [InlineData(3, 1, 97)]
    [InlineData(1, 31, 63)]
    [InlineData(2, 1, 65)]
    [InlineData(4, 30, 158)]
    [InlineData(5, 1, 161)]
    [InlineData(12, 31, 415)]
    public void Day_codes_follow_month_and_day(int month, int day, int code) =>
        Assert.Equal(code, DailyRewardRules.DayCode(On(month, day)));
}
