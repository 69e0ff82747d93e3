using System.Diagnostics;
using System.Net.Sockets;
using Microsoft.Data.Sqlite;
using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>Whatever can be found at prefs.db: a sound store, damage of every kind, a table of another shape, things that are no file.</summary>
internal static class PrefsFiles
{
    public const int GarbageSeed = 1234;
    public const int KeptGold = 777;

    /// <summary>A sound database whose prefs table is of another shape, each with a row in it.</summary>
    public static readonly IReadOnlyDictionary<string, string> OtherShapes = new Dictionary<string, string>
    {
        ["no primary key"] = "CREATE TABLE prefs (key TEXT NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT); " + GoldRow,
        ["a view"] = "CREATE TABLE stored (key TEXT PRIMARY KEY, kind INTEGER, int_value INTEGER, text_value TEXT); " +
            "INSERT INTO stored VALUES ('gold', 0, 777, NULL); CREATE VIEW prefs AS SELECT * FROM stored;",
        ["an extra NOT NULL column"] = Ours(", owner TEXT NOT NULL") + "INSERT INTO prefs VALUES ('gold', 0, 777, NULL, 'me');",
        ["an integer key"] = "CREATE TABLE prefs (key INTEGER PRIMARY KEY, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT); " +
            "INSERT INTO prefs VALUES (1, 0, 777, NULL);",
        ["a trigger that aborts"] = Ours("") + GoldRow + " CREATE TRIGGER no_writes BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END;",
        ["a stricter check"] = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL CHECK (kind = 0), " +
            "int_value INTEGER, text_value TEXT CHECK (length(text_value) < 8)); " + GoldRow,
    };

    private const string GoldRow = "INSERT INTO prefs (key, kind, int_value, text_value) VALUES ('gold', 0, 777, NULL);";

    public static string DbPath(string dataDir) => Path.Combine(dataDir, SqlitePreferenceStore.FileName);

    /// <summary>A real game's store: coins and a saved board, closed cleanly, past its first run's wipe.</summary>
    public static void WriteGoodStore(string dataDir, int keys = 0)
    {
        using var store = SqlitePreferenceStore.Open(dataDir);
        store.SetFlag(StoredKeys.StoreWiped);
        store.SetInt("gold", KeptGold);
        store.SetString("tutorialDone", "done");
        store.SetString("board", "3 0 0 6 0 1 0 0 12 0 2 0 0 0 0 24 1 0 3 0");
        for (var i = 0; i < keys; i++) store.SetString("key" + i, new string((char)('a' + (i % 26)), 200));
    }

    public static byte[] Garbage(int length, int seed = GarbageSeed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real store file of many pages, closed cleanly so everything is in the main file.</summary>
    public static byte[] FilledDatabase()
    {
        using var scratch = new TempFolder();
        WriteGoodStore(scratch.Path, keys: 300);
        return File.ReadAllBytes(DbPath(scratch.Path));
    }

    public static void WriteShape(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.True(mkfifo.ExitCode == 0, $"mkfifo {path} failed");
    }

    /// <summary>A socket file, there while the returned socket is open (closing it removes the file).</summary>
    public static Socket MakeSocket(string path)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(path));
        return socket;
    }

    private static string Ours(string extra) =>
        "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT" + extra + "); ";
}
