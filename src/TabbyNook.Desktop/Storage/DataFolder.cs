using System.Collections;

namespace TabbyNook.Desktop.Storage;

/// <summary>Where the game keeps its files: the command-line override, else the XDG data folder.</summary>
public static class DataFolder
{
    public const string AppFolderName = "tabbynook";

    /// <summary>
    /// <paramref name="overrideDir"/> (from <c>--data-dir</c>) when given, and a blank one is an error, never
    /// the default; else <c>$XDG_DATA_HOME/tabbynook</c>
    /// when that is set to an absolute path; else <c>~/.local/share/tabbynook</c>.
    /// <paramref name="env"/> defaults to the process environment.
    /// </summary>
    public static string Resolve(string? overrideDir, IDictionary? env = null)
    {
        if (overrideDir is not null)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(overrideDir);
            return Path.GetFullPath(overrideDir);
        }

        env ??= Environment.GetEnvironmentVariables();

        // The XDG rules say a relative path here is invalid and must be ignored.
        var xdgDataHome = Read(env, "XDG_DATA_HOME");
        if (xdgDataHome is not null && Path.IsPathFullyQualified(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        var home = Read(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException("No home folder to keep the game's data in; pass --data-dir.");
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }

    private static string? Read(IDictionary env, string name) =>
        env.Contains(name) && env[name] is string { Length: > 0 } value ? value : null;
}
