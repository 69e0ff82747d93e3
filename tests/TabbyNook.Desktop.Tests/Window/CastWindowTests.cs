/*
 * Runs the app once on the cat parade scene and checks that no two of its first twenty board cells
 * look nearly alike. Each cell's patch is cut from the screenshot into a flat array of channel
 * values, and the arrays are then compared pair by pair.
 */
using TabbyNook.Testing;
using System.Globalization;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>The whole cast on one board, in the real window: twenty cats that a player can tell apart.</summary>
[Collection(WindowTestGroup.Name)]
public sealed class CastWindowTests : IDisposable
{
    // Mean per-channel difference between two cats' pictures, out of 255; two copies of one cat differ by ~0.
    private const double MinDifference = 6.0;
    /// <summary>
    /// Half the patch's side in window pixels: a patch is 80 × 80 whatever the window's size.
    /// </summary>
    private const int Half = 40;

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task The_twenty_levels_show_twenty_different_cats()
    {
        var shot = _dir.File("cast.png");
        var run = await AppRunner.RunAsync(needsDisplay: true,
            "--data-dir", _dir.File("data"), "--scene", CatParadeSceneBuilder.SceneName, "--screenshot", shot, "--frames", "60");
        Assert.True(run.ExitCode == 0, run.Describe());
        var picture = Picture.Load(shot);

        var cats = Enumerable.Range(0, 20).Select(i => CellPatch(picture, i)).ToArray();
        // Starting b after a compares each pair once and no cat with itself: 190 pairs for twenty
        // cats.
        for (var a = 0; a < cats.Length; a++)
        {
            for (var b = a + 1; b < cats.Length; b++)
            {
                var difference = MeanDifference(cats[a], cats[b]);
                Assert.True(difference >= MinDifference,
                    string.Create(CultureInfo.InvariantCulture, $"cats {a} and {b} look alike (difference {difference:F1})"));
            }
        }
    }

    /// <summary>The upper part of a cell, where the cat is, in window pixels.</summary>
    private static int[] CellPatch(Picture picture, int cell)
    {
        // Cells run four to a row, rightwards and then down: cell 6 is column 2, row 1, so two
        // shifts right and one down.
        var world = GameSceneBuilder.FirstCell + new System.Numerics.Vector3(
            GameSceneBuilder.CellShift * (cell % 4), -GameSceneBuilder.CellShift * (cell / 4), 0f);
        var screen = ScreenSpace.WorldToScreen(world);
        var scale = picture.Width / ScreenSpace.Width;
        var cx = (int)(screen.X * scale);
        // Screen y grows upwards and picture rows grow downwards, hence the flip; the further 20
        // pixels lift the patch towards the cell's top. The patch must lie wholly inside the
        // picture, as x past an edge would index into a neighbouring row.
        var cy = (int)((ScreenSpace.Height - screen.Y) * scale) - (Half / 2);
        var patch = new int[(2 * Half) * (2 * Half) * 3];
        var k = 0;
        for (var y = cy - Half; y < cy + Half; y++)
        {
            for (var x = cx - Half; x < cx + Half; x++)
            {
                var c = picture[x, y];
                patch[k++] = c.R;
                patch[k++] = c.G;
                patch[k++] = c.B;
            }
        }

        return patch;
    }

    private static double MeanDifference(int[] a, int[] b)
    {
        long sum = 0;
        for (var i = 0; i < a.Length; i++) sum += Math.Abs(a[i] - b[i]);
        // Dividing as double keeps the fraction, so 5.9 still falls short of a threshold of 6.0.
        return sum / (double)a.Length;
    }

}
