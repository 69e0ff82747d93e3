using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace TabbyNook.Testing;

/// <summary>What the probe's "board" command prints: the cells, the step count and the next chip.</summary>
public sealed record ProbeBoard(int[] Cells, int StepCount, int NextChipValue);

/// <summary>
/// The GameProbe console program running the Game scene on a data folder in a process of its own, driven
/// one command a line. A test project that uses it builds the probe and records where, as the assembly
/// metadata "GameProbePath".
/// </summary>
public sealed class GameProbe : IDisposable
{
    // Generous: a cold start of the runtime on a loaded machine can take seconds.
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>What .NET reports for a child ended by SIGKILL (128 + 9).</summary>
    public const int KilledExitCode = 137;

    private const string PathMetadataKey = "GameProbePath";
    private const string Ok = "ok";
    private const int BoardNumbers = 22;

    private readonly Process _process;
    private readonly Task<string> _stderr;

    private GameProbe(Process process)
    {
        _process = process;
        _stderr = process.StandardError.ReadToEndAsync();
    }

    // The test assembly carries the path; it is loaded by the time a test asks.
    private static string AssemblyPath
    {
        get
        {
            var path = AppDomain.CurrentDomain.GetAssemblies()
                .SelectMany(a => a.GetCustomAttributes<AssemblyMetadataAttribute>())
                .FirstOrDefault(a => a.Key == PathMetadataKey)?.Value;
            if (string.IsNullOrEmpty(path)) throw new InvalidOperationException("the test project did not record where GameProbe was built");
            if (!File.Exists(path)) throw new FileNotFoundException($"GameProbe is not built at {path}");
            return path;
        }
    }

    public static GameProbe Start(string dataDir, int seed) =>
        new(Launch(dataDir, seed.ToString(CultureInfo.InvariantCulture)));

    /// <summary>Starts the probe with these arguments, its three standard streams redirected.</summary>
    public static Process Launch(params string[] args)
    {
        // dotnet test tells child processes which host it runs on; fall back to the one on PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(AssemblyPath);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("GameProbe did not start");
    }

    /// <summary>Sends a command and waits for its "ok"; returns what was printed before it.</summary>
    public async Task<IReadOnlyList<string>> SendAsync(string command)
    {
        await _process.StandardInput.WriteLineAsync(command);
        await _process.StandardInput.FlushAsync();
        var printed = new List<string>();
        while (true)
        {
            var line = await _process.StandardOutput.ReadLineAsync().WaitAsync(Patience);
            if (line == Ok) return printed;
            if (line is null) throw new InvalidOperationException($"GameProbe ended during '{command}': {await StderrAsync()}");
            printed.Add(line);
        }
    }

    public async Task<ProbeBoard> BoardAsync()
    {
        var printed = await SendAsync("board");
        var numbers = printed.Count == 1 ? printed[0].Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray() : [];
        if (numbers.Length != BoardNumbers) throw new InvalidOperationException("GameProbe printed no board but: " + string.Join(" / ", printed));
        return new ProbeBoard(numbers[..20], numbers[20], numbers[21]);
    }

    public Task SwipeAsync(string direction) => SendAsync("swipe " + direction);

    /// <summary>A normal quit: the app is told, answers, and the process ends by itself.</summary>
    public async Task QuitAsync()
    {
        await SendAsync("quit");
        await _process.WaitForExitAsync().WaitAsync(Patience);
        if (_process.ExitCode != 0) throw new InvalidOperationException($"GameProbe quit with {_process.ExitCode}: {await StderrAsync()}");
    }

    /// <summary>SIGKILL: nothing in the process runs any more, no quit, no focus change, no flush.</summary>
    public async Task KillAsync()
    {
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync().WaitAsync(Patience);
        if (_process.ExitCode != KilledExitCode) throw new InvalidOperationException($"GameProbe ended with {_process.ExitCode}, not by the kill");
    }

    private async Task<string> StderrAsync() => _process.HasExited ? await _stderr : "(still running)";

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
