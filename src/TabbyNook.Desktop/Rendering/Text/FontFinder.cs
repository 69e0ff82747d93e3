using System.Diagnostics;

namespace TabbyNook.Desktop.Rendering.Text;

/// <summary>
/// Finds a sans-serif font file on this machine: the usual places first, then fontconfig, whose answer
/// costs a process launch (tens of milliseconds at start) and is only asked for when nothing is where expected.
/// </summary>
internal static class FontFinder
{
    private const int FcMatchTimeoutMs = 3000;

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

        var matched = FcMatch(bold ? "sans-serif:bold" : "sans-serif");
        return matched is not null && IsLoadable(matched) && (!bold || LooksBold(matched)) ? matched : null;
    }

    // The text loader reads TrueType and OpenType outlines; collections and bitmap fonts it cannot.
    private static bool IsLoadable(string path) =>
        File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    // fontconfig hands back the regular face when a family has no bold one; a fake bold beats that.
    private static bool LooksBold(string path) => Path.GetFileName(path).Contains("bold", StringComparison.OrdinalIgnoreCase);

    private static string? FcMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(FcMatchTimeoutMs)) return null;
            return process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
