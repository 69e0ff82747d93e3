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

    /// <summary>The whole app from its start scene, in a process of its own (the probe's --shell mode).</summary>
    public static GameProbe StartShell(string dataDir) => new(Launch("--shell", dataDir));

    /// <summary>Wraps a probe started with <see cref="Launch"/>, for one started with a test's own environment.</summary>
    public static GameProbe Of(Process process) => new(process);

    public Process Process => _process;

    /// <summary>Starts the probe with these arguments, its three standard streams redirected.</summary>
    public static Process Launch(params string[] args) => Launch(null, args);

    /// <summary>As <see cref="Launch(string[])"/>, with extra environment variables for the probe.</summary>
    public static Process Launch(IReadOnlyDictionary<string, string>? environment, params string[] args)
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
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) info.Environment[name] = value;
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

    /// <summary>Prints the save notice's count and the store's save problem ("-" for none).</summary>
    public async Task<(int Shown, string Problem)> NoticeAsync()
    {
        var printed = await SendAsync("notice");
        var line = printed.Count == 1 ? printed[0] : "";
        const string shown = "shown ";
        const string problem = " problem ";
        var cut = line.IndexOf(problem, StringComparison.Ordinal);
        if (!line.StartsWith(shown, StringComparison.Ordinal) || cut < 0) throw new InvalidOperationException("GameProbe printed no notice but: " + line);
        return (int.Parse(line[shown.Length..cut], CultureInfo.InvariantCulture), line[(cut + problem.Length)..]);
    }

    /// <summary>Waits for the probe to end by itself and returns its exit code and what it said on stderr.</summary>
    public async Task<(int ExitCode, string Error)> ExitAsync()
    {
        await _process.WaitForExitAsync().WaitAsync(Patience);
        return (_process.ExitCode, await _stderr);
    }

    public async Task<string> StderrAsync() => _process.HasExited ? await _stderr : "(still running)";

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
