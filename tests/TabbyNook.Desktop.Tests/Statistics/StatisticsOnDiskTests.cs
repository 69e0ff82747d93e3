/*
 * Plays six games with known scores into a data folder, then checks them twice: as figures read
 * from a reopened store, and as bars in a screenshot of the running app. The picture check needs
 * no image to compare with: it scans the chart's rectangle for the two bar colours, turns each run
 * of matching columns into one bar, and counts matching pixels for its height. The games' order
 * matters, since the expected bar positions follow it.
 */
using Raylib_cs;
using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Window;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Statistics;

/// <summary>The statistics outlive the app: played on disk, read again from a reopened store, and drawn by the real window.</summary>
[Collection(WindowTestGroup.Name)]
public sealed class StatisticsOnDiskTests : IDisposable
{
    // Scores 102, 999, 27, 7533, 252 and 3.
    private static readonly int[][] Games = [[3, 6, 6, 24], [96, 48, 12], [12], [384, 96, 48], [48, 3, 3, 3], [3]];

    // The chart's floor in a 540 x 960 window: 800 x 260 canvas units centred 415 below the middle.
    private const int ChartLeft = 70;
    /// <summary>
    /// Right and bottom are exclusive. At half scale the chart is 400 x 130 pixels around (270,
    /// 687.5), which gives x 70 to 470 and y 623 to 752.
    /// </summary>
    private const int ChartRight = 470;
    private const int ChartTop = 623;
    private const int ChartBottom = 752;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Games_played_on_disk_are_all_there_when_the_store_is_opened_again()
    {
        var data = _dir.File("data");
        // Two calls mean two openings of the store, so the second three games must add to the
        // figures the first three left.
        PlayedOnDisk.Play(data, Games[..3]);
        PlayedOnDisk.Play(data, Games[3..]);

        using var reopened = SqlitePreferenceStore.Open(data);
        var figures = PlayerStatistics.Read(reopened);
        Assert.Equal((6, 7533, 384), (figures.GamesPlayed, figures.BestScore, figures.TopValue));
        Assert.Equal("102 999 27 7533 252 3", reopened.ReadString(StoredKeys.StatsLastScores));
        // The scores sum to 8916, and 8916 / 6 = 1486; the two middle ones are 102 and 252, so the
        // median is 177.
        Assert.Equal((1486, 177), (figures.Recent.Average, figures.Recent.Median));
    }

    [Fact]
    public async Task The_window_draws_the_chart_of_the_games_played()
    {
        var data = _dir.File("data");
        PlayedOnDisk.Play(data, Games);
        var shot = _dir.File("statistics.png");

        var run = await AppRunner.RunAsync(needsDisplay: true,
            "--data-dir", data, "--press", MenuSceneBuilder.StatisticsButtonName, "--frames", "150", "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.Describe());

        var picture = Picture.Load(shot);
        var older = Columns(picture, Palette.Chart.Bar);
        var newest = Columns(picture, Palette.Chart.Newest);
        Assert.Equal(5, older.Count);
        Assert.Single(newest);
        Assert.True(newest[0] > older[^1], "the newest game's bar is not the last one");

        // The best game's bar stands tallest, the smallest one shortest.
        var heights = older.Select(x => Height(picture, x, Palette.Chart.Bar)).ToList();
        Assert.Equal(heights.Max(), heights[3]);
        // Index 2 is the game of 27. The game of 3 scored less, but it is the newest and has the
        // other colour, so it is not in this list.
        Assert.Equal(heights.Min(), heights[2]);

        // Showing the statistics must not count as a game.
        using var after = SqlitePreferenceStore.Open(data);
        Assert.Equal(6, after.ReadInt(StoredKeys.StatsGames));
    }

    /// <summary>The middle x of each run of columns that hold the colour inside the chart.</summary>
    private static List<int> Columns(Picture picture, Engine.Rendering.Color colour)
    {
        var middles = new List<int>();
        var runStart = -1;
        // Goes one step past the last column, where holds is false, so a bar touching the right
        // edge is closed too. A run over 100 to 139 ends at x = 140 and gives (100 + 140 - 1) / 2
        // = 119.
        for (var x = ChartLeft; x <= ChartRight; x++)
        {
            var holds = x < ChartRight && Height(picture, x, colour) > 0;
            if (holds && runStart < 0) runStart = x;
            if (holds || runStart < 0) continue;
            middles.Add((runStart + x - 1) / 2);
            runStart = -1;
        }

        return middles;
    }

    private static int Height(Picture picture, int x, Engine.Rendering.Color colour)
    {
        var count = 0;
        for (var y = ChartTop; y < ChartBottom; y++)
        {
            if (Near(picture[x, y], colour)) count++;
        }

        return count;
    }

    /// <summary>
    /// In steps of the 0 to 255 scale, per channel; the engine's colours run from 0 to 1 and are
    /// scaled up first.
    /// </summary>
    private const int Tolerance = 8;

    private static bool Near(Color pixel, Engine.Rendering.Color colour) =>
        Math.Abs(pixel.R - (colour.r * 255f)) <= Tolerance
        && Math.Abs(pixel.G - (colour.g * 255f)) <= Tolerance
        && Math.Abs(pixel.B - (colour.b * 255f)) <= Tolerance;
}
