namespace TabbyNook.Desktop.Storage;

/// <summary>
/// One game per data folder: an exclusive OS lock on <c>instance.lock</c> there, held for the whole run.
/// The kernel lets go of it when the process ends in any way, so a killed game never blocks the next one.
/// The file itself stays; it is empty and only its lock means anything.
/// </summary>
internal sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream _held;

    private InstanceLock(FileStream held) => _held = held;

    /// <summary>
    /// Takes the folder's lock. <see cref="LockAttempt.HeldElsewhere"/> when another game holds it; no lock
    /// and a <see cref="LockAttempt.Failure"/> when none can be had at all (a read-only or full folder).
    /// </summary>
    public static LockAttempt TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
            {
                return LockAttempt.Failed(new IOException($"{path} is {FileKinds.Describe(FileKinds.Of(path))}, not a lock file"));
            }

            return LockAttempt.Taken(new InstanceLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)));
        }
        catch (IOException error) when (Errno.IsWouldBlock(error))
        {
            return LockAttempt.Elsewhere;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A read-only folder cannot take a new file, but the lock of one already there needs no writing.
            return TakeReadOnly(path, error);
        }
    }

    private static LockAttempt TakeReadOnly(string path, Exception first)
    {
        if (FileKinds.Of(path) != FileKind.Regular) return LockAttempt.Failed(first);
        try
        {
            return LockAttempt.Taken(new InstanceLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None)));
        }
        catch (IOException error) when (Errno.IsWouldBlock(error))
        {
            return LockAttempt.Elsewhere;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return LockAttempt.Failed(first);
        }
    }

    public void Dispose() => _held.Dispose();
}

/// <summary>How taking the folder's lock went: taken, held by another game, or impossible here.</summary>
internal sealed record LockAttempt(InstanceLock? Lock, bool HeldElsewhere, Exception? Failure)
{
    public static LockAttempt Elsewhere { get; } = new(null, true, null);

    public static LockAttempt Taken(InstanceLock held) => new(held, false, null);

    public static LockAttempt Failed(Exception failure) => new(null, false, failure);
}
