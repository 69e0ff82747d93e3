using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace TabbyNook.Game.Tests.Save;

/// <summary>What the probe's "board" command prints: the cells, the step count and the next chip.</summary>
internal sealed record ProbeBoard(int[] Cells, int StepCount, int NextChipValue);

/// <summary>
/// The GameProbe console program (built alongside this test project) running the Game scene on a data
/// folder in a process of its own, driven one command a line.
/// </summary>
internal sealed class GameProbe : IDisposable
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

    private static string AssemblyPath
    {
        get
        {
            var path = typeof(GameProbe).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .SingleOrDefault(a => a.Key == PathMetadataKey)?.Value;
            Assert.False(string.IsNullOrEmpty(path), "the test project did not record where GameProbe was built");
            Assert.True(File.Exists(path), $"GameProbe is not built at {path}");
            return path!;
        }
    }

    public static GameProbe Start(string dataDir, int seed) =>
        new(Launch(dataDir, seed.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The whole app from its start scene, in a process of its own (the probe's --shell mode).</summary>
    public static GameProbe StartShell(string dataDir) => new(Launch("--shell", dataDir));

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
            if (line is null) Assert.Fail($"GameProbe ended during '{command}': {await StderrAsync()}");
            printed.Add(line!);
        }
    }

    public async Task<ProbeBoard> BoardAsync()
    {
        var printed = await SendAsync("board");
        var numbers = Assert.Single(printed).Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        Assert.Equal(BoardNumbers, numbers.Length);
        return new ProbeBoard(numbers[..20], numbers[20], numbers[21]);
    }

    public Task SwipeAsync(string direction) => SendAsync("swipe " + direction);

    /// <summary>A normal quit: the app is told, answers, and the process ends by itself.</summary>
    public async Task QuitAsync()
    {
        await SendAsync("quit");
        await _process.WaitForExitAsync().WaitAsync(Patience);
        Assert.True(_process.ExitCode == 0, $"GameProbe quit with {_process.ExitCode}: {await StderrAsync()}");
    }

    /// <summary>SIGKILL: nothing in the process runs any more, no quit, no focus change, no flush.</summary>
    public async Task KillAsync()
    {
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync().WaitAsync(Patience);
        Assert.Equal(KilledExitCode, _process.ExitCode);
    }

    private async Task<string> StderrAsync() => _process.HasExited ? await _stderr : "(still running)";

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
