/*
 * Starts the built server with dotnet, learns its address from its own output and hands out HTTP
 * clients for it. StartAsync returns only once the server reports that it is listening, so callers
 * can send requests at once. KillAsync ends the process abruptly in the middle of a test, and
 * DisposeAsync cleans up whether or not that has happened.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace TabbyNook.Server.Tests.Infrastructure;

/// <summary>The server as its own process, as a deployment runs it, on a free loopback port.</summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    private readonly Process _process;

    private ServerProcess(Process process, Uri address)
    {
        _process = process;
        Address = address;
    }

    public Uri Address { get; }

    /// <summary>Settings go in through the environment, where a password is not shown to every process list.</summary>
    public static async Task<ServerProcess> StartAsync(IEnumerable<KeyValuePair<string, string?>> settings)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "TabbyNook.Server.dll"));
        start.ArgumentList.Add("--Urls");
        start.ArgumentList.Add("http://127.0.0.1:0");
        foreach (var (key, value) in settings)
        {
            // Environment names use a double underscore for the colon in configuration keys:
            // Daily:Secret becomes Daily__Secret.
            start.Environment[key.Replace(":", "__", StringComparison.Ordinal)] = value;
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("The server process did not start.");
        // Continuations run asynchronously so that the waiting code does not run on the thread
        // delivering output lines.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var output = new System.Collections.Concurrent.ConcurrentQueue<string>();
        process.OutputDataReceived += (_, line) =>
        {
            // Null marks the end of the stream, not an empty line.
            if (line.Data is null)
            {
                return;
            }

            output.Enqueue(line.Data);
            if (ListeningLine().Match(line.Data) is { Success: true } match)
            {
                // TrySetResult keeps the first address and ignores any later one, where SetResult
                // would throw.
                listening.TrySetResult(new Uri(match.Groups[1].Value));
            }
        };
        process.ErrorDataReceived += (_, line) => output.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();

        // Whichever comes first decides: the listening line, an early exit or the 60 seconds. The
        // last two are failures, reported with all output collected so far.
        var first = await Task.WhenAny(listening.Task, process.WaitForExitAsync(), Task.Delay(StartLimit));
        if (first != listening.Task)
        {
            process.Kill(entireProcessTree: true);
            throw new InvalidOperationException("The server process did not come up:" + Environment.NewLine + string.Join(Environment.NewLine, output));
        }

        return new ServerProcess(process, await listening.Task);
    }

    public HttpClient Client() => new() { BaseAddress = Address };

    /// <summary>SIGKILL, as a crash or an out-of-memory killer ends it: nothing is shut down.</summary>
    public async Task KillAsync()
    {
        _process.Kill(entireProcessTree: true);
        await _process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // After KillAsync the process has already exited, and only its handle is left to release.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            await _process.WaitForExitAsync();
        }

        _process.Dispose();
    }

    [GeneratedRegex(@"Now listening on: (http://\S+)")]
    private static partial Regex ListeningLine();
}
