using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Audio;

namespace TabbyNook.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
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

        if (options.ExportSoundsDir is { } folder) return SoundExport.Run(folder, Console.WriteLine, Console.Error.WriteLine);

        return DesktopApp.Run(options);
    }
}
