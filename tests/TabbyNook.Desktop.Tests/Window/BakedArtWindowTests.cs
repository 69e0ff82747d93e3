using System.Globalization;
using TabbyNook.Desktop.Tests.Support;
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
    private const int Slack = 24;

    // A blink or a knitting needle a rounding step apart touches a few hundred pixels of the half million.
    private const double MostPixelsOutside = 0.002;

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
    public async Task The_comparison_sees_a_changed_picture()
    {
        // The same scene one second later: cats have breathed and blinked, the grandmother has knitted on.
        var early = await Shot(CatParadeSceneBuilder.SceneName, "540x960", "vector", frames: 60);
        var late = await Shot(CatParadeSceneBuilder.SceneName, "540x960", "vector", frames: 150);
        var outside = Outside(late, early);
        Assert.True(outside / (double)(early.Width * early.Height) > MostPixelsOutside, $"only {outside} pixels told the two frames apart");
    }

    private async Task<Picture> Shot(string scene, string window, string art, int frames = 60)
    {
        var shot = _dir.File($"{art}-{window}-{frames}.png");
        var run = await AppRunner.RunAsync(needsDisplay: true,
            "--data-dir", _dir.File($"data-{art}-{window}-{frames}"), "--scene", scene, "--window", window, "--seed", "3",
            "--art", art, "--screenshot", shot, "--frames", frames.ToString(CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, run.Describe());
        return Picture.Load(shot);
    }

    // Pixels of a whose channels lie outside the range of b's 3 × 3 neighbourhood by more than the slack.
    private static int Outside(Picture a, Picture b)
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
