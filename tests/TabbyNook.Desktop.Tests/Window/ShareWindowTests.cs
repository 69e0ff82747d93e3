using TabbyNook.Engine.Input;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Sharing;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// A share in the real window: the overlay opened over the menu flashes, the band between its markers goes
/// to the cache folder as a PNG, a dated copy to the pictures folder, and a notice says where.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class ShareWindowTests : IDisposable
{
    // Past the flash (0.85 s) and the sheet's answer, with the notice on screen.
    private const string Frames = "100";

    // The notice's card across the top of a 540 x 960 window.
    private const int CardTop = 70;
    private const int CardBottom = 210;
    private const int CardLeft = 30;
    private const int CardRight = 510;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Home => _dir.File("home");
    private string CacheFile => Path.Combine(_dir.File("cache"), "tabbynook", ShareButton.FileName);
    private string PicturesFolder => Path.Combine(_dir.File("pictures"), "TabbyNook");

    [Fact]
    public async Task The_shared_picture_is_the_band_between_the_markers_of_the_frame_it_was_taken_in()
    {
        var (frame, _) = await ShareAsync("first");

        var shared = Picture.Load(CacheFile);
        var full = Picture.Load(frame);
        var strip = ExpectedStrip(960);
        Assert.Equal(540, full.Width);
        Assert.Equal((full.Width, strip.Height), (shared.Width, shared.Height));
        AssertRowsMatch(shared, full, 960 - (strip.Bottom + strip.Height));
        Assert.True(shared.DistinctColours() > 40, "the shared picture is nearly blank");
        Assert.Equal(2, PngColourType(CacheFile));

        var copies = Directory.GetFiles(PicturesFolder, "tabbynook-*.png");
        Assert.Equal(File.ReadAllBytes(CacheFile), File.ReadAllBytes(Assert.Single(copies)));
    }

    [Fact]
    public async Task A_second_share_replaces_the_cache_file_and_keeps_the_first_copy_in_the_pictures_folder()
    {
        await ShareAsync("first");
        var firstWritten = File.GetLastWriteTimeUtc(CacheFile);
        var firstCopy = Assert.Single(Directory.GetFiles(PicturesFolder));

        // A taller window: bars above and below the game's picture, which the band must not take.
        var (frame, run) = await ShareAsync("second", "--window", "540x1100");

        Assert.Equal([ShareButton.FileName], Directory.GetFiles(Path.GetDirectoryName(CacheFile)!).Select(Path.GetFileName));
        Assert.True(File.GetLastWriteTimeUtc(CacheFile) > firstWritten, "the second share did not write the file again");
        var copies = Directory.GetFiles(PicturesFolder, "tabbynook-*.png");
        Assert.Equal(2, copies.Length);
        Assert.Contains(firstCopy, copies);

        var shared = Picture.Load(CacheFile);
        var full = Picture.Load(frame);
        var strip = ExpectedStrip(960);
        Assert.Equal((540, strip.Height), (shared.Width, shared.Height));
        const int bar = (1100 - 960) / 2;
        AssertRowsMatch(shared, full, bar + 960 - (strip.Bottom + strip.Height));
        Assert.Contains(copies.Except([firstCopy]).Single(), run.StandardOutput, StringComparison.Ordinal);
    }

    [Fact]
    public async Task The_notice_says_where_the_picture_went_with_a_small_copy_of_it()
    {
        var (_, run) = await ShareAsync("shared");
        var copy = Assert.Single(Directory.GetFiles(PicturesFolder));
        Assert.Contains("Saved the picture to " + copy, run.StandardOutput, StringComparison.Ordinal);

        var plainShot = _dir.File("plain.png");
        var plain = await AppRunner.RunAsync(needsDisplay: true, Environment(), "--data-dir", _dir.File("plain-data"), "--scene", "Menu",
            "--screenshot", plainShot, "--frames", Frames);
        Assert.True(plain.ExitCode == 0, plain.Describe());

        var with = Picture.Load(_dir.File("shared-end.png"));
        var without = Picture.Load(plainShot);
        var changed = 0;
        for (var y = CardTop; y < CardBottom; y++)
        {
            for (var x = CardLeft; x < CardRight; x++)
            {
                if (!with[x, y].Equals(without[x, y])) changed++;
            }
        }

        Assert.True(changed > (CardRight - CardLeft) * (CardBottom - CardTop) / 2, $"only {changed} pixels of the notice's place changed");

        // The preview is the shared band made small: the score card's pale paper at its top, in the card's left part.
        Assert.True(with.DistinctColours(40, CardTop, 160, CardBottom) > 20, "the preview is blank");
    }

    private async Task<(string Frame, AppRun Run)> ShareAsync(string name, params string[] extra)
    {
        var frame = _dir.File(name + "-frame.png");
        string[] args = ["--data-dir", _dir.File(name + "-data"), "--scene", "Menu", "--add-scene", "ShareScene", "--capture-frame", frame,
            "--screenshot", _dir.File(name + "-end.png"), "--frames", Frames, .. extra];
        var run = await AppRunner.RunAsync(needsDisplay: true, Environment(), args);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(frame), "no frame was read back\n" + run.Describe());
        Assert.True(File.Exists(CacheFile), "no shared picture in the cache folder\n" + run.Describe());
        return (frame, run);
    }

    private Dictionary<string, string> Environment()
    {
        Directory.CreateDirectory(Home);
        return new Dictionary<string, string>
        {
            ["HOME"] = Home,
            ["XDG_CACHE_HOME"] = _dir.File("cache"),
            ["XDG_PICTURES_DIR"] = _dir.File("pictures"),
            ["XDG_CONFIG_HOME"] = _dir.File("config"),
        };
    }

    private static ShareStrip ExpectedStrip(int height) =>
        ShareStrip.Between(ShareSceneBuilder.StripTop / ScreenSpace.PixelsPerUnit, ShareSceneBuilder.StripBottom / ScreenSpace.PixelsPerUnit, height);

    // Every pixel of the shared picture equals the full frame's at the same column and the band's row.
    private static void AssertRowsMatch(Picture shared, Picture full, int firstRow)
    {
        for (var y = 0; y < shared.Height; y++)
        {
            for (var x = 0; x < shared.Width; x++)
            {
                var a = shared[x, y];
                var b = full[x, firstRow + y];
                if (a.R != b.R || a.G != b.G || a.B != b.B) Assert.Fail($"pixel ({x}, {y}) is {a}, the frame's row {firstRow + y} has {b}");
            }
        }
    }

    // The colour type byte of the PNG header: 2 is RGB without alpha.
    private static int PngColourType(string path) => File.ReadAllBytes(path)[25];
}
