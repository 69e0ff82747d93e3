using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.Desktop.Storage;

/// <summary>
/// The desktop preference store: one SQLite file in the data folder. A write outside a batch commits
/// on its own and a batch is one transaction, so whatever returned is on disk and a kill never leaves a
/// batch half-written. No transaction is held open between commits. Main thread only.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore, IDisposable
{
    public const string FileName = "prefs.db";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _hasKey;
    private readonly SqliteCommand _getInt;
    private readonly SqliteCommand _getText;
    private readonly SqliteCommand _setInt;
    private readonly SqliteCommand _setText;
    private readonly SqliteCommand _deleteKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _checkpoint;
    private bool _disposed;

    private SqlitePreferenceStore(SqliteConnection connection, string path, Recovery? recovered)
    {
        _connection = connection;
        FilePath = path;
        RecoveredFrom = recovered?.MovedTo;
        RecoveredBecause = recovered?.Reason;

        _hasKey = Prepare(PrefsSchema.HasKey, SqliteType.Text);
        _getInt = Prepare(PrefsSchema.GetInt, SqliteType.Text);
        _getText = Prepare(PrefsSchema.GetText, SqliteType.Text);
        _setInt = Prepare(PrefsSchema.SetInt, SqliteType.Text, SqliteType.Integer);
        _setText = Prepare(PrefsSchema.SetText, SqliteType.Text, SqliteType.Text);
        _deleteKey = Prepare(PrefsSchema.DeleteKey, SqliteType.Text);
        _deleteAll = Prepare(PrefsSchema.DeleteAll);
        _checkpoint = Prepare(PrefsSchema.Checkpoint);
    }

    /// <summary>The database file this store writes.</summary>
    public string FilePath { get; }

    /// <summary>
    /// Where the previous file was moved when it could not be used, so the app can tell the player;
    /// null when the file opened normally (or did not exist yet).
    /// </summary>
    public string? RecoveredFrom { get; }

    /// <summary>Why the previous file was moved aside, in a few words; null when it was not.</summary>
    public string? RecoveredBecause { get; }

    /// <summary>
    /// Opens <c>prefs.db</c> in <paramref name="dataDir"/>, creating folder and file as needed. A file the
    /// store cannot use (damaged bytes, a table of another shape, or a folder, pipe, device or dangling
    /// link in its place) is moved aside as <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c> (UTC, from
    /// <paramref name="clock"/>) and a fresh store is started. Anything that says nothing about the file
    /// (no permission, a full disk, another program's lock) throws, and nothing is moved.
    /// Call it only while holding the data folder's <see cref="InstanceLock"/>, so no one else is moving files there.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDir, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);
        var now = (clock ?? TimeProvider.System).GetUtcNow();

        // Only a plain file is ever opened: a pipe would hang the open, and nothing else can hold a save.
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            var movedTo = DamagedFile.MoveAside(path, now);
            return Create(path, new Recovery(movedTo, "there was " + FileKinds.Describe(kind) + " in its place"));
        }

        MoveAsideOddCompanions(path, now);
        try
        {
            return Create(path, recovered: null);
        }
        catch (Exception error) when (PrefsDatabase.IsDamaged(error))
        {
            var movedTo = DamagedFile.MoveAside(path, now);
            var why = error is UnreadablePrefsException { OfAnotherShape: true } ? "its table is not one the game can use" : "it could not be read";
            return Create(path, new Recovery(movedTo, why));
        }
    }

    /// <summary>Every value stored, as the store reads it back.</summary>
    public IReadOnlyDictionary<string, object> ReadAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return PrefsSchema.ReadRows(_connection);
    }

    // SQLite opens its log and index files beside the file by name; anything but a file there would hang or fail it.
    private static void MoveAsideOddCompanions(string path, DateTimeOffset now)
    {
        foreach (var suffix in DamagedFile.Companions)
        {
            if (FileKinds.Of(path + suffix) is not (FileKind.Missing or FileKind.Regular))
            {
                DamagedFile.MoveAside(path + suffix, now, withCompanions: false);
            }
        }
    }

    private static SqlitePreferenceStore Create(string path, Recovery? recovered)
    {
        var connection = PrefsDatabase.Connect(path);
        try
        {
            return new SqlitePreferenceStore(connection, path, recovered);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private sealed record Recovery(string MovedTo, string Reason);

    protected override bool ContainsStored(string key) => Run(_hasKey, key).ExecuteScalar() is not null;

    protected override bool TryGetStoredInt(string key, out int value)
    {
        if (Run(_getInt, key).ExecuteScalar() is long stored and >= int.MinValue and <= int.MaxValue)
        {
            value = (int)stored;
            return true;
        }

        value = 0;
        return false;
    }

    protected override bool TryGetStoredText(string key, [NotNullWhen(true)] out string? value)
    {
        value = Run(_getText, key).ExecuteScalar() as string;
        return value is not null;
    }

    /// <summary>One write is a statement, which SQLite commits on its own; several are one transaction.</summary>
    protected override void Commit(PreferenceWrites writes)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!writes.ClearsAll && writes.Count == 1)
        {
            Apply(writes[0]);
            return;
        }

        // IMMEDIATE: the write lock is taken at the start, so the commit cannot fail halfway for want of it.
        // Leaving without Commit rolls back, so a failed statement leaves the file as it was.
        using var transaction = _connection.BeginTransaction(deferred: false);
        UseTransaction(transaction);
        try
        {
            if (writes.ClearsAll) _deleteAll.ExecuteNonQuery();
            for (var i = 0; i < writes.Count; i++) Apply(writes[i]);
            transaction.Commit();
        }
        finally
        {
            UseTransaction(null);
        }
    }

    /// <summary>Writes are already durable; this folds the log back into the main file.</summary>
    protected override void Flush()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _checkpoint.ExecuteNonQuery();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var command in new[] { _hasKey, _getInt, _getText, _setInt, _setText, _deleteKey, _deleteAll, _checkpoint })
        {
            command.Dispose();
        }

        // Closing the last connection checkpoints and removes the log.
        _connection.Dispose();
    }

    private void Apply(in PreferenceWrite write)
    {
        var command = write.Kind switch
        {
            PreferenceWriteKind.SetInt => Run(_setInt, write.Key, write.IntValue),
            PreferenceWriteKind.SetText => Run(_setText, write.Key, write.TextValue),
            _ => Run(_deleteKey, write.Key),
        };
        command.ExecuteNonQuery();
    }

    private void UseTransaction(SqliteTransaction? transaction)
    {
        _setInt.Transaction = transaction;
        _setText.Transaction = transaction;
        _deleteKey.Transaction = transaction;
        _deleteAll.Transaction = transaction;
    }

    private SqliteCommand Prepare(string sql, params SqliteType[] parameterTypes)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        var names = new[] { "$key", "$value" };
        for (var i = 0; i < parameterTypes.Length; i++)
        {
            command.Parameters.Add(names[i], parameterTypes[i]);
        }

        command.Prepare();
        return command;
    }

    private SqliteCommand Run(SqliteCommand command, string key, object? value = null)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        ArgumentNullException.ThrowIfNull(key);
        command.Parameters[0].Value = key;
        if (value is not null)
        {
            command.Parameters[1].Value = value;
        }

        return command;
    }
}
