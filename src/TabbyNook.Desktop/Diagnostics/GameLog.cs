using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;
using Serilog;
using Serilog.Extensions.Logging;

namespace TabbyNook.Desktop.Diagnostics;

/// <summary>
/// The game's log file in the state folder, small and rotating: a crash report quotes its last lines.
/// Process-wide, as the crash handler that reads it is.
/// </summary>
internal static class GameLog
{
    public const string FileName = "tabbynook.log";
    private const long FileLimitBytes = 512 * 1024;
    private const int KeptFiles = 3;

    private static ILoggerFactory _factory = NullLoggerFactory.Instance;
    private static SerilogLoggerProvider? _provider;

    /// <summary>The file being written, or null before <see cref="Start"/> or when the folder could not be made.</summary>
    public static string? Path { get; private set; }

    /// <summary>For a host in this process (the embedded server) to write into the same file.</summary>
    public static ILoggerProvider? Provider => _provider;

    public static Microsoft.Extensions.Logging.ILogger For(string category) => _factory.CreateLogger(category);

    /// <summary>A folder that cannot be written leaves the game without a log file, never without a game.</summary>
    public static void Start(string stateDir)
    {
        var path = System.IO.Path.Combine(stateDir, FileName);
        try
        {
            Directory.CreateDirectory(stateDir);
            var serilog = new LoggerConfiguration()
                .MinimumLevel.Information()
                .WriteTo.File(path, fileSizeLimitBytes: FileLimitBytes, rollOnFileSizeLimit: true, retainedFileCountLimit: KeptFiles,
                    shared: true, outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff zzz} {Level:u3} {SourceContext}: {Message:lj}{NewLine}{Exception}")
                .CreateLogger();
            _provider = new SerilogLoggerProvider(serilog, dispose: true);
            _factory = new LoggerFactory([_provider]);
            Path = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"No log file in {stateDir}: {e.Message}");
        }
    }

    /// <summary>The last lines written, for a crash report; none when there is no file.</summary>
    public static IReadOnlyList<string> LastLines(int count)
    {
        if (Path is not { } path || !File.Exists(path)) return [];
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            var lines = new Queue<string>(count + 1);
            while (reader.ReadLine() is { } line)
            {
                lines.Enqueue(line);
                if (lines.Count > count) lines.Dequeue();
            }

            return [.. lines];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [$"(the log could not be read: {e.Message})"];
        }
    }

    /// <summary>Writes out what is buffered and closes the file.</summary>
    public static void Stop()
    {
        _factory.Dispose();
        _provider?.Dispose();
        _factory = NullLoggerFactory.Instance;
        _provider = null;
    }
}
