using System.Globalization;
using Raylib_cs;
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Game.Scenes;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// A live window resized as a player resizes it (bigger, smaller, fullscreen and back, then another shape)
/// keeps playing and shows the letterboxed scene. The picture checked is read from the screen, not from the
/// back buffer: what the presenter put on the window is what is judged.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class ResizeWindowTests : IDisposable
{
    private const int MinDistinctColours = 60;

    // Each press is 40 frames after the last; the screenshot is taken well after the last one settled.
    private const int Frames = 330;

    private static readonly string[] Resizes =
        ["window:800x700", "window:400x500", "window:fullscreen", "window:fullscreen", "window:300x300"];

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("menu", "baked", "700x420", true)]
    [InlineData("menu", "baked", "360x720", true)]
    [InlineData("first game, its tutorial hint up", "baked", "700x420", true)]
    [InlineData("menu", "vector", "700x420", false)]
    public async Task A_resized_window_keeps_playing_and_shows_the_scene_letterboxed(string moment, string art, string last, bool showsParts)
    {
        var shown = _dir.File("shown.png");
        var back = _dir.File("back.png");
        var stats = _dir.File("stats.txt");
        var args = new List<string>
        {
            "--data-dir", _dir.File("data"), "--seed", "5", "--art", art, "--frames", Frames.ToString(CultureInfo.InvariantCulture),
            "--shown-shot", shown, "--screenshot", back, "--frame-stats", stats,
        };
        if (moment.StartsWith("first game", StringComparison.Ordinal)) args.AddRange(["--open", "Game"]);
        foreach (var resize in Resizes) args.AddRange(["--press", resize]);
        args.AddRange(["--press", "window:" + last]);

        var run = await AppRunner.RunAsync(needsDisplay: true, [.. args]);

        Assert.True(run.ExitCode == 0, $"{moment}: the game did not live through the resizes\n" + run.Describe());
        var how = showsParts ? "frames shown by copying their painted parts" : "frames shown by swapping whole";
        Assert.Contains(how, File.ReadAllText(stats), StringComparison.Ordinal);

        var size = last.Split('x').Select(int.Parse).ToArray();
        var picture = Picture.Load(shown);
        Assert.Equal((size[0], size[1]), (picture.Width, picture.Height));
        AssertLetterboxed(picture);
        AssertSame(Picture.Load(back), picture);
    }

    private static void AssertLetterboxed(Picture picture)
    {
        var (width, height) = (picture.Width, picture.Height);
        var box = Letterbox.Fit(width, height);
        var bar = RayColors.Of(Palette.Letterbox);
        var left = (int)MathF.Floor(box.X) - 1;
        var right = (int)MathF.Ceiling(box.X + box.Width) + 1;
        var top = (int)MathF.Floor(box.Y) - 1;
        var bottom = (int)MathF.Ceiling(box.Y + box.Height) + 1;
        if (left > 0)
        {
            Assert.True(picture.AllEqual(bar, 0, 0, left, height), "the left bar is not plain bar colour");
            Assert.True(picture.AllEqual(bar, right, 0, width, height), "the right bar is not plain bar colour");
        }

        if (top > 0)
        {
            Assert.True(picture.AllEqual(bar, 0, 0, width, top), "the top bar is not plain bar colour");
            Assert.True(picture.AllEqual(bar, 0, bottom, width, height), "the bottom bar is not plain bar colour");
        }

        // The scene fills its box to each edge: drawn just inside all four.
        var (x0, x1, y0, y1) = (Math.Max(0, left + 2), Math.Min(width, right - 2), Math.Max(0, top + 2), Math.Min(height, bottom - 2));
        Assert.False(picture.AllEqual(bar, x0, y0, x0 + 3, y1), "nothing drawn at the screen's left edge");
        Assert.False(picture.AllEqual(bar, x1 - 3, y0, x1, y1), "nothing drawn at the screen's right edge");
        Assert.False(picture.AllEqual(bar, x0, y0, x1, y0 + 3), "nothing drawn at the screen's top edge");
        Assert.False(picture.AllEqual(bar, x0, y1 - 3, x1, y1), "nothing drawn at the screen's bottom edge");
        Assert.True(picture.DistinctColours(x0, y0, x1, y1) >= MinDistinctColours, "the scene looks blank");
    }

    // The screen shows exactly the frame that was drawn: no old pixels left, nothing pushed aside.
    private static void AssertSame(Picture drawn, Picture shown)
    {
        Assert.Equal((drawn.Width, drawn.Height), (shown.Width, shown.Height));
        var differing = 0;
        for (var y = 0; y < shown.Height; y++)
        {
            for (var x = 0; x < shown.Width; x++)
            {
                if (!SameColour(drawn[x, y], shown[x, y])) differing++;
            }
        }

        Assert.True(differing == 0, $"{differing} pixels on screen differ from the frame drawn");
    }

    private static bool SameColour(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;
}
