/*
 * Checks, with real processes, that one data folder serves one running game at a time. The first
 * test plays a probe, launches the real app on the same folder, compares the database and board
 * with what they were before, and then reuses the folder after a quit and after a kill. The second
 * test races two probes onto a damaged database and sorts their fates through PlayOrRefuseAsync.
 * Both play through the helpers of ProbePlay, and their data lies under one temporary folder owned
 * by the test instance.
 */
using System.Globalization;
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Window;
using TabbyNook.Testing;
using static TabbyNook.Desktop.Tests.Storage.ProbePlay;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>One game per data folder: a second one says so and leaves, and the first one's game goes on untouched.</summary>
public sealed class SecondInstanceTests : IDisposable
{
    private const int SameInstantRounds = 5;
    /// <summary>
    /// Added to the current time to form the one start moment given to both probes. If launching
    /// them took longer than this, the moment would have passed and they would no longer collide.
    /// </summary>
    private static readonly TimeSpan Barrier = TimeSpan.FromSeconds(2);

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task A_second_launch_on_a_folder_in_use_refuses_and_the_first_game_is_intact()
    {
        var data = _dir.File("data");
        using var first = GameProbe.Start(data, seed: 3);
        await SwipeAsync(first);
        var before = await SwipeAsync(first);
        // Raw bytes rather than rows, so that even a rewrite with equal content would show up in
        // the comparison below.
        var storedBefore = File.ReadAllBytes(PrefsFiles.DbPath(data));

        // The real app: it must leave before it would open a window, so it needs no display.
        var second = await AppRunner.RunAsync(needsDisplay: false, "--data-dir", data, "--frames", "5");

        Assert.True(second.ExitCode == DesktopApp.AlreadyRunningExitCode, second.Describe());
        Assert.Contains("already running", second.StandardError, StringComparison.Ordinal);
        Assert.Contains(data, second.StandardError, StringComparison.Ordinal);
        Assert.Equal(storedBefore, File.ReadAllBytes(PrefsFiles.DbPath(data)));

        Assert.Equal(before.Cells, (await first.BoardAsync()).Cells);
        var last = await SwipeAsync(first);
        await first.QuitAsync();
        // This swipe came after the refused launch, so finding it in the file shows that the first
        // game could still save.
        Assert.Equal(Text(last), StoredBoard(data));

        // Once the first has gone, the folder is free again; so it is after a kill, which takes its lock with it.
        using var third = GameProbe.Start(data, seed: 4);
        // Seed 4 differs from the first game's 3, so an equal board points to the saved game and
        // not to a fresh deal.
        Assert.Equal(last.Cells, (await third.BoardAsync()).Cells);
        await third.KillAsync();
        using var fourth = GameProbe.Start(data, seed: 5);
        Assert.Equal(last.Cells, (await fourth.BoardAsync()).Cells);
        await fourth.QuitAsync();
    }

    [Fact]
    public async Task Two_started_at_the_same_instant_on_a_damaged_file_never_crash_nor_move_a_sound_file_aside()
    {
        for (var round = 0; round < SameInstantRounds; round++)
        {
            // A folder of its own for each round keeps files moved aside earlier out of the count
            // below.
            var data = _dir.File("data" + round.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(data);
            var garbage = PrefsFiles.Garbage(4096, seed: round);
            File.WriteAllBytes(PrefsFiles.DbPath(data), garbage);

            var at = (DateTimeOffset.UtcNow + Barrier).ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            var environment = new Dictionary<string, string> { ["TABBYNOOK_PROBE_START_AT"] = at };
            using var a = GameProbe.Of(GameProbe.Launch(environment, data, "1"));
            using var b = GameProbe.Of(GameProbe.Launch(environment, data, "2"));
            // Both must be played at once: finishing one first would free the folder, and the
            // other could then play too.
            var outcomes = await Task.WhenAll(PlayOrRefuseAsync(a), PlayOrRefuseAsync(b));

            // Sorted because either probe may win the race. Two "played", or an "ended with" text,
            // fails the round.
            Assert.True(outcomes.Order().SequenceEqual(["played", "refused"]), $"round {round}: {string.Join(", ", outcomes)}");
            // Companion files are filtered out, so the single entry left must be the database
            // itself, still holding the garbage. A second entry would mean that the winner's new
            // file had been moved as well.
            var movedAside = Directory.GetFileSystemEntries(data, SqlitePreferenceStore.FileName + ".corrupt-*")
                .Where(entry => !DamagedFile.Companions.Any(suffix => entry.EndsWith(suffix, StringComparison.Ordinal)))
                .ToList();
            Assert.Equal(garbage, File.ReadAllBytes(Assert.Single(movedAside)));
            Assert.NotNull(PrefsDatabase.TryReadRows(PrefsFiles.DbPath(data)));
        }
    }

    /// <summary>"played" when the probe took the folder and quit cleanly, "refused" when it left as a second game.</summary>
    private static async Task<string> PlayOrRefuseAsync(GameProbe probe)
    {
        try
        {
            await SwipeAsync(probe);
            await probe.QuitAsync();
            // A probe that leaves early shows up as one of the two exception types below, and its
            // exit code and error text then decide the outcome. A failed assertion in SwipeAsync
            // is neither type, so it still fails the test.
            return "played";
        }
        catch (Exception ended) when (ended is InvalidOperationException or IOException)
        {
            var (exitCode, error) = await probe.ExitAsync();
            return exitCode == DesktopApp.AlreadyRunningExitCode && error.Contains("already running", StringComparison.Ordinal)
                ? "refused"
                : $"ended with {exitCode}: {error}";
        }
    }
}
