using TabbyNook.Desktop.Storage;

namespace TabbyNook.GameProbe;

/// <summary>The store opened as the app opens it: the folder's lock, the SQLite file, the fallback to memory.</summary>
internal static class Stores
{
    /// <summary>The app's own exit code when another game holds the folder.</summary>
    public const int AlreadyRunning = 3;

    /// <summary>Unix milliseconds to wait for before opening, so a test can start two probes at the same instant.</summary>
    public const string StartAtVariable = "TABBYNOOK_PROBE_START_AT";

    public static FallbackPreferenceStore Open(string dataDir)
    {
        if (long.TryParse(Environment.GetEnvironmentVariable(StartAtVariable), out var at))
        {
            var wait = DateTimeOffset.FromUnixTimeMilliseconds(at) - DateTimeOffset.UtcNow;
            if (wait > TimeSpan.Zero) Thread.Sleep(wait);
        }

        var store = FallbackPreferenceStore.Open(dataDir, say: line => Console.Error.WriteLine(line));
        if (store is not null) return store;
        Console.Error.WriteLine($"already running on {dataDir}");
        Environment.Exit(AlreadyRunning);
        return null!;
    }
}
