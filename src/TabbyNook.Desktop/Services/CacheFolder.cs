/*
 * Resolve only computes a path from environment variables; an instance holds the path it was
 * given, and nothing here creates the folder.
 */
using System.Collections;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>The app's cache: a tabbynook folder in $XDG_CACHE_HOME when that is an absolute path, else in ~/.cache.</summary>
internal sealed class CacheFolder(string path) : IAppFolders
{
    public const string AppFolder = "tabbynook";

    public string temporaryCachePath { get; } = path;

    /// <summary>
    /// Here path is the argument, not the constructor's cache path.
    /// </summary>
    public bool CanWriteFile(string path) => Storage.OrdinaryFiles.CanWrite(path);

    public static string Resolve(IDictionary? env = null)
    {
        env ??= Environment.GetEnvironmentVariables();
        var home = Read(env, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With HOME=/home/a, a relative "tmp" is passed over and the result is
        // /home/a/.cache/tabbynook.
        var cache = Read(env, "XDG_CACHE_HOME") is { } set && Path.IsPathFullyQualified(set) ? set : Path.Combine(home, ".cache");
        return Path.Combine(cache, AppFolder);
    }

    /// <summary>
    /// An empty value reads as unset, so the fallbacks in Resolve cover it too.
    /// </summary>
    private static string? Read(IDictionary env, string name) =>
        env.Contains(name) && env[name] is string { Length: > 0 } value ? value : null;
}
