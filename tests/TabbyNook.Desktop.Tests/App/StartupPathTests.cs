/*
 * Starts the real app with paths it cannot use and checks that it stops early with the usage exit
 * code. Paths supplies an option and a path pattern; the test builds the file, folder and pipe
 * those patterns refer to, runs the app through AppRunner, then inspects the exit code, the error
 * text and the disk.
 */
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Storage;
using TabbyNook.Desktop.Tests.Window;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.App;

/// <summary>
/// A data folder or screenshot path that cannot be used is refused in a plain sentence with exit code 2,
/// before the store, the sound or the window is touched: the real app, run with no display at all.
/// </summary>
public sealed class StartupPathTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The temp folder differs per test instance, so this static data uses placeholders such as
    /// {file}, which the test replaces with real paths.
    /// </summary>
    public static TheoryData<string, string> Paths() => new()
    {
        { "--data-dir", "/proc/self" },
        { "--data-dir", "/sys" },
        { "--data-dir", "{file}" },
        { "--data-dir", "{file}/below" },
        { "--data-dir", "   " },
        { "--screenshot", "{file}/shot.png" },
        { "--screenshot", "{folder}" },
        { "--screenshot", "{pipe}" },
        { "--screenshot", "/proc/self/shot.png" },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public async Task An_unusable_path_exits_with_2_and_says_why_before_anything_opens(string option, string path)
    {
        var file = _dir.File("a-file");
        File.WriteAllText(file, "not a folder");
        var folder = _dir.File("a-folder");
        Directory.CreateDirectory(folder);
        var pipe = _dir.File("a-pipe");
        PrefsFiles.MakeFifo(pipe);
        var data = _dir.File("data");
        Directory.CreateDirectory(data);
        var value = path.Replace("{file}", file, StringComparison.Ordinal)
            .Replace("{folder}", folder, StringComparison.Ordinal)
            .Replace("{pipe}", pipe, StringComparison.Ordinal);
        // A screenshot row gets a usable data folder, leaving the screenshot path as the sole
        // fault. A data folder row asks for one frame, so an app that started by mistake would
        // still have a frame budget to end on.
        string[] args = option == "--data-dir" ? [option, value, "--frames", "1"] : ["--data-dir", data, option, value];

        var run = await AppRunner.RunAsync(needsDisplay: false, args);

        Assert.True(run.ExitCode == CommandLine.UsageExitCode, run.Describe());
        Assert.False(string.IsNullOrWhiteSpace(run.StandardError), "nothing was said\n" + run.Describe());
        // "   at " opens the lines of a .NET stack trace, so this rules out an unhandled exception
        // passing for an explanation.
        Assert.DoesNotContain("   at ", run.StandardError, StringComparison.Ordinal);
        // In the screenshot rows this is the app's data folder; finding it empty shows that the
        // store was not created before the refusal.
        Assert.Empty(Directory.GetFileSystemEntries(data));
        Assert.Equal("not a folder", File.ReadAllText(file));
        Assert.False(File.Exists(Path.Combine(file + "/below", SqlitePreferenceStore.FileName)));
    }
}
