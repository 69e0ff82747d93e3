using System.Diagnostics;
using System.Text;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>What a run of the app left behind.</summary>
public sealed record AppRun(int ExitCode, string StandardOutput, string StandardError, string CommandLine)
{
    /// <summary>Everything a failure message needs to tell what happened.</summary>
    public string Describe() =>
        $"command: {CommandLine}\nexit code: {ExitCode}\n--- stdout ---\n{StandardOutput}\n--- stderr ---\n{StandardError}";
}

/// <summary>
/// Starts the real desktop app as a child process (the window library wants the process's main
/// thread, which a test runner does not have), under a virtual X display when asked.
/// </summary>
public static class AppRunner
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(120);
    private const string AppAssembly = "TabbyNook.Desktop.dll";
    private const string XvfbScreen = "-screen 0 1280x1024x24";
    private static readonly Lazy<string> TestStateHome = new(() => Directory.CreateTempSubdirectory("tabbynook-test-state-").FullName);

    public static Task<AppRun> RunAsync(bool needsDisplay, params string[] args) => RunAsync(needsDisplay, null, args);

    /// <summary>How the app is started: under xvfb-run when it needs a display and that is there.</summary>
    public static ProcessStartInfo StartInfo(bool needsDisplay, IReadOnlyDictionary<string, string>? environment, string[] args, out string commandLine)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };

        var dotnet = DotnetHost();
        var app = FindAppAssembly();
        if (needsDisplay && HasOnPath("xvfb-run"))
        {
            start.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", XvfbScreen, dotnet, app }) start.ArgumentList.Add(a);
        }
        else if (needsDisplay && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            throw new InvalidOperationException(
                "The window tests need a display: install xvfb (xvfb-run) or run them where DISPLAY is set.");
        }
        else
        {
            start.FileName = dotnet;
            start.ArgumentList.Add(app);
        }

        foreach (var a in args) start.ArgumentList.Add(a);
        // The app's log and crash reports stay out of the user's own state folder.
        start.Environment["XDG_STATE_HOME"] = TestStateHome.Value;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        commandLine = start.FileName + " " + string.Join(' ', start.ArgumentList.Select(a => a.Contains(' ') ? $"\"{a}\"" : a));
        return start;
    }

    /// <param name="environment">Variables set for the app only (a home or cache folder of the test's own).</param>
    public static async Task<AppRun> RunAsync(bool needsDisplay, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = StartInfo(needsDisplay, environment, args, out var commandLine);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start " + commandLine);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            return new AppRun(-1, await stdout, await stderr + $"\n(killed after {Patience.TotalSeconds} s)", commandLine);
        }

        return new AppRun(process.ExitCode, await stdout, await stderr, commandLine);
    }

    /// <summary>The app's dll: copied next to the tests by the project reference, else in its own build folder.</summary>
    public static string FindAppAssembly()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, AppAssembly);
        if (File.Exists(beside) && File.Exists(Path.ChangeExtension(beside, ".runtimeconfig.json"))) return beside;

        var configuration = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Debug";
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "src", "TabbyNook.Desktop", "bin");
            if (!Directory.Exists(project)) continue;
            var preferred = Directory.EnumerateFiles(project, AppAssembly, SearchOption.AllDirectories)
                .OrderByDescending(p => p.Contains(Path.DirectorySeparatorChar + configuration + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                .ThenByDescending(File.GetLastWriteTimeUtc)
                .FirstOrDefault();
            if (preferred is not null) return preferred;
        }

        throw new FileNotFoundException($"{AppAssembly} was not found beside the tests ({AppContext.BaseDirectory}) nor under src/TabbyNook.Desktop/bin.");
    }

    // The SDK tells test hosts which dotnet runs them; use the same one for the app.
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static bool HasOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}
