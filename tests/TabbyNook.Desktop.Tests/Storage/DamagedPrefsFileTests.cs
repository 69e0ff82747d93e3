/*
 * Puts a chosen kind of damage, a foreign table or something that is no file at prefs.db, opens
 * the store on that folder and checks what became of both. What cannot be used must turn up under
 * a name made of the old path, ".corrupt-" and the UTC time, while a fresh store takes its place;
 * what SQLite can read must stay where it is. Make builds the damage from seeded bytes or from a
 * real store filled in a scratch folder. A fixed clock makes the recovery name predictable.
 */
using TabbyNook.Testing;
using Microsoft.Data.Sqlite;
using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Services;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>Whatever is found at prefs.db, the game starts with a working store and no damaged byte is lost.</summary>
public sealed class DamagedPrefsFileTests : IDisposable
{
    private const int GarbageSeed = 1234;
    /// <summary>
    /// With 200 characters each, the values alone take 60,000 bytes, so the file has pages enough
    /// to cut in half or to spoil one in the middle.
    /// </summary>
    private const int FilledKeys = 300;

    // 11:26:53 at +02:00 is 09:26:53 UTC: the name must carry the UTC time.
    private static readonly DateTimeOffset RecoveryTime = new(2025, 3, 14, 11, 26, 53, TimeSpan.FromHours(2));
    private const string RecoveryStamp = "20250314-092653";

    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private string DbPath => _dir.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// EmptyFile and GarbageLogBesideGoodFile are kept in place; the other kinds are moved aside.
    /// </summary>
    public enum Damage
    {
        Garbage,
        GarbageWithCompanions,
        TruncatedToHalf,
        CutInsideHeader,
        EmptyFile,
        PageOverwritten,
        ForeignTable,
        GarbageLogBesideGoodFile,
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.GarbageWithCompanions)]
    [InlineData(Damage.TruncatedToHalf)]
    [InlineData(Damage.CutInsideHeader)]
    [InlineData(Damage.PageOverwritten)]
    [InlineData(Damage.ForeignTable)]
    public void A_damaged_file_is_moved_aside_byte_for_byte_and_a_fresh_store_starts(Damage damage)
    {
        Make(damage);
        // Read before the store opens, since opening moves the file away and puts a new one at the
        // same path.
        var original = File.ReadAllBytes(DbPath);
        // Null for the kinds of damage that write no log, and the comparison below is then
        // skipped.
        var log = File.Exists(DbPath + "-wal") ? File.ReadAllBytes(DbPath + "-wal") : null;
        var hadIndex = File.Exists(DbPath + "-shm");

        using (var store = SqlitePreferenceStore.Open(_dir.Path, new FixedTime(RecoveryTime)))
        {
            var expected = DbPath + ".corrupt-" + RecoveryStamp;
            Assert.Equal(expected, store.RecoveredFrom);
            Assert.Equal(original, File.ReadAllBytes(expected));
            if (log is not null)
            {
                Assert.Equal(log, File.ReadAllBytes(expected + "-wal"));
            }

            // The -shm is only an index of the log that SQLite rebuilds whenever it reads one,
            // so it goes along but its bytes are not expected to stay the same.
            Assert.True(!hadIndex || File.Exists(expected + "-shm"));

            // The cut, overwritten and foreign databases were all made with a key0, so finding
            // none shows that the new store starts empty.
            Assert.False(store.HasKey("key0"));
            store.SetInt("gold", 50);
        }

        // Opening once more shows that the replacement is itself sound: nothing is recovered and
        // the value written after the recovery is there.
        using var reopened = SqlitePreferenceStore.Open(_dir.Path);
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal(50, reopened.GetInt("gold"));
    }

    [Theory]
    [InlineData(Damage.EmptyFile, false)]
    [InlineData(Damage.GarbageLogBesideGoodFile, true)]
    public void A_file_sqlite_reads_fine_is_kept_in_place(Damage damage, bool hadData)
    {
        // An empty file is a valid empty database; a log whose header doesn't check out is ignored.
        Make(damage);

        using var store = SqlitePreferenceStore.Open(_dir.Path, new FixedTime(RecoveryTime));

        Assert.Null(store.RecoveredFrom);
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        // The good file was filled with key0 and onwards, so its presence shows that the garbage
        // log cost no data.
        Assert.Equal(hadData, store.HasKey("key0"));
        store.SetInt("gold", 50);
        Assert.Equal(50, store.GetInt("gold"));
    }

    [Fact]
    public void Two_recoveries_in_the_same_second_keep_both_damaged_files()
    {
        // One fixed time for both openings gives both recoveries the same stamp, which forces the
        // name clash.
        var clock = new FixedTime(RecoveryTime);
        File.WriteAllBytes(DbPath, [1, 2, 3]);
        using (var first = SqlitePreferenceStore.Open(_dir.Path, clock))
        {
            Assert.NotNull(first.RecoveredFrom);
        }

        // The first store is closed by now, so these bytes replace its fresh file and not one in
        // use.
        File.WriteAllBytes(DbPath, [4, 5, 6]);
        using var second = SqlitePreferenceStore.Open(_dir.Path, clock);

        Assert.NotNull(second.RecoveredFrom);
        // Only asks for a different name, not a particular one; the byte checks below show that
        // neither file overwrote the other.
        Assert.NotEqual(DbPath + ".corrupt-" + RecoveryStamp, second.RecoveredFrom);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(DbPath + ".corrupt-" + RecoveryStamp));
        Assert.Equal([4, 5, 6], File.ReadAllBytes(second.RecoveredFrom!));
    }

    public static TheoryData<string> OtherShapes() => new(PrefsFiles.OtherShapes.Keys);

    [Theory]
    [MemberData(nameof(OtherShapes))]
    public void A_sound_file_whose_table_the_store_cannot_use_is_moved_aside_untouched(string shape)
    {
        PrefsFiles.WriteShape(DbPath, PrefsFiles.OtherShapes[shape]);
        var original = File.ReadAllBytes(DbPath);

        using var store = SqlitePreferenceStore.Open(_dir.Path, new FixedTime(RecoveryTime));

        Assert.Equal(DbPath + ".corrupt-" + RecoveryStamp, store.RecoveredFrom);
        Assert.Equal(original, File.ReadAllBytes(store.RecoveredFrom!));
        Assert.Equal("its table is not one the game can use", store.RecoveredBecause);
        store.SetInt("gold", 50);
        // A text is written as well as a number because one of the shapes takes rows of kind 0 but
        // refuses texts of eight characters or more.
        store.SetString("board", "0 0 3 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0");
        Assert.Equal(50, store.GetInt("gold"));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("dangling link")]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    public void What_is_no_file_is_moved_aside_unopened_and_a_fresh_store_starts(string kind)
    {
        // A pipe would hold the open forever, so this test finishing at all is half of it.
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(DbPath);
                break;
            case "dangling link":
                File.CreateSymbolicLink(DbPath, _dir.File("nowhere"));
                break;
            case "pipe":
                PrefsFiles.MakeFifo(DbPath);
                break;
            default:
                // The device reads as empty, and an empty file counts as a valid database, so its
                // content alone would not give it away.
                File.CreateSymbolicLink(DbPath, "/dev/null");
                break;
        }

        using var store = SqlitePreferenceStore.Open(_dir.Path, new FixedTime(RecoveryTime));

        Assert.Equal(DbPath + ".corrupt-" + RecoveryStamp, store.RecoveredFrom);
        // Compares the kind and not the bytes, as a folder has none to read and reading a pipe
        // would block. The dangling link must count as present although its target does not exist.
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(store.RecoveredFrom!));
        Assert.Equal(FileKind.Regular, FileKinds.Of(DbPath));
        store.SetInt("gold", 50);
        Assert.Equal(50, store.GetInt("gold"));
    }

    private void Make(Damage damage)
    {
        switch (damage)
        {
            case Damage.Garbage:
                File.WriteAllBytes(DbPath, Garbage(4096));
                break;
            case Damage.GarbageWithCompanions:
                File.WriteAllBytes(DbPath, Garbage(4096));
                // Other seeds than the main file's, so the three files differ in content as well
                // as in length.
                File.WriteAllBytes(DbPath + "-wal", Garbage(8192, seed: 2));
                File.WriteAllBytes(DbPath + "-shm", Garbage(32768, seed: 3));
                break;
            case Damage.TruncatedToHalf:
                var full = FilledDatabase();
                // The header survives and still describes the full database, while the later pages
                // are gone.
                File.WriteAllBytes(DbPath, full[..(full.Length / 2)]);
                break;
            case Damage.CutInsideHeader:
                // SQLite's header is 100 bytes long, so 50 bytes end in the middle of it.
                File.WriteAllBytes(DbPath, FilledDatabase()[..50]);
                break;
            case Damage.EmptyFile:
                File.WriteAllBytes(DbPath, []);
                break;
            case Damage.PageOverwritten:
                var bytes = FilledDatabase();
                // The SQLite header keeps the page size at offset 16, high byte first: 0x10 0x00
                // gives 16 * 256 + 0 = 4096.
                var pageSize = (bytes[16] << 8) | bytes[17];
                // Spoils the third page only, bytes 8192 to 12287 at a page size of 4096. The
                // first page with the header stays whole, so the file still looks like a database
                // at its start.
                Garbage(pageSize).CopyTo(bytes, 2 * pageSize);
                File.WriteAllBytes(DbPath, bytes);
                break;
            case Damage.ForeignTable:
                WriteForeignDatabase();
                break;
            case Damage.GarbageLogBesideGoodFile:
                File.WriteAllBytes(DbPath, FilledDatabase());
                File.WriteAllBytes(DbPath + "-wal", Garbage(8192));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage));
        }
    }

    /// <summary>
    /// The same seed gives the same bytes, so a kind of damage is identical on every run.
    /// </summary>
    private static byte[] Garbage(int length, int seed = GarbageSeed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>A real store file of many pages, closed cleanly so everything is in the main file.</summary>
    private static byte[] FilledDatabase()
    {
        // A folder of its own, so that building the bytes leaves nothing in the folder under test.
        using var scratch = new TempFolder();
        using (var store = SqlitePreferenceStore.Open(scratch.Path))
        {
            for (var i = 0; i < FilledKeys; i++)
            {
                store.SetString("key" + i, new string((char)('a' + (i % 26)), 200));
            }
        }

        return File.ReadAllBytes(scratch.File(SqlitePreferenceStore.FileName));
    }

    /// <summary>A sound database that has a "prefs" table of some other shape.</summary>
    private void WriteForeignDatabase()
    {
        // Without pooling, disposing the connection really closes the file; a pooled one could
        // keep it open while the store tries to move it.
        using var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // Sound SQL with the table name the store uses, but with other columns, so the damage lies
        // in the table's shape and not in the file.
        command.CommandText = "CREATE TABLE prefs (name TEXT, data BLOB); INSERT INTO prefs VALUES ('key0', x'00');";
        command.ExecuteNonQuery();
    }
}
