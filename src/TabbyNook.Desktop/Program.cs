/*
 * Parses the arguments and takes the first path that applies: usage error, help, sound export,
 * version, icon export, else the game; that path's result is the exit code.
 */
using TabbyNook.Build;
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Diagnostics;

namespace TabbyNook.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        TerminalWriter.Install();
        var parsed = CommandLine.Parse(args);
        if (parsed.Options is not { } options)
        {
            Console.Error.WriteLine(parsed.Error);
            Console.Error.WriteLine(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        // Tested before the version: with both options set, sounds are exported and no version is
        // printed.
        if (options.ExportSoundsDir is { } folder) return SoundExport.Run(folder, Console.WriteLine, Console.Error.WriteLine);

        if (options.ShowVersion)
        {
            Console.WriteLine($"Tabby Nook {BuildVersion.Text}");
            return 0;
        }

        if (options.IconFolder is { } icons) return IconExport.Run(icons);

        // Begun only when the game runs, and disposed after Run returns or throws.
        using var diagnostics = GameDiagnostics.Begin(options.PlantCrash);
        return DesktopApp.Run(options);
    }
}
