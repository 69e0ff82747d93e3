using System.Collections;
using TabbyNook.Desktop.Storage;

namespace TabbyNook.Desktop.Diagnostics;

/// <summary>
/// Where the log and the crash reports go: what the game did, not what the player has, so not the data
/// folder. <c>$XDG_STATE_HOME/tabbynook</c> (absolute paths only, as XDG says), else
/// <c>~/.local/state/tabbynook</c>; on Windows the local application data folder, on macOS ~/Library/Logs.
/// </summary>
internal static class StateFolder
{
    public static string Resolve(IDictionary? env = null)
    {
        env ??= Environment.GetEnvironmentVariables();
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "TabbyNook", "State");

        var home = Read(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Logs", "TabbyNook");

        var xdgStateHome = Read(env, "XDG_STATE_HOME");
        if (xdgStateHome is not null && Path.IsPathFullyQualified(xdgStateHome))
            return Path.Combine(xdgStateHome, DataFolder.AppFolderName);
        return Path.Combine(home, ".local", "state", DataFolder.AppFolderName);
    }

    private static string? Read(IDictionary env, string name) =>
        env.Contains(name) && env[name] is string { Length: > 0 } value ? value : null;
}
