using System.Diagnostics;
using System.Reflection;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>Runs the PrefsProbe console program (built alongside this test project) as a separate process.</summary>
internal static class PrefsProbe
{
    // Generous: a cold start of the runtime on a loaded CI machine can take seconds.
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private const string PathMetadataKey = "PrefsProbePath";

    public static string AssemblyPath
    {
        get
        {
            var path = typeof(PrefsProbe).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
                .SingleOrDefault(a => a.Key == PathMetadataKey)?.Value;
            Assert.False(string.IsNullOrEmpty(path), "the test project did not record where PrefsProbe was built");
            Assert.True(File.Exists(path), $"PrefsProbe is not built at {path}");
            return path!;
        }
    }

    public static Process Start(params string[] args)
    {
        // dotnet test tells child processes which host it runs on; fall back to the one on PATH.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        var info = new ProcessStartInfo(string.IsNullOrEmpty(host) ? "dotnet" : host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(AssemblyPath);
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        return Process.Start(info) ?? throw new InvalidOperationException("PrefsProbe did not start");
    }

    /// <summary>Runs to the end and returns exit code, standard output and standard error.</summary>
    public static async Task<(int ExitCode, string Output, string Error)> RunAsync(params string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(Patience);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw;
        }

        return (process.ExitCode, await output, await error);
    }
}
