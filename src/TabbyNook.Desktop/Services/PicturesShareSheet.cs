using System.Globalization;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// Sharing on the desktop: the picture is copied into the user's pictures folder under a dated name (an
/// earlier share is never overwritten), the player is told where it went, and the game hears back on a
/// later frame, as it would from a phone's sheet.
/// </summary>
internal sealed class PicturesShareSheet(string folder, TimeProvider clock, Notices notices, AnswerQueue answers) : IShareSheet
{
    public const string NamePrefix = "tabbynook-";

    public string? LastSavedPath { get; private set; }

    /// <summary>Shows the in-game notice: its title and text. Set by the app once the game runs.</summary>
    public Action<string, string>? ShowNotice { get; set; }

    public void Share(string filePath, Action<ShareResult, string?> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        string title, text;
        var result = ShareResult.NotShared;
        string? target = null;
        try
        {
            Directory.CreateDirectory(folder);
            target = Copy(filePath);
            LastSavedPath = target;
            result = ShareResult.Shared;
            title = Game.Scenes.ShareNotice.SavedTitle;
            text = Path.GetFileName(target) + "\nin " + Friendly(folder);
            notices.Post($"Saved the picture to {target}");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            title = Game.Scenes.ShareNotice.FailedTitle;
            text = error.Message;
            notices.Post($"Could not save the picture: {error.Message}");
        }

        answers.Post(() =>
        {
            ShowNotice?.Invoke(title, text);
            onResult(result, target);
        });
    }

    /// <summary>The folder as the player knows it: their home folder written as ~.</summary>
    public static string Friendly(string path)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) return path;
        home = Path.TrimEndingDirectorySeparator(home);
        return path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    // Two shares in the same second get -2, -3 …; the copy never replaces a file that is there.
    private string Copy(string source)
    {
        var stem = Path.Combine(folder, NamePrefix + clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        for (var n = 1; ; n++)
        {
            var candidate = n == 1 ? stem + ".png" : stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
            if (File.Exists(candidate)) continue;
            try
            {
                File.Copy(source, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (File.Exists(candidate))
            {
                // Taken between the look and the copy: try the next name.
            }
        }
    }
}
