using TabbyNook.Desktop.Rendering.Text.Fallback;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// Finds a sans-serif font file on this machine: the usual places first, then fontconfig's library, whose
/// first answer costs reading its configuration and is only asked for when nothing is where expected.
/// </summary>
internal static class FontFinder
{
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    public static string? Find(bool bold)
    {
        foreach (var path in bold ? BoldCandidates : RegularCandidates)
        {
            if (File.Exists(path)) return path;
        }

        var matched = FontConfig.FileForFamily("sans-serif", bold)?.Path;
        return matched is not null && IsLoadable(matched) && (!bold || LooksBold(matched)) ? matched : null;
    }

    // The text loader reads TrueType and OpenType outlines; collections and bitmap fonts it cannot.
    private static bool IsLoadable(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    // fontconfig hands back the regular face when a family has no bold one; a fake bold beats that.
    private static bool LooksBold(string path) => Path.GetFileName(path).Contains("bold", StringComparison.OrdinalIgnoreCase);
}
