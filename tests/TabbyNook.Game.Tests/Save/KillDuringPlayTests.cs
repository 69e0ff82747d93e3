using TabbyNook.Testing;
using Xunit.Abstractions;

namespace TabbyNook.Game.Tests.Save;

/// <summary>
/// A real process plays swipes and undos on the SQLite store and is killed at random moments; each time,
/// the store it leaves holds one whole swipe or undo: the board, its count and next chip, the snapshot
/// and the coins all as before the operation in flight, or all as after it.
/// </summary>
public sealed class KillDuringPlayTests(ITestOutputHelper output)
{
    // Lanes run side by side, each on a data folder of its own.
    private const int Lanes = 5;
    private const int KillsPerLane = 11;
    private const int OperationsPerRun = 24;

    // An operation takes a few milliseconds, most of them its commits: kills land before, on and after the write.
    private static readonly TimeSpan LongestDelay = TimeSpan.FromMilliseconds(3);

    [Fact]
    public async Task Wherever_a_kill_lands_the_store_holds_one_whole_swipe_or_undo()
    {
        var lanes = await Task.WhenAll(Enumerable.Range(0, Lanes).Select(PlayLaneAsync));
        var outcomes = lanes.SelectMany(lane => lane).ToList();

        Assert.Equal(Lanes * KillsPerLane, outcomes.Count);
        output.WriteLine($"{outcomes.Count} kills: {outcomes.Count(o => o.Before)} left the state before the operation in flight, " +
            $"{outcomes.Count(o => !o.Before)} the state after it; operations hit: " +
            string.Join(", ", outcomes.GroupBy(o => o.Kind).Select(g => $"{g.Key} {g.Count()}")));
    }

    private static async Task<List<(bool Before, string Kind)>> PlayLaneAsync(int lane)
    {
        using var data = new TempFolder();
        var random = new Random(lane + 1);
        var outcomes = new List<(bool Before, string Kind)>();
        StreamRun? killed = null;
        for (var run = 0; run <= KillsPerLane; run++)
        {
            // The last run only reads what the previous kill left.
            var last = run == KillsPerLane;
            var next = await StreamRun.PlayAndKillAsync(
                data.Path,
                seed: (1000 * lane) + run,
                operations: last ? 0 : OperationsPerRun,
                killAtOperation: last ? StreamRun.AtTheEnd : random.Next(OperationsPerRun),
                delay: last ? TimeSpan.Zero : random.NextDouble() * LongestDelay);

            if (killed is not null)
            {
                var allowed = killed.StatesAKillMayLeave();
                Assert.True(
                    allowed.Contains(next.Stored),
                    $"lane {lane}, kill {run}: killed in {killed.InFlight}, the store held\n  {next.Stored}\nnot one of\n  {string.Join("\n  ", allowed)}");
                outcomes.Add((killed.LeftTheStateBefore(next.Stored), killed.InFlight.Split(' ')[^1].Split('-')[0]));
            }

            killed = next;
        }

        return outcomes;
    }
}
