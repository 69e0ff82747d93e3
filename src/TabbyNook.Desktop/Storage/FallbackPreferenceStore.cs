using System.Diagnostics.CodeAnalysis;
using Microsoft.Data.Sqlite;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.Desktop.Storage;

/// <summary>
/// The game's store on the desktop. Every value lives in memory for the run, where reads find it at once,
/// and every commit goes on to the SQLite file on a writer thread, in order, so the game never waits for
/// the disk: a kill loses at most the commit still on its way. When the file cannot take it (a read-only
/// or full folder, another program's lock) the game plays on from memory,
/// <see cref="PreferenceStore.SaveProblem"/> says why, and each later commit tries again, handing the file
/// everything it missed in one transaction. The file is only written over while it holds what this game last knew it held; otherwise it is left alone.
/// Main thread only; the file, its mirror and the unsaved writes belong to the writer.
/// </summary>
public sealed class FallbackPreferenceStore : PreferenceStore, IDisposable
{
    private static readonly IReadOnlyDictionary<string, object> Nothing = new Dictionary<string, object>();

    // Another program's lock costs a busy wait per try; tried at every save it would stall every swipe.
    private static readonly TimeSpan InUseRetryPause = TimeSpan.FromSeconds(10);

    private readonly MemoryPreferenceStore _memory = new();

    // What the game has handed the writer so far, in the writer's own time: the memory as of the commit in hand.
    private readonly MemoryPreferenceStore _handed = new();
    private readonly StoreWriter _writer;
    private readonly PreferenceWrites _unsaved = new();
    private readonly string _dataDir;
    private readonly TimeProvider _clock;
    private readonly Action<string> _say;
    private InstanceLock? _lock;
    private Exception? _lockFailure;
    private volatile SqlitePreferenceStore? _file;

    // What the file held when this game last read or wrote it; what came since is in _unsaved.
    private IReadOnlyDictionary<string, object> _fileHeld = Nothing;
    private bool _givenUp;
    private bool _caughtUp;
    private DateTimeOffset _noRetryBefore;

    private FallbackPreferenceStore(string dataDir, TimeProvider clock, Action<string> say)
    {
        _dataDir = dataDir;
        _clock = clock;
        _say = say;
        _writer = new StoreWriter(WriteToFile);
    }

    /// <summary>Whether commits reach the file now.</summary>
    public bool Saves => _file is not null;

    /// <summary>Where an unusable file found at start was moved, when one was.</summary>
    public string? RecoveredFrom { get; private set; }

    /// <summary>
    /// Takes the data folder's lock and opens its file, or plays from memory when the file cannot be had.
    /// Null, touching nothing, when another game already runs on the folder. <paramref name="say"/> hears
    /// what the player should be told outside the game (a file moved aside, saving stopped or back).
    /// </summary>
    public static FallbackPreferenceStore? Open(string dataDir, TimeProvider? clock = null, Action<string>? say = null)
    {
        var store = Claim(dataDir, clock, say);
        store?.Load();
        return store;
    }

    /// <summary>
    /// Only the first half of <see cref="Open"/>: takes the lock, so a second game can be turned away at once,
    /// and leaves the file to <see cref="Load"/>, which may then run on a worker while the window opens.
    /// </summary>
    public static FallbackPreferenceStore? Claim(string dataDir, TimeProvider? clock = null, Action<string>? say = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var attempt = InstanceLock.TryTake(dataDir);
        if (attempt.HeldElsewhere) return null;

        return new FallbackPreferenceStore(dataDir, clock ?? TimeProvider.System, say ?? (_ => { }))
        {
            _lock = attempt.Lock,
            _lockFailure = attempt.Failure,
        };
    }

    /// <summary>Opens the file of a claimed folder, or plays from what can be read of it; once, before any use.</summary>
    public void Load()
    {
        if (_lock is null)
        {
            PlayFromWhatCanBeRead(_lockFailure!);
            return;
        }

        try
        {
            StartOn(SqlitePreferenceStore.Open(_dataDir, _clock));
        }
        catch (Exception error) when (IsStorageFailure(error))
        {
            PlayFromWhatCanBeRead(error);
        }
    }

    protected override bool ContainsStored(string key) => _memory.Values.ContainsKey(key);

    protected override bool TryGetStoredInt(string key, out int value)
    {
        var found = _memory.Values.TryGetValue(key, out var stored) && stored is int;
        value = found ? (int)stored! : 0;
        return found;
    }

    protected override bool TryGetStoredText(string key, [NotNullWhen(true)] out string? value)
    {
        value = _memory.Values.TryGetValue(key, out var stored) ? stored as string : null;
        return value is not null;
    }

    /// <summary>Waits until every commit made so far has reached the file, or failed and been reported.</summary>
    public void Settle() => _writer.Settle();

    protected override void Commit(PreferenceWrites writes)
    {
        writes.ApplyTo(_memory);
        _writer.Hand(writes);
    }

    private void WriteToFile(PreferenceWrites writes)
    {
        if (_file is null && !_givenUp) TryCatchUp();
        if (_file is not null)
        {
            try
            {
                writes.ApplyTo(_file);
            }
            catch (Exception error) when (IsStorageFailure(error))
            {
                // The file took every commit before this one, and a failed one changes nothing there.
                _fileHeld = new Dictionary<string, object>(_handed.Values, StringComparer.Ordinal);
                DropFile();
                Trouble(SaveTrouble.Explain(_dataDir, error));
            }
        }

        // Told only once the commit in hand is in too: the game reads the problem while the writer works,
        // and a file reopened only to fail again must not show it as saved for a moment.
        if (_caughtUp && _file is not null)
        {
            _say("Progress is saved again.");
            ReportSaveProblem(null);
        }

        _caughtUp = false;

        if (_file is null) _unsaved.Append(writes);
        writes.ApplyTo(_handed);
    }

    /// <summary>Folds the file's log in; a fold that fails leaves the log, which the next open folds in.</summary>
    protected override void Flush()
    {
        _writer.Settle();
        try
        {
            _file?.Save();
        }
        catch (Exception error) when (IsStorageFailure(error))
        {
        }
    }

    public void Dispose()
    {
        _writer.Dispose();
        DropFile();
        _lock?.Dispose();
        _lock = null;
    }

    private static bool IsStorageFailure(Exception error) => error is SqliteException or IOException or UnauthorizedAccessException;

    private void StartOn(SqlitePreferenceStore file)
    {
        try
        {
            Seed(file.ReadAll());
        }
        catch
        {
            file.Dispose();
            throw;
        }

        RecoveredFrom = file.RecoveredFrom;
        TakeFile(file);
    }

    private void PlayFromWhatCanBeRead(Exception why)
    {
        Trouble(SaveTrouble.Explain(_dataDir, why));
        var held = PrefsDatabase.TryReadRows(Path.Combine(_dataDir, SqlitePreferenceStore.FileName)) ?? Nothing;
        Seed(held);
        _fileHeld = held;
    }

    private void Seed(IReadOnlyDictionary<string, object> values)
    {
        foreach (var store in new[] { _memory, _handed })
        {
            using var batch = store.BeginBatch();
            foreach (var (key, value) in values)
            {
                if (value is int number) store.SetInt(key, number);
                else store.SetString(key, (string)value);
            }
        }
    }

    /// <summary>Reaches the file again and hands it what it missed; on failure the game stays on memory.</summary>
    private void TryCatchUp()
    {
        if (_clock.GetUtcNow() < _noRetryBefore) return;
        if (_lock is null)
        {
            var attempt = InstanceLock.TryTake(_dataDir);
            if (attempt.HeldElsewhere)
            {
                // Another game took the folder while this one could not: its file is not ours to write.
                _givenUp = true;
                Trouble(SaveTrouble.OtherGame(_dataDir));
                return;
            }

            if (attempt.Lock is null)
            {
                Trouble(SaveTrouble.Explain(_dataDir, attempt.Failure!));
                return;
            }

            _lock = attempt.Lock;
        }

        SqlitePreferenceStore? file = null;
        try
        {
            file = SqlitePreferenceStore.Open(_dataDir, _clock);
            var held = file.ReadAll();
            if (SameValues(held, _fileHeld))
            {
                if (!_unsaved.IsEmpty) _unsaved.ApplyTo(file);
            }
            else if (held.Count == 0)
            {
                // A fresh file, the one we knew having been moved aside: all of the game goes in.
                WriteEverything(file);
            }
            else
            {
                file.Dispose();
                _givenUp = true;
                Trouble(SaveTrouble.Changed(_dataDir));
                return;
            }

            _unsaved.Clear();
            TakeFile(file);
            _caughtUp = true;
        }
        catch (Exception error) when (IsStorageFailure(error))
        {
            file?.Dispose();
            Trouble(SaveTrouble.Explain(_dataDir, error));
        }
    }

    private void TakeFile(SqlitePreferenceStore file)
    {
        _file = file;
        if (file.RecoveredFrom is { } movedTo)
        {
            _say($"Your saved game could not be used ({file.RecoveredBecause}), so the game starts afresh; what was there is kept at {movedTo}");
        }
    }

    private void WriteEverything(SqlitePreferenceStore file)
    {
        using var batch = file.BeginBatch();
        foreach (var (key, value) in _handed.Values)
        {
            if (value is int number) file.SetInt(key, number);
            else file.SetString(key, (string)value);
        }
    }

    private void DropFile()
    {
        _file?.Dispose();
        _file = null;
    }

    private void Trouble(SaveTrouble trouble)
    {
        if (trouble.ForPlayer == SaveTrouble.InUse) _noRetryBefore = _clock.GetUtcNow() + InUseRetryPause;
        if (SaveProblem is null) _say(trouble.ForLog);
        ReportSaveProblem(trouble.ForPlayer);
    }

    private static bool SameValues(IReadOnlyDictionary<string, object> a, IReadOnlyDictionary<string, object> b) =>
        a.Count == b.Count && a.All(pair => b.TryGetValue(pair.Key, out var other) && Equals(pair.Value, other));
}
