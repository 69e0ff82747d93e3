using System.Globalization;
using System.Text;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>The last run's copy of the art, if any, and the part of its identity read from files.</summary>
internal sealed class KeptArt(ArtCopy? copy, string build)
{
    private ArtCopy? _copy = copy;

    public string Build { get; } = build;

    /// <summary>The copy, once: its 16 MB page is let go as soon as it is on the card.</summary>
    public ArtCopy? TakeCopy()
    {
        var taken = _copy;
        _copy = null;
        return taken;
    }
}

/// <summary>
/// Keeps the pictures a start showed first from one run to the next in the data folder, on one atlas page,
/// so the next start shows its first screen without baking it again. A copy is used only when everything that decides its pixels is as it
/// was: the build of the art code, the font files, the palette's look and the atlas's layout.
/// </summary>
internal static class ArtCache
{
    private const int LayoutVersion = 1;

    public static string PathIn(string dataDir) => Path.Combine(dataDir, ArtCacheFile.FileName);

    /// <summary>
    /// Reads the last run's copy on a worker, with the part of its identity the files decide: the build
    /// of the art code and the font files (once the fonts are found).
    /// </summary>
    public static Task<KeptArt> Read(string path, Task<FontRaster> fonts) =>
        Task.Run(async () =>
        {
            var copy = ArtCacheFile.Read(path);
            var raster = await fonts.ConfigureAwait(false);
            return new KeptArt(copy, BuildIdentity(raster.RegularPath, raster.BoldPath));
        });

    /// <summary>
    /// Everything a copy's pixels depend on: the files' part, the palette's look of the moment and the size of
    /// the window at the start. Pictures are baked at the size they are shown, so a page filled at another
    /// size would be no use to this start, and it would stay full of them.
    /// </summary>
    public static string Identity(string build, int windowWidth, int windowHeight) =>
        build + string.Create(CultureInfo.InvariantCulture,
            $" look {(ReferenceEquals(Palette.Current, PaletteLook.HighContrast) ? "contrast" : "normal")}; window {windowWidth}x{windowHeight};");

    private static string BuildIdentity(string? regularFont, string? boldFont)
    {
        var text = new StringBuilder();
        var c = CultureInfo.InvariantCulture;
        text.Append(c, $"layout {LayoutVersion} page {Atlas.PageSide} padding {Baker.Padding};");

        // A build of the art, the engine or the game (whose colours and cats the art draws) is a new identity.
        foreach (var assembly in new[] { typeof(ArtCache).Assembly, typeof(GameRuntime).Assembly, typeof(Palette).Assembly })
            text.Append(c, $" {assembly.GetName().Name} {assembly.ManifestModule.ModuleVersionId};");

        text.Append(c, $" font {Describe(regularFont)}; bold {Describe(boldFont)};");
        return text.ToString();
    }

    /// <summary>Puts a kept copy into a renderer that has baked nothing yet; true when it was used.</summary>
    public static bool Restore(BakeCache cache, ArtCopy? copy, string identity)
    {
        if (copy is null || copy.Identity != identity) return false;
        if (!cache.Atlas.RestoreFirstPage(copy.Page)) return false;
        cache.Restore(copy.Pictures);
        return true;
    }

    /// <summary>
    /// Keeps the pictures of this start's first frames for the next start, copied onto a page of their own,
    /// when those frames had to bake any. A failure only costs the next start its baking.
    /// </summary>
    public static void Save(BakeCache cache, string path, string identity, Action<string> say)
    {
        if (cache.BakedAtStart == 0) return;
        var used = cache.UsedAtStart();

        // Tallest first, so the shelves they are packed on waste little.
        used.Sort((a, b) => b.Baked.Region.Height.CompareTo(a.Baked.Region.Height));
        using var page = new Atlas();
        var kept = new List<KeptPicture>(used.Count);
        foreach (var (key, baked) in used)
        {
            if (page.TryCopyIn(cache.Atlas, baked, out var copied)) kept.Add(new KeptPicture(key, copied));
        }

        if (page.CopyFirstPage() is not { } pixels) return;
        try
        {
            ArtCacheFile.Write(path, new ArtCopy(identity, pixels, kept));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            say($"Could not keep the baked art for the next start: {error.Message}");
        }
    }

    private static string Describe(string? path)
    {
        if (path is null) return "built-in";
        try
        {
            var file = new FileInfo(path);
            return file.Exists ? $"{path} {file.Length} {file.LastWriteTimeUtc.Ticks}" : $"{path} missing";
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"{path} unreadable";
        }
    }
}
