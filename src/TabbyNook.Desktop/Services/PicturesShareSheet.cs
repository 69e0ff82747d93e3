using System.Globalization;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// Sharing on the desktop: the picture is copied into the user's pictures folder under a dated name
/// and the player is told where it went.
/// </summary>
internal sealed class PicturesShareSheet(string folder, TimeProvider clock, Notices notices) : IShareSheet
{
    public string? LastSavedPath { get; private set; }

    public void Share(string pngPath, string message)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var target = FreeName(Path.Combine(folder, "tabbynook-" + clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)));
            File.Copy(pngPath, target);
            LastSavedPath = target;
            notices.Post($"Saved the picture to {target}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            notices.Post($"Could not save the picture: {error.Message}");
        }
    }

    private static string FreeName(string stem)
    {
        var candidate = stem + ".png";
        for (var n = 2; File.Exists(candidate); n++) candidate = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return candidate;
    }
}
