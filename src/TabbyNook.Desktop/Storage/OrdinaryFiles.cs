namespace TabbyNook.Desktop.Storage;

/// <summary>
/// The one check every file the game opens (besides the preference file, which has its own) goes through:
/// only a plain file is opened, anything else is left alone. Opening a named pipe waits for its other end
/// for ever, and a device or socket is no file of ours.
/// </summary>
internal static class OrdinaryFiles
{
    /// <summary>True when the path holds a plain file to read (a link counts as what it points to).</summary>
    public static bool CanRead(string path) => FileKinds.Of(path) == FileKind.Regular;

    /// <summary>True when a file may be written at the path: nothing is there yet, or a plain file.</summary>
    public static bool CanWrite(string path) => FileKinds.Of(path) is FileKind.Missing or FileKind.Regular;

    /// <summary>Throws the error a refused write is reported as, naming what stands in the way.</summary>
    public static void EnsureCanWrite(string path) => Ensure(path, CanWrite(path));

    /// <summary>Throws the error a refused read is reported as, naming what stands there instead.</summary>
    public static void EnsureCanRead(string path) => Ensure(path, CanRead(path));

    private static void Ensure(string path, bool allowed)
    {
        if (!allowed) throw new IOException($"{path} is {FileKinds.Describe(FileKinds.Of(path))}, not a file.");
    }
}
