/*
 * Runs the real app against a data folder that has been spoilt in one particular way, then judges
 * the run from outside. Faults pairs each fault's name with the expected outcome, MakeAsync turns
 * the name into something on disk, and the theory launches the app, checks its exit code and
 * screenshot, and reads the gold left in the database. That amount tells the outcomes apart: a
 * fresh game and the prepared store hold different sums. A lock holder or socket made for a fault
 * lives in a field until Dispose.
 */
using System.Diagnostics;
using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Window;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>
/// Whatever is found at prefs.db, the real app starts, draws a game, and exits cleanly: a file it cannot
/// use is moved aside and named, one it can is kept with the game in it, and one another program holds is
/// left alone while the game plays from memory. Each run is a process of its own, bounded in time.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class WholeFileFaultTests : IDisposable
{
    /// <summary>
    /// The gold expected in the file after a game has started afresh.
    /// </summary>
    private const int FreshGold = 50;
    /// <summary>
    /// A screenshot with fewer colours than this counts as blank.
    /// </summary>
    private const int MinDistinctColours = 60;

    private readonly TempFolder _dir = new();
    /// <summary>
    /// Set only by the lock fault, as _socket is only by the socket fault. Fields keep both alive
    /// while the app runs, after MakeAsync has returned.
    /// </summary>
    private Process? _holder;
    private System.Net.Sockets.Socket? _socket;

    public void Dispose()
    {
        // The holder may still be running when an assertion failed midway. It is ended before the
        // folder is removed, since it has a file open in there.
        if (_holder is { HasExited: false }) _holder.Kill();
        _holder?.Dispose();
        _socket?.Dispose();
        _dir.Dispose();
    }

    public enum Then
    {
        /// <summary>The file is kept and the game in it plays on.</summary>
        Kept,

        /// <summary>The file is kept and was empty: the game starts afresh in it.</summary>
        KeptEmpty,

        /// <summary>What was there is moved aside and named; a fresh store starts.</summary>
        MovedAside,

        /// <summary>Another program holds the file: it is left as it is, the game plays from memory and says so.</summary>
        LeftToItsHolder,
    }

    /// <summary>
    /// The names are matched by the switch in MakeAsync, so a new row needs a case there with the
    /// same text. A name without one lands in the default branch, which expects the prefix "a table
    /// with ".
    /// </summary>
    public static TheoryData<string, Then> Faults()
    {
        var data = new TheoryData<string, Then>
        {
            { "a folder", Then.MovedAside },
            { "a link to nothing", Then.MovedAside },
            { "a named pipe", Then.MovedAside },
            { "a link to a device", Then.MovedAside },
            { "a socket", Then.MovedAside },
            { "random bytes", Then.MovedAside },
            { "cut in half", Then.MovedAside },
            { "zero length", Then.KeptEmpty },
            { "a scribbled log beside it", Then.Kept },
            { "a stray rollback log beside it", Then.Kept },
            { "a named pipe as its log", Then.Kept },
            { "another program's lock", Then.LeftToItsHolder },
            { "a named pipe as the event log", Then.Kept },
        };
        foreach (var shape in PrefsFiles.OtherShapes.Keys) data.Add("a table with " + shape, Then.MovedAside);
        return data;
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public async Task The_app_starts_a_playable_game_whatever_lies_at_prefs_db(string fault, Then then)
    {
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        var db = PrefsFiles.DbPath(data);
        await MakeAsync(fault, data);
        // Only a regular file is read: a folder cannot be, and a pipe without a writer would block
        // the test. For the other kinds null skips the byte comparison later.
        var original = FileKinds.Of(db) == FileKind.Regular ? File.ReadAllBytes(db) : null;
        var shot = _dir.File("shot.png");

        // The frame count makes the app end by itself, and the fixed seed makes the runs alike.
        var run = await AppRunner.RunAsync(needsDisplay: true, "--data-dir", data, "--screenshot", shot, "--frames", "40", "--seed", "3");

        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(Picture.Load(shot).DistinctColours() >= MinDistinctColours, "the screen is blank\n" + run.Describe());
        // Companion files moved along with the database are left out, so at most the item found at
        // prefs.db itself remains.
        var movedAside = Directory.GetFileSystemEntries(data, SqlitePreferenceStore.FileName + ".corrupt-*")
            .Where(entry => !DamagedFile.Companions.Any(suffix => entry.EndsWith(suffix, StringComparison.Ordinal)))
            .ToList();
        if (then == Then.MovedAside)
        {
            var kept = Assert.Single(movedAside);
            Assert.Contains(kept, run.StandardOutput, StringComparison.Ordinal);
            if (original is not null) Assert.Equal(original, File.ReadAllBytes(kept));
            // The path now holds the replacement store, so it must carry a new game's gold.
            Assert.Equal(FreshGold, Gold(db));
            return;
        }

        Assert.Empty(movedAside);
        if (then == Then.LeftToItsHolder)
        {
            Assert.Contains(SaveTrouble.InUse, run.StandardOutput, StringComparison.Ordinal);
            // The holder has to be gone before Gold opens the file, or its lock could get in the
            // way of that read.
            _holder!.Kill();
            await _holder.WaitForExitAsync();
        }

        // For example, "zero length" expects 50, while "a scribbled log beside it" expects the
        // prepared store's gold. The locked file expects that too, since the game played from
        // memory and must not have changed it.
        Assert.Equal(then == Then.KeptEmpty ? FreshGold : PrefsFiles.KeptGold, Gold(db));
    }

    /// <summary>
    /// Gives null when the file cannot be read or has no gold row, so the comparison fails with a
    /// plain mismatch instead of an exception.
    /// </summary>
    private static int? Gold(string db) =>
        PrefsDatabase.TryReadRows(db) is { } rows && rows.TryGetValue("gold", out var gold) ? (int)gold : null;

    private async Task MakeAsync(string fault, string data)
    {
        var db = PrefsFiles.DbPath(data);
        switch (fault)
        {
            case "a folder":
                Directory.CreateDirectory(db);
                File.WriteAllText(Path.Combine(db, "inside.txt"), "kept");
                break;
            case "a link to nothing":
                // Nothing creates the target, so the link exists while the file it names does not.
                File.CreateSymbolicLink(db, Path.Combine(data, "nowhere"));
                break;
            case "a named pipe":
                PrefsFiles.MakeFifo(db);
                break;
            case "a link to a device":
                File.CreateSymbolicLink(db, "/dev/null");
                break;
            case "a socket":
                _socket = PrefsFiles.MakeSocket(db);
                break;
            case "random bytes":
                File.WriteAllBytes(db, PrefsFiles.Garbage(4096));
                break;
            case "cut in half":
                var full = PrefsFiles.FilledDatabase();
                // The first half keeps SQLite's header, so unlike random bytes this file still
                // begins like a database.
                File.WriteAllBytes(db, full[..(full.Length / 2)]);
                break;
            case "zero length":
                // SQLite takes a file of no bytes for a valid, empty database, which is why this
                // one is kept and not moved aside.
                File.WriteAllBytes(db, []);
                break;
            case "a scribbled log beside it":
                PrefsFiles.WriteGoodStore(data);
                // Written after the good store, so that the garbage is what the app finds. SQLite
                // ignores a log whose header does not check out, so the saved gold stays readable.
                File.WriteAllBytes(db + "-wal", PrefsFiles.Garbage(8192));
                break;
            case "a stray rollback log beside it":
                PrefsFiles.WriteGoodStore(data);
                File.WriteAllBytes(db + "-journal", PrefsFiles.Garbage(3000));
                break;
            case "a named pipe as its log":
                PrefsFiles.WriteGoodStore(data);
                PrefsFiles.MakeFifo(db + "-wal");
                break;
            case "a named pipe as the event log":
                PrefsFiles.WriteGoodStore(data);
                PrefsFiles.MakeFifo(Path.Combine(data, "events.log"));
                break;
            case "another program's lock":
                PrefsFiles.WriteGoodStore(data);
                _holder = PrefsProbe.Start("hold", db);
                // Waits until the other process reports its lock; launching the app sooner could
                // let it reach the file first. The time limit keeps a silent holder from hanging
                // the test.
                var said = await _holder.StandardOutput.ReadLineAsync().WaitAsync(PrefsProbe.Patience);
                Assert.Equal("holding", said);
                break;
            default:
                // Cuts the prefix off to get back the key that Faults added it to, so "a table
                // with X" looks up "X" in OtherShapes.
                PrefsFiles.WriteShape(db, PrefsFiles.OtherShapes[fault["a table with ".Length..]]);
                break;
        }
    }
}
