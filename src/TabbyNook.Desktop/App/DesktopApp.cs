using Raylib_cs;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.App;

/// <summary>Puts the app together: store, services, sound, runtime and scenes, the window, then the loop.</summary>
internal static class DesktopApp
{
    public const int CannotStartExitCode = 1;

    public static int Run(AppOptions options)
    {
        StartTimeline.Mark("main");

        // First, so that the library's start-up chatter never reaches the player's terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var first = options.Scene ?? GameScenes.FirstScene;
        if (!SceneCatalog.IsKnown(first))
        {
            Console.Error.WriteLine($"No scene is named '{first}'.");
            return CommandLine.UsageExitCode;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);

        // Opening (and checking) the save takes about as long as opening the window: both at once.
        var opening = Task.Run(() => SqlitePreferenceStore.Open(dataDir));
        using var window = GameWindow.Open(options.WindowSize);
        StartTimeline.Mark("window");
        using var fonts = FontSet.Load();
        StartTimeline.Mark("fonts");
        SqlitePreferenceStore opened;
        try
        {
            opened = opening.GetAwaiter().GetResult();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot keep the game's data in {dataDir}: {error.Message}");
            return CannotStartExitCode;
        }

        using var store = opened;
        if (store.RecoveredFrom is { } kept)
        {
            Console.WriteLine($"Your saved game could not be read, so the game starts afresh; the damaged file was kept at {kept}");
        }

        if (options.Versus) TabbyNook.Game.Versus.VersusEntry.Prepare(store);

        StartTimeline.Mark("store");
        var shake = new ViewShake();
        var services = new DesktopServices(dataDir, shake, Raylib.GetTime, TimeProvider.System);
        var (audioBackend, device) = AudioStartup.Open();
        try
        {
            StartTimeline.Mark("sound");
            var runtime = new GameRuntime(store, services.Services, audioBackend, new SystemRandomSource(options.Seed));
            SceneCatalog.Register(runtime.Scenes);
            return RunWindow(window, fonts, runtime, services, device, shake, first, options);
        }
        finally
        {
            AudioStartup.Close(device);
            store.Save();
        }
    }

    private static int RunWindow(GameWindow window, FontSet fonts, GameRuntime runtime, DesktopServices services, RaylibAudio? device,
        ViewShake shake, string first, AppOptions options)
    {
        runtime.Scenes.LoadSceneNow(first);
        StartTimeline.Mark("scene");
        using var renderer = new Renderer(fonts);
        var loop = new FrameLoop(runtime, window, renderer, services, device, shake, options);
        var exitCode = loop.Run();
        if (options.FrameStatsPath is { } statsPath) WriteStats(statsPath, loop.Stats);
        runtime.BroadcastQuit();
        services.Notices.FlushTo(Console.Out);
        return exitCode;
    }

    private static void WriteStats(string path, FrameStats stats)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            File.WriteAllText(full, stats.Summary() + StartTimeline.Describe() + Environment.NewLine);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the frame summary to {path}: {error.Message}");
        }
    }
}
