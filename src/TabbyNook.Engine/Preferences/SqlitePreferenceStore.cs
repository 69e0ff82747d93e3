using Microsoft.Data.Sqlite;

namespace TabbyNook.Engine.Preferences;

/// <summary>
/// The desktop preference store: one SQLite file in the data folder. Every call commits on its own
/// (no transaction is held open), so whatever returned is on disk. Main thread only.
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

    private SqlitePreferenceStore(SqliteConnection connection, string path, string? recoveredFrom)
    {
        _connection = connection;
        FilePath = path;
        RecoveredFrom = recoveredFrom;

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
    /// Where the previous file was moved when it could not be read, so the app can tell the player;
    /// null when the file opened normally (or did not exist yet).
    /// </summary>
    public string? RecoveredFrom { get; }

    /// <summary>
    /// Opens <c>prefs.db</c> in <paramref name="dataDir"/>, creating folder and file as needed. A damaged
    /// file is moved aside as <c>prefs.db.corrupt-yyyyMMdd-HHmmss</c> (UTC, from <paramref name="clock"/>)
    /// and a fresh store is started, so the game always starts.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDir, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        Directory.CreateDirectory(dataDir);
        var path = Path.Combine(dataDir, FileName);

        try
        {
            return Create(path, recoveredFrom: null);
        }
        catch (Exception error) when (PrefsDatabase.IsDamaged(error))
        {
            var movedTo = DamagedFile.MoveAside(path, (clock ?? TimeProvider.System).GetUtcNow());
            return Create(path, movedTo);
        }
    }

    private static SqlitePreferenceStore Create(string path, string? recoveredFrom)
    {
        var connection = PrefsDatabase.Connect(path);
        try
        {
            return new SqlitePreferenceStore(connection, path, recoveredFrom);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public override bool HasKey(string key) => Run(_hasKey, key).ExecuteScalar() is not null;

    public override int GetInt(string key, int defaultValue = 0) =>
        Run(_getInt, key).ExecuteScalar() is long stored and >= int.MinValue and <= int.MaxValue
            ? (int)stored
            : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        Run(_getText, key).ExecuteScalar() as string ?? defaultValue;

    public override void SetInt(string key, int value) => Run(_setInt, key, value).ExecuteNonQuery();

    public override void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Run(_setText, key, value).ExecuteNonQuery();
    }

    public override void DeleteKey(string key) => Run(_deleteKey, key).ExecuteNonQuery();

    public override void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        _deleteAll.ExecuteNonQuery();
    }

    /// <summary>Writes are already durable; this folds the log back into the main file.</summary>
    public override void Save()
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
