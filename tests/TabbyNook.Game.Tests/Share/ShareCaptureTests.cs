/*
 * Follows a share from the two marker dots to the file handed to the share sheet and on to the
 * unloading of the overlay. ShareStrip turns the marker heights into screen rows, the recording
 * screen notes which rows were read, and the recording encoder lets the tests decode the written
 * picture again. Most scenarios open a ShareRig, run until the sheet has the file, then answer the
 * sheet and step a frame so that the overlay can leave. The last two cover the smaller screen
 * picture and the notice that shows it.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Sharing;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Share;

/// <summary>The band the share takes, the file it writes, and the overlay's way out.</summary>
public class ShareCaptureTests
{
    /// <summary>
    /// Heights run from -5 to 5 over the screen, and fractions of a row are dropped: 0.29 over 100
    /// rows is 2.9, giving height 2, and -4.99 starts at row 0.1, giving bottom 0.
    /// </summary>
    public static TheoryData<float, float, int, int, int> Strips => new()
    {
        // upper, lower, screen height -> strip bottom, strip height
        { 5f, -5f, 960, 0, 960 },
        { 2.5f, -2.5f, 1000, 250, 500 },
        { 1f, 0f, 960, 480, 96 },
        { 0.29f, 0f, 100, 50, 2 },
        { 0f, -4.99f, 100, 0, 49 },
    };

    [Theory]
    [MemberData(nameof(Strips))]
    public void The_strip_is_the_whole_part_of_the_marker_arithmetic(float upper, float lower, int screenHeight, int bottom, int height)
    {
        Assert.Equal(new ShareStrip(bottom, height), ShareStrip.Between(upper, lower, screenHeight));
    }

    [Fact]
    public void A_marker_off_the_screen_asks_for_no_rows_the_screen_lacks()
    {
        // The arithmetic alone would start at row -10 and span 120 rows; Within cuts that to the
        // screen's 100.
        Assert.Equal(new ShareStrip(0, 100), ShareStrip.Between(6f, -6f, 100).Within(100));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    public void The_file_holds_the_full_width_and_exactly_the_band_between_the_markers(int width, int height)
    {
        using var rig = new ShareRig(storedScore: 77, online: 0);
        rig.Screen.width = width;
        rig.Screen.height = height;
        rig.Open();
        var upper = rig.Button._upperDot!.transform.position.Y;
        var lower = rig.Button._lowerDot!.transform.position.Y;
        rig.RunToTheSheet();

        // The expected band comes from the same arithmetic the theory above pins down, so this
        // test is about the read and the file, not the formula.
        var strip = ShareStrip.Between(upper, lower, height);
        Assert.Equal(new RectInt(0, strip.Bottom, width, strip.Height), Assert.Single(rig.Screen.Reads));
        Assert.True(strip.Height > height / 2, "the band is much thinner than the layout's markers");

        var (path, bytes) = Assert.Single(rig.Sheet.Shared);
        Assert.Equal(rig.CacheFile, path);
        var (w, h, pixels) = RecordingImageEncoder.Decode(bytes);
        Assert.Equal((width, strip.Height), (w, h));
        // The four corners and the centre are sampled; a wrong offset, width or row order would
        // move at least some of them to other screen pixels.
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (width / 2, h / 2), (0, h - 1), (width - 1, h - 1) })
        {
            var i = ((y * w) + x) * PixelImage.BytesPerPixel;
            // Row 0 of the decoded picture is the band's lowest row, hence the shift by
            // strip.Bottom.
            Assert.Equal(RecordingScreen.Pattern(x, strip.Bottom + y), new Color32(pixels[i], pixels[i + 1], pixels[i + 2]));
        }
    }

    [Fact]
    public void The_markers_bound_the_score_card_and_the_upper_one_is_above_the_lower_one()
    {
        using var rig = new ShareRig();
        rig.Open();
        // Markers sit in world units, while the card's position and size are in layout pixels, so
        // the markers are scaled before comparing.
        var upper = rig.Button._upperDot!.transform.position.Y * ScreenSpace.PixelsPerUnit;
        var lower = rig.Button._lowerDot!.transform.position.Y * ScreenSpace.PixelsPerUnit;
        var card = rig.Controller._score!.transform.parent!;

        Assert.True(upper > lower);
        Assert.True(upper >= card.position.Y + (card.size.Y / 2f) && lower <= card.position.Y - (card.size.Y / 2f), "the card is not inside the band");
        Assert.True(upper <= ScreenSpace.Height / 2f, "the upper marker is off the screen");
    }

    [Fact]
    public void Sharing_twice_writes_the_same_file_and_the_second_replaces_the_first()
    {
        using var rig = new ShareRig(storedScore: 10, online: 0);
        rig.Open();
        rig.RunToTheSheet();
        // The answer and one frame take the first overlay away, so the next Open loads a fresh
        // one.
        rig.Sheet.Answer();
        rig.Host.Step();
        var first = File.ReadAllBytes(rig.CacheFile);

        // A narrower screen makes the second picture differ, so a file left over from the first
        // share would be noticed.
        rig.Screen.width = 300;
        rig.Open();
        rig.RunToTheSheet();

        Assert.Equal(rig.Sheet.Shared[0].Path, rig.Sheet.Shared[1].Path);
        var second = File.ReadAllBytes(rig.CacheFile);
        Assert.NotEqual(first, second);
        Assert.Equal(300, RecordingImageEncoder.Decode(second).Width);
        // Exactly one file may be in the folder: no numbered copies and no leftover temporary
        // file.
        Assert.Equal([ShareButton.FileName], Directory.GetFiles(rig.Cache.Path).Select(Path.GetFileName));
    }

    public static TheoryData<ShareResult> Results => new() { ShareResult.Shared, ShareResult.NotShared, ShareResult.Unknown };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_overlay_stays_until_the_sheet_answers_and_then_unloads_whatever_the_answer(ShareResult result)
    {
        using var rig = new ShareRig(storedScore: 10, online: 0);
        rig.Open();
        rig.RunToTheSheet();

        // Three seconds without an answer show that no timeout closes the overlay.
        rig.Host.StepSeconds(3f);
        Assert.True(rig.Loaded, "the overlay left before the sheet answered");

        rig.Sheet.Answer(result, result == ShareResult.Shared ? "mail" : null);
        rig.Host.Step();
        Assert.False(rig.Loaded);
        Assert.Null(rig.Host.Find("ShareCanvas"));
        Assert.Null(rig.Host.Find("UpperDot"));
        Assert.Equal(nameof(SceneNames.Game), rig.Host.Runtime.Scenes.activeScene?.name);
    }

    [Fact]
    public void A_cache_folder_that_takes_no_file_shares_nothing_and_still_takes_the_overlay_away()
    {
        using var rig = new ShareRig(storedScore: 10, online: 0);
        var blocker = rig.Cache.File("in-the-way");
        File.WriteAllText(blocker, "a file where the folder should be");
        // A folder cannot be created beneath a plain file, so writing the picture must fail. The
        // path is replaced before Open, after the rig has set its own.
        rig.Host.Services.Folders.temporaryCachePath = Path.Combine(blocker, "cache");
        rig.Open();

        // RunToTheSheet would fail here because no picture ever arrives, so the wait is for the
        // overlay to unload.
        Assert.True(rig.Host.RunUntil(() => !rig.Loaded, maxFrames: 240), "the overlay stayed");
        Assert.Empty(rig.Sheet.Shared);
        // The screen was read once, so the failure came after the capture and was not retried.
        Assert.Single(rig.Screen.Reads);
    }

    [Fact]
    public void The_share_makes_a_third_size_picture_of_the_screen_for_the_notice()
    {
        using var rig = new ShareRig(storedScore: 10, online: 0);
        rig.Screen.width = 540;
        rig.Screen.height = 960;
        rig.Open();
        rig.RunToTheSheet();

        Assert.Equal([(180, 320)], rig.Screen.Renders);
        var shot = ScreenShotHolder.screenShot;
        Assert.NotNull(shot);
        Assert.Equal((180, 320), (shot.texture.width, shot.texture.height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), shot.pivot);
        Assert.Equal(new RectInt(0, 0, 180, 320), shot.rect);
    }

    [Fact]
    public void The_notice_shows_the_shared_band_of_the_picture_and_outlives_the_overlay()
    {
        using var rig = new ShareRig(storedScore: 10, online: 0);
        rig.Open();
        rig.RunToTheSheet();
        // Taken while the overlay is loaded, because the button goes away with it.
        var strip = rig.Button.LastStrip;
        var notice = ShareNotice.Show(rig.Host.Runtime, ShareNotice.SavedTitle, "shared img.png");
        rig.Sheet.Answer();
        rig.Host.Step(2);

        Assert.False(rig.Loaded);
        Assert.False(notice.IsDestroyed);
        var preview = rig.Host.Runtime.FindAll<RawImage>().Single();
        Assert.NotNull(preview.sprite);
        // The crop is a share of the screen's height, so it fits the third-size picture too:
        // bottom row 250 of 1000 would give 0.25.
        Assert.Equal(strip.Bottom / (float)rig.Screen.height, preview.uvRect.y, 4);
        Assert.Equal(strip.Height / (float)rig.Screen.height, preview.uvRect.height, 4);
        Assert.Equal(1f, preview.uvRect.width);

        rig.Host.StepSeconds(NoticeBanner.ShownSeconds + 0.5f);
        Assert.Empty(rig.Host.Runtime.FindAll<RawImage>());
    }
}
