using TabbyNook.Desktop.Storage;

namespace TabbyNook.GameProbe;

/// <summary>The store opened as the app opens it: the folder's lock, the SQLite file, the fallback to memory.</summary>
internal static class Stores
{
    /// <summary>The app's own exit code when another game holds the folder.</summary>
    public const int AlreadyRunning = 3;

    public static FallbackPreferenceStore Open(string dataDir)
    {
        var store = FallbackPreferenceStore.Open(dataDir, say: line => Console.Error.WriteLine(line));
        if (store is not null) return store;
        Console.Error.WriteLine($"already running on {dataDir}");
        Environment.Exit(AlreadyRunning);
        return null!;
    }
}
