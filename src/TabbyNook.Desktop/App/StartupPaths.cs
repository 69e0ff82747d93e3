using TabbyNook.Desktop.Storage;

namespace TabbyNook.Desktop.App;

/// <summary>
/// The paths of the command line, checked before anything opens: a plain sentence and exit code 2 now
/// beat a crash after the window. A folder that exists but cannot be written is not refused here: the
/// game plays on it from memory and says so.
/// </summary>
internal static class StartupPaths
{
    // The kernel's views of itself look like folders but hold no files of ours.
    private static readonly HashSet<string> KernelFileSystems = new(StringComparer.Ordinal)
    {
        "proc", "sysfs", "devpts", "cgroup", "cgroup2", "debugfs", "tracefs", "securityfs", "pstore",
        "bpf", "configfs", "efivarfs", "fusectl", "mqueue", "binfmt_misc", "nsfs", "selinuxfs",
    };

    /// <summary>What is wrong with the data folder or the screenshot path, or null when both will do.</summary>
    public static string? Problem(string dataDir, string? screenshotPath) =>
        DataFolderProblem(dataDir) ?? (screenshotPath is null ? null : ScreenshotProblem(screenshotPath));

    private static string? DataFolderProblem(string dir)
    {
        var kind = FileKinds.Of(dir);
        if (kind == FileKind.Missing)
        {
            if (NotAFolderAbove(dir) is { } blocker) return $"Cannot make the data folder {dir}: {blocker}";
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return $"Cannot make the data folder {dir}: {error.Message}";
            }
        }
        else if (kind != FileKind.Folder)
        {
            return $"The data folder {dir} is {FileKinds.Describe(kind)}, not a folder.";
        }

        return FileSystemOf(dir) is { } system && KernelFileSystems.Contains(system)
            ? $"The data folder {dir} is in the kernel's {system} file system, which holds no files of ours; choose another --data-dir."
            : null;
    }

    private static string? ScreenshotProblem(string path)
    {
        var full = Path.GetFullPath(path);
        var kind = FileKinds.Of(full);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            return $"Cannot save the screenshot to {full}: there is {FileKinds.Describe(kind)} there.";
        }

        if (NotAFolderAbove(full) is { } blocker) return $"Cannot save the screenshot to {full}: {blocker}";
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);

            // Opened for writing and closed: proof the picture can go there, with nothing of it changed.
            using (new FileStream(full, kind == FileKind.Missing ? FileMode.CreateNew : FileMode.Open, FileAccess.Write))
            {
            }

            if (kind == FileKind.Missing) File.Delete(full);
            return null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return $"Cannot save the screenshot to {full}: {error.Message}";
        }
    }

    /// <summary>The first thing above the path that exists, when it is not a folder to make things in.</summary>
    private static string? NotAFolderAbove(string path)
    {
        for (var above = Path.GetDirectoryName(path); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            var kind = FileKinds.Of(above);
            if (kind == FileKind.Missing) continue;
            return kind == FileKind.Folder ? null : $"{above} is {FileKinds.Describe(kind)}, not a folder.";
        }

        return null;
    }

    private static string? FileSystemOf(string dir)
    {
        try
        {
            return new DriveInfo(dir).DriveFormat;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }
}
