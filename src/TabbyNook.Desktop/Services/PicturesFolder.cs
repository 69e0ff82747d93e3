/*
 * Tries each candidate folder in turn: one that is unset, relative or the home folder itself
 * becomes null, so the ?? chain in Resolve moves on to the next. Folders are only named here, not
 * created.
 */
using System.Collections;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// Where shared pictures go: a TabbyNook folder inside the user's pictures folder, which is
/// $XDG_PICTURES_DIR, else the one named in ~/.config/user-dirs.dirs, else ~/Pictures.
/// </summary>
internal static class PicturesFolder
{
    public const string AppFolder = "TabbyNook";

    public static string Resolve(IDictionary? env = null)
    {
        env ??= Environment.GetEnvironmentVariables();
        var home = Read(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = Absolute(Read(env, "XDG_PICTURES_DIR"), home) ?? FromUserDirs(env, home) ?? Path.Combine(home, "Pictures");
        return Path.Combine(pictures, AppFolder);
    }

    private static string? FromUserDirs(IDictionary env, string home)
    {
        // A relative XDG_CONFIG_HOME is ignored in favour of ~/.config.
        var config = Read(env, "XDG_CONFIG_HOME") is { } c && Path.IsPathFullyQualified(c) ? c : Path.Combine(home, ".config");
        var file = Path.Combine(config, "user-dirs.dirs");
        if (!Storage.OrdinaryFiles.CanRead(file)) return null;
        try
        {
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
                // With home /home/ann, the line XDG_PICTURES_DIR="$HOME/Bilder" loses its quotes
                // and becomes /home/ann/Bilder.
                var value = line["XDG_PICTURES_DIR=".Length..].Trim().Trim('"');
                // The first matching line decides: if Absolute rejects its value, later lines go
                // unread and Resolve uses ~/Pictures.
                return Absolute(value.Replace("$HOME", home, StringComparison.Ordinal), home);
            }
        }
        catch (IOException)
        {
        }

        return null;
    }

    // The folder settings file says "$HOME/" alone when the user turned the folder off.
    private static string? Absolute(string? path, string home)
    {
        if (string.IsNullOrWhiteSpace(path) || !Path.IsPathFullyQualified(path)) return null;
        // Both sides are normalised before comparing, so /home/ann/ still counts as /home/ann; an
        // accepted path is returned as it was given.
        return Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)) == Path.TrimEndingDirectorySeparator(Path.GetFullPath(home)) ? null : path;
    }

    /// <summary>
    /// An empty variable counts as unset, which lets the callers' fallbacks apply.
    /// </summary>
    private static string? Read(IDictionary env, string name) =>
        env.Contains(name) && env[name] is string { Length: > 0 } value ? value : null;
}
