using Microsoft.Data.Sqlite;
using TabbyNook.Desktop.Storage;

// PrefsProbe write <dir> <key> <value>   store the text, print "written", then wait to be killed
// PrefsProbe read <dir> <key>            print the stored text (exit 1 when the key is absent)
// PrefsProbe hold <file>                 hold an exclusive lock on a SQLite file, print "holding", wait to be killed
const int UsageError = 2;
const int Missing = 1;

if (args is ["write", var writeDir, var writeKey, var value])
{
    var store = SqlitePreferenceStore.Open(writeDir);
    store.SetString(writeKey, value);
    Console.Out.WriteLine("written");
    Console.Out.Flush();

    // Deliberately never disposed: the only way out is a kill, like a crash mid-game.
    GC.KeepAlive(store);
    Thread.Sleep(Timeout.Infinite);
    return 0;
}

if (args is ["read", var readDir, var readKey])
{
    using var store = SqlitePreferenceStore.Open(readDir);
    if (!store.HasKey(readKey))
    {
        Console.Error.WriteLine($"no key '{readKey}'");
        return Missing;
    }

    Console.Out.WriteLine(store.GetString(readKey));
    return 0;
}

if (args is ["hold", var heldFile])
{
    // Another program's write in progress, as a backup tool or a database browser may leave one.
    using var holder = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = heldFile, Pooling = false }.ToString());
    holder.Open();
    using var command = holder.CreateCommand();
    command.CommandText = "PRAGMA locking_mode = EXCLUSIVE; BEGIN EXCLUSIVE; CREATE TABLE IF NOT EXISTS held (x); INSERT INTO held VALUES (1);";
    command.ExecuteNonQuery();
    Console.Out.WriteLine("holding");
    Console.Out.Flush();
    Thread.Sleep(Timeout.Infinite);
    return 0;
}

Console.Error.WriteLine("usage: PrefsProbe write <dir> <key> <value> | read <dir> <key> | hold <file>");
return UsageError;
