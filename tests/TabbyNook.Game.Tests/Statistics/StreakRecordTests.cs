using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Game.Tests.Daily;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>The longest streak counts daily claims on consecutive days, past the prize week's new start, and keeps its record through a break.</summary>
public sealed class StreakRecordTests
{
    // Days of March 2026 on which the reward is claimed, and the longest streak after each claim.
    public static TheoryData<int[], int[]> Claims => new()
    {
        { [1, 2, 3], [1, 2, 3] },

        // Nine days in a row: the prize week starts over after the seventh, the run does not.
        { [1, 2, 3, 4, 5, 6, 7, 8, 9], [1, 2, 3, 4, 5, 6, 7, 8, 9] },

        // A day missed starts the run again; the record stays until a longer run passes it.
        { [1, 2, 3, 5, 6, 8, 9, 10, 11], [1, 2, 3, 3, 3, 3, 3, 3, 4] },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void Each_claim_goes_on_with_the_run_or_starts_it_again(int[] days, int[] longest)
    {
        var daily = new DailyHost(At(days[0]));
        var seen = new List<int>();
        foreach (var day in days)
        {
            daily.At(At(day));
            daily.Claim();
            seen.Add(PlayerStatistics.Read(daily.Game.Store).LongestStreak);
        }

        Assert.Equal(longest, seen);
        Assert.Equal(0, daily.Game.Store.ReadInt(StoredKeys.StatsGames));
    }

    [Fact]
    public void Neither_a_month_end_nor_the_new_year_breaks_the_run()
    {
        var daily = new DailyHost(new DateTime(2026, 1, 30, 9, 0, 0));
        foreach (var day in new[] { new DateTime(2026, 1, 30), new(2026, 1, 31), new(2026, 2, 1) })
        {
            daily.At(day.AddHours(9));
            daily.Claim();
        }

        Assert.Equal((3, 3), (daily.Game.Store.ReadInt(StoredKeys.StatsStreakRun), PlayerStatistics.Read(daily.Game.Store).LongestStreak));

        var newYear = new DailyHost(new DateTime(2026, 12, 31, 9, 0, 0));
        newYear.Claim();
        newYear.At(new DateTime(2027, 1, 1, 9, 0, 0));
        newYear.Claim();
        Assert.Equal(2, PlayerStatistics.Read(newYear.Game.Store).LongestStreak);
    }

    private static DateTime At(int day) => new(2026, 3, day, 9, 0, 0);
}
