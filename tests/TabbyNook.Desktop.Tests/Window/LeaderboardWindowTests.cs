using Raylib_cs;
using TabbyNook.Desktop.App;
using TabbyNook.Game.Online.Leaderboard;
using TabbyNook.Game.Scenes;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// The real app opens the leaderboards from its menu against its own embedded server, with players seeded
/// in its score database: their downloaded pictures are drawn on the rows, and the wheel moves the list
/// under its top edge without a row ever showing above it.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class LeaderboardWindowTests : IDisposable
{
    private const int Players = 30;
    private const int WindowWidth = 720;
    private const int WindowHeight = 1280;
    private const float Scale = WindowHeight / 1920f;
    private const int Frames = 150;
    private const int WheelNotches = 3;

    // A cat face has bright eyes, a pink nose and dark pupils; the default picture is sand on sand.
    private const int MinStrongPixels = 15;
    private const float StrongSaturation = 0.5f;
    private const int Dark = 70;

    // Text edges come out a shade apart from one run to the next; a moved row changes thousands of pixels outright.
    private const int ClearChange = 40;
    private const int MinMovedPixels = 2000;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task The_world_tab_draws_the_downloaded_pictures_and_the_scrolled_list_stays_inside_its_window()
    {
        var data = _dir.File("data");
        await SeededPlayers.SeedAsync(data, Players);

        var top = await ShotAsync(data, "top.png");
        var scrolled = await ShotAsync(data, "scrolled.png", "--press", $"wheel:-{WheelNotches}");

        for (var row = 0; row < LeaderBoardSceneBuilder.VisibleRows; row++)
        {
            Assert.True(StrongPixels(top, row) >= MinStrongPixels, $"row {row} shows no downloaded picture ({StrongPixels(top, row)} strong pixels)");
            Assert.True(StrongPixels(scrolled, row) >= MinStrongPixels, $"scrolled row {row} shows no downloaded picture");
        }

        // Above the list (the tabs and the score line) the two screens are the same: no row slid over them.
        var listTop = (int)MathF.Floor(Y(LeaderBoardSceneBuilder.ListY + (LeaderBoardSceneBuilder.ListHeight / 2f))) - 2;
        Assert.Equal(0, ChangedPixels(top, scrolled, 0, listTop));
        Assert.True(ChangedPixels(top, scrolled, listTop + 10, (int)Y(LeaderBoardSceneBuilder.ListY)) > MinMovedPixels, "the wheel did not move the list");
    }

    private async Task<Picture> ShotAsync(string data, string name, params string[] more)
    {
        var shot = _dir.File(name);
        var run = await AppRunner.RunAsync(needsDisplay: true,
            ["--data-dir", data, "--window", $"{WindowWidth}x{WindowHeight}", "--press", "Leaderboard", .. more, "--frames", Frames.ToString(), "--screenshot", shot]);
        Assert.True(run.ExitCode == 0, run.Describe());
        return Picture.Load(shot);
    }

    // Canvas units (from the centre, y up) to window pixels (from the top left, y down).
    private static float X(float canvasX) => (540f + canvasX) * Scale;

    private static float Y(float canvasY) => (960f - canvasY) * Scale;

    /// <summary>Pixels of the square inside row <paramref name="row"/>'s round avatar that neither sand, paper nor white could be.</summary>
    private static int StrongPixels(Picture shot, int row)
    {
        var rowY = LeaderBoardSceneBuilder.ListY + (LeaderBoardSceneBuilder.ListHeight / 2f) - ((row + 0.5f) * LeaderBoardSetData.RowHeight);
        var centreX = X(LeaderBoardSceneBuilder.AvatarX);
        var centreY = Y(rowY);
        var half = LeaderBoardSceneBuilder.AvatarSize * 0.33f * Scale;
        var strong = 0;
        for (var y = (int)(centreY - half); y <= (int)(centreY + half); y++)
        {
            for (var x = (int)(centreX - half); x <= (int)(centreX + half); x++)
            {
                if (IsStrong(shot[x, y])) strong++;
            }
        }

        return strong;
    }

    private static bool IsStrong(Color c)
    {
        var max = Math.Max(c.R, Math.Max(c.G, c.B));
        var min = Math.Min(c.R, Math.Min(c.G, c.B));
        return max < Dark || (max > 0 && (max - min) / (float)max > StrongSaturation);
    }

    /// <summary>Pixels of the band that changed clearly: a row sliding over them would, a glyph's edge shading does not.</summary>
    private static int ChangedPixels(Picture a, Picture b, int fromY, int toY)
    {
        var changed = 0;
        for (var y = fromY; y < toY; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                if (Math.Max(Math.Abs(p.R - q.R), Math.Max(Math.Abs(p.G - q.G), Math.Abs(p.B - q.B))) > ClearChange) changed++;
            }
        }

        return changed;
    }
}
