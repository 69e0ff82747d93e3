using System.Globalization;
using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Scenes;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// The baked drawing is the vector drawing, moved into textures: the same scene drawn both ways must agree
/// pixel for pixel, up to what resampling a picture can do. A baked picture moved or squashed by less than
/// a pixel (a breathing cat) is sampled between texels, so each baked pixel is a mix of the vector pixels
/// round it: it must lie within their range, give or take a few levels of rounding. A changed colour, a
/// shape moved by more than a pixel or a missing part wider than a pixel falls outside. (The other way
/// round does not hold: mixing softens a one-pixel line, so a vector pixel may be darker than any baked one.)
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class BakedArtWindowTests : IDisposable
{
    // Levels of 255 that premultiplied 8-bit storage and rounded idle poses (eyelids, knitting) may add.
    internal const int Slack = 24;

    // A blink or a knitting needle a rounding step apart touches a few hundred pixels of the half million.
    internal const double MostPixelsOutside = 0.002;

    // The last swipe's press comes at frame 120; the hint shows after seven idle seconds and slides for a while.
    private const int HintSlidingFrame = 120 + (7 * 60) + 30;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(CatParadeSceneBuilder.SceneName, "540x960")]
    [InlineData(CatParadeSceneBuilder.SceneName, "720x1280")]
    public async Task A_baked_frame_matches_the_vector_drawing_of_the_same_frame(string scene, string window)
    {
        var baked = await Shot(scene, window, "baked");
        var vector = await Shot(scene, window, "vector");
        Assert.Equal((vector.Width, vector.Height), (baked.Width, baked.Height));

        var outside = Outside(baked, vector);
        var share = outside / (double)(baked.Width * baked.Height);
        Assert.True(share <= MostPixelsOutside,
            string.Create(CultureInfo.InvariantCulture, $"{outside} pixels ({share:P2}) differ from every mix of their vector neighbours by more than {Slack}"));
    }

    [Fact]
    public async Task A_game_painted_part_by_part_through_swipes_and_the_hint_matches_the_vector_drawing()
    {
        // Frames after the first paint only what changed. Three swipes, then the idle hint's finger sliding
        // over the board when the picture is taken: whatever a part left stale would show.
        string[] swipes = ["--press", "key:Down", "--press", "key:Left", "--press", "key:Down"];
        var baked = await Shot("Game", "540x960", "baked", frames: HintSlidingFrame, swipes, tutorialDone: true);
        var vector = await Shot("Game", "540x960", "vector", frames: HintSlidingFrame, swipes, tutorialDone: true);

        var outside = Outside(baked, vector);
        var share = outside / (double)(baked.Width * baked.Height);
        Assert.True(share <= MostPixelsOutside,
            string.Create(CultureInfo.InvariantCulture, $"{outside} pixels ({share:P2}) differ from every mix of their vector neighbours by more than {Slack}"));
    }

    [Fact]
    public async Task The_comparison_sees_a_changed_picture()
    {
        // The same scene one second later: cats have breathed and blinked, the grandmother has knitted on.
        var early = await Shot(CatParadeSceneBuilder.SceneName, "540x960", "vector", frames: 60);
        var late = await Shot(CatParadeSceneBuilder.SceneName, "540x960", "vector", frames: 150);
        var outside = Outside(late, early);
        Assert.True(outside / (double)(early.Width * early.Height) > MostPixelsOutside, $"only {outside} pixels told the two frames apart");
    }

    private async Task<Picture> Shot(string scene, string window, string art, int frames = 60, string[]? presses = null, bool tutorialDone = false)
    {
        var shot = _dir.File($"{scene}-{art}-{window}-{frames}.png");
        var data = _dir.File($"data-{scene}-{art}-{window}-{frames}");
        if (tutorialDone)
        {
            using var store = SqlitePreferenceStore.Open(data);
            store.SetFlag(StoredKeys.StoreWiped);
            store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        }

        var run = await AppRunner.RunAsync(needsDisplay: true,
        [
            "--data-dir", data, "--scene", scene, "--window", window, "--seed", "3",
            "--art", art, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture), .. presses ?? [],
        ]);
        Assert.True(run.ExitCode == 0, run.Describe());
        return Picture.Load(shot);
    }

    // Pixels of a whose channels lie outside the range of b's 3 × 3 neighbourhood by more than the slack.
    internal static int Outside(Picture a, Picture b)
    {
        var count = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var c = a[x, y];
                var (rLo, rHi, gLo, gHi, bLo, bHi) = (255, 0, 255, 0, 255, 0);
                for (var dy = -1; dy <= 1; dy++)
                {
                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = Math.Clamp(x + dx, 0, b.Width - 1);
                        var ny = Math.Clamp(y + dy, 0, b.Height - 1);
                        var n = b[nx, ny];
                        (rLo, rHi) = (Math.Min(rLo, n.R), Math.Max(rHi, n.R));
                        (gLo, gHi) = (Math.Min(gLo, n.G), Math.Max(gHi, n.G));
                        (bLo, bHi) = (Math.Min(bLo, n.B), Math.Max(bHi, n.B));
                    }
                }

                if (Off(c.R, rLo, rHi) || Off(c.G, gLo, gHi) || Off(c.B, bLo, bHi)) count++;
            }
        }

        return count;
    }

    private static bool Off(int v, int lo, int hi) => v < lo - Slack || v > hi + Slack;
}
