using System.Diagnostics;

namespace TabbyNook.Desktop.Tests.Support;

/// <summary>
/// Small file systems made for a test: a tmpfs of a chosen size, a folder bound read-only. They need
/// root (as CI runs); where mounting fails the test fails and says why, rather than passing unseen.
/// </summary>
public sealed class Mount : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private Mount(string path) => Path = path;

    public string Path { get; }

    /// <summary>A tmpfs of <paramref name="kilobytes"/> KiB at a new folder.</summary>
    public static Mount Tmpfs(string at, int kilobytes)
    {
        Directory.CreateDirectory(at);
        Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", at);
        return new Mount(at);
    }

    /// <summary><paramref name="source"/> seen again at <paramref name="at"/>, read-only there.</summary>
    public static Mount ReadOnlyView(string source, string at)
    {
        Directory.CreateDirectory(at);
        Run("mount", "--bind", source, at);
        var mount = new Mount(at);
        mount.MakeReadOnly(true);
        return mount;
    }

    public void MakeReadOnly(bool readOnly) => Run("mount", "-o", readOnly ? "remount,bind,ro" : "remount,bind,rw", Path);

    public void Dispose() => Run("umount", "-l", Path);

    private static void Run(string program, params string[] args)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("could not start " + program);
        var error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(Patience)) process.Kill();
        Assert.True(process.ExitCode == 0,
            $"'{program} {string.Join(' ', args)}' failed ({process.ExitCode}): {error.Trim()}. These tests make small file systems and need root, as CI has.");
    }
}

/// <summary>Fills a file system to the last byte, and frees it again.</summary>
public sealed class Filler(string folder)
{
    private readonly string _path = System.IO.Path.Combine(folder, "filler");

    public void Fill()
    {
        var block = new byte[4096];
        using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 1);
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full: the last block took what was left.
        }

        // Single bytes into whatever the last block could not take.
        try
        {
            while (true)
            {
                stream.WriteByte(0);
                stream.Flush(flushToDisk: true);
            }
        }
        catch (IOException)
        {
        }
    }

    public void Free() => File.Delete(_path);
}
