using System.Globalization;

namespace TabbyNook.Desktop.Storage;

/// <summary>Moves a preference file the game cannot use out of the way, keeping its bytes for whoever wants them.</summary>
internal static class DamagedFile
{
    private const string StampFormat = "yyyyMMdd-HHmmss";

    // A log left beside a fresh file would be replayed into it, so the companions go with the file.
    // They keep SQLite's naming relative to the moved file, so opening the moved copy still sees them.
    public static readonly string[] Companions = ["-wal", "-shm", "-journal"];

    /// <summary>
    /// Returns the path the file now lives at: <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c> (UTC). Whatever stands
    /// at the path moves, a folder, a link or a pipe as well as a file; a link moves itself, not what it names.
    /// </summary>
    public static string MoveAside(string path, DateTimeOffset now, bool withCompanions = true)
    {
        var target = FreeName(path + ".corrupt-" + Stamp(now));

        Rename(path, target);
        if (!withCompanions) return target;
        foreach (var suffix in Companions)
        {
            if (Exists(path + suffix))
            {
                Rename(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static string Stamp(DateTimeOffset now) => now.UtcDateTime.ToString(StampFormat, CultureInfo.InvariantCulture);

    // A rename moves the entry itself; Directory.Move also renames a link to a folder rather than the folder.
    private static void Rename(string from, string to)
    {
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to);
    }

    private static bool Exists(string path) => FileKinds.Of(path) != FileKind.Missing || File.Exists(path);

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
        Exists(candidate) || Companions.Any(suffix => Exists(candidate + suffix));
}
