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

    /// <summary>Names tried for one share before it is given up: a folder that refuses every name must not hold the game.</summary>
    public const int MaxNameTries = 100;

    public string? LastSavedPath { get; private set; }

    /// <summary>Shows the in-game notice: its title and text. Set by the app once the game runs.</summary>
    public Action<string, string>? ShowNotice { get; set; }

    public void Share(string filePath, Action<ShareResult, string?> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        try
        {
            Directory.CreateDirectory(folder);
            var target = Copy(filePath);
            LastSavedPath = target;
            notices.Post($"Saved the picture to {target}");
            Answer(Game.Scenes.ShareNotice.SavedTitle, Path.GetFileName(target) + "\nin " + Friendly(folder), ShareResult.Shared, target, onResult);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            ShareFailed(error.Message, onResult);
        }
    }

    public void ShareFailed(string reason, Action<ShareResult, string?> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        notices.Post($"Could not save the picture: {reason}");
        Answer(Game.Scenes.ShareNotice.FailedTitle, reason, ShareResult.NotShared, null, onResult);
    }

    private void Answer(string title, string text, ShareResult result, string? target, Action<ShareResult, string?> onResult) =>
        answers.Post(() =>
        {
            ShowNotice?.Invoke(title, text);
            onResult(result, target);
        });

    /// <summary>The folder as the player knows it: their home folder written as ~.</summary>
    public static string Friendly(string path)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) return path;
        home = Path.TrimEndingDirectorySeparator(home);
        return path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    // Two shares in the same second get -2, -3 …; the copy never replaces a file that is there. A copy that
    // fails (a full disk) takes its part-written file away again and fails the share: only a name that was
    // already taken moves on to the next.
    private string Copy(string source)
    {
        Storage.OrdinaryFiles.EnsureCanRead(source);
        var stem = Path.Combine(folder, NamePrefix + clock.GetLocalNow().ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture));
        for (var n = 1; n <= MaxNameTries; n++)
        {
            var candidate = n == 1 ? stem + ".png" : stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
            FileStream target;
            try
            {
                target = new FileStream(candidate, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (Storage.FileKinds.Of(candidate) != Storage.FileKind.Missing)
            {
                continue;
            }

            try
            {
                using (target)
                {
                    using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read);
                    from.CopyTo(target);
                }

                return candidate;
            }
            catch
            {
                File.Delete(candidate);
                throw;
            }
        }

        throw new IOException($"No free name for the picture in {folder}: {MaxNameTries} were taken.");
    }
}
