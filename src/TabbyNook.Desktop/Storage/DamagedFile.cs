using System.Globalization;

namespace TabbyNook.Desktop.Storage;

/// <summary>Moves a damaged preference file out of the way, keeping its bytes for whoever wants them.</summary>
internal static class DamagedFile
{
    private const string StampFormat = "yyyyMMdd-HHmmss";

    // A log left beside a fresh file would be replayed into it, so the companions go with the file.
    // They keep SQLite's naming relative to the moved file, so opening the moved copy still sees them.
    private static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>Returns the path the file now lives at: <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c> (UTC).</summary>
    public static string MoveAside(string path, DateTimeOffset now)
    {
        var stamp = now.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);
        var target = FreeName(path + ".corrupt-" + stamp);

        File.Move(path, target);
        foreach (var suffix in Companions)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    // Two recoveries in one second (a crash loop) must not overwrite the first damaged copy.
    private static string FreeName(string wanted)
    {
        var candidate = wanted;
        for (var n = 2; Taken(candidate); n++)
        {
            candidate = wanted + "-" + n.ToString(CultureInfo.InvariantCulture);
        }

        return candidate;
    }

    private static bool Taken(string candidate) =>
        File.Exists(candidate) || Companions.Any(suffix => File.Exists(candidate + suffix));
}
