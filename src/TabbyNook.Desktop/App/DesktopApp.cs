using Raylib_cs;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Online;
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
        // First, so that the library's start-up chatter never reaches the player's terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var first = options.Scene ?? GameScenes.FirstScene;
        if (!SceneCatalog.IsKnown(first))
        {
            Console.Error.WriteLine($"No scene is named '{first}'.");
            return CommandLine.UsageExitCode;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);

        // Started first so that it comes up while the store, the sound and the window open.
        var connecting = OnlineConnection.OpenAsync(options.ServerUrl, dataDir);
        SqlitePreferenceStore opened;
        try
        {
            opened = SqlitePreferenceStore.Open(dataDir);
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

        var shake = new ViewShake();
        var online = connecting.GetAwaiter().GetResult();
        using var services = new DesktopServices(dataDir, shake, Raylib.GetTime, TimeProvider.System, online.Settings.SocialBaseUrl);
        var (audioBackend, device) = AudioStartup.Open();
        try
        {
            var runtime = new GameRuntime(store, services.Services, audioBackend, new SystemRandomSource(options.Seed));
            runtime.AppWide.Register(online.Settings);
            SceneCatalog.Register(runtime.Scenes);
            return RunWindow(runtime, services, device, shake, first, options);
        }
        finally
        {
            AudioStartup.Close(device);
            store.Save();
            online.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static int RunWindow(GameRuntime runtime, DesktopServices services, RaylibAudio? device, ViewShake shake, string first, AppOptions options)
    {
        using var window = GameWindow.Open(options.WindowSize);
        using var fonts = FontSet.Load();
        runtime.Scenes.LoadSceneNow(first);
        var loop = new FrameLoop(runtime, window, new Renderer(fonts), services, device, shake, options);
        var exitCode = loop.Run();
        runtime.BroadcastQuit();
        services.Notices.FlushTo(Console.Out);
        return exitCode;
    }
}
