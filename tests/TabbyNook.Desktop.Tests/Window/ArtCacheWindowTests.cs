using System.Globalization;
using System.Text.RegularExpressions;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// The baked art kept in the data folder from one start to the next: the next start draws its first screen
/// from it, the same picture it would bake, and a copy that is damaged or made in another look is not used.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed partial class ArtCacheWindowTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task The_next_start_draws_its_first_screen_from_the_kept_art_and_a_damaged_copy_is_baked_anew()
    {
        // The very first start shows a first start's screen (a finger on Play): the ones after it are alike.
        var data = _dir.File("data");
        var file = Path.Combine(data, ArtCacheFile.FileName);
        var first = await Start(data, "first");
        Assert.Equal(0, first.Kept);
        Assert.True(File.Exists(file), "the first start kept no art");

        // Every start keeps what its own first frames showed, so the next one finds its screen.
        var second = await Start(data, "second");
        Assert.True(second.Kept > 0, "the second start kept nothing");
        File.Delete(file);
        var cold = await Start(data, "cold");
        Assert.Equal(0, cold.Kept);

        // The menu's pictures come from the copy: the warm start bakes nothing before its first screen is up.
        var warm = await Start(data, "warm");
        Assert.True(cold.Baked > 30, $"the cold start baked only {cold.Baked} pictures for its first screen");
        Assert.True(warm.Kept > 30, $"only {warm.Kept} pictures were kept");
        Assert.Equal(0, warm.Baked);
        AssertSamePicture(cold.Shot, warm.Shot);

        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, bytes[..(bytes.Length / 3)]);
        var damaged = await Start(data, "damaged");
        Assert.Equal(0, damaged.Kept);
        AssertSamePicture(cold.Shot, damaged.Shot);
    }

    [Fact]
    public async Task Art_kept_in_one_look_is_not_used_in_the_other()
    {
        var data = _dir.File("data");
        var usual = await Start(data, "usual");
        Assert.True(usual.Shot.DistinctColours(LookWindowTests.MarginLeft, LookWindowTests.MarginTop, LookWindowTests.MarginRight, LookWindowTests.MarginBottom) > 1, "the usual paper shows no paw prints");

        using (var store = SqlitePreferenceStore.Open(data)) store.SetInt(StoredKeys.HighContrast, 1);
        var high = await Start(data, "high");
        Assert.Equal(0, high.Kept);
        Assert.Equal(1, high.Shot.DistinctColours(LookWindowTests.MarginLeft, LookWindowTests.MarginTop, LookWindowTests.MarginRight, LookWindowTests.MarginBottom));
    }

    private async Task<(int Kept, int Baked, Picture Shot)> Start(string data, string name)
    {
        var shot = _dir.File(name + ".png");
        var stats = _dir.File(name + ".txt");
        var run = await AppRunner.RunAsync(needsDisplay: true,
            "--data-dir", data, "--seed", "3", "--frames", "60", "--screenshot", shot, "--frame-stats", stats);
        Assert.True(run.ExitCode == 0, run.Describe());
        var art = ArtLine().Match(File.ReadAllText(stats));
        Assert.True(art.Success, File.ReadAllText(stats));
        return (int.Parse(art.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(art.Groups[2].Value, CultureInfo.InvariantCulture), Picture.Load(shot));
    }

    private static void AssertSamePicture(Picture expected, Picture actual)
    {
        var outside = BakedArtWindowTests.Outside(actual, expected);
        var share = outside / (double)(actual.Width * actual.Height);
        Assert.True(share <= BakedArtWindowTests.MostPixelsOutside,
            string.Create(CultureInfo.InvariantCulture, $"{outside} pixels ({share:P2}) differ from the picture baked afresh"));
    }

    [GeneratedRegex(@"art: (\d+) pictures kept from the last start, (\d+) baked for the first screen")]
    private static partial Regex ArtLine();
}
