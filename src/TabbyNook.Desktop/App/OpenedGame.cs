using Raylib_cs;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Online;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Online;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Desktop.App;

/// <summary>
/// What the game needs before its first frame and no window does: the store read, the services, and the
/// runtime with its start scene, whose build touches nothing of the window. Made on a worker while the main
/// thread opens the window; the main thread takes it over once the worker is done.
/// </summary>
internal sealed class OpenedGame(DesktopServices services, GameRuntime runtime, bool startSceneLoaded) : IDisposable
{
    public DesktopServices Services { get; } = services;

    public GameRuntime Runtime { get; } = runtime;

    /// <summary>False when the launch asked for another first scene, which the main thread loads.</summary>
    public bool StartSceneLoaded { get; } = startSceneLoaded;

    public static OpenedGame Make(FallbackPreferenceStore store, AppOptions options, string dataDir, Task<OnlineConnection> connecting,
        ViewShake shake, LateAudio audio, string first, TaskCompletionSource lookRead)
    {
        try
        {
            store.Load();

            // The first run's wipe goes before this launch's own writes, or it would take them.
            FaceBookLeaderBoard.WipeOnFirstRun(store);

            // A match for this launch only: the start scene opens the game instead of the menu, and the next
            // plain launch is back at the menu, whose buttons choose the mode again.
            if (options.Versus) TabbyNook.Game.Versus.VersusEntry.Prepare(store);

            LookWatch.UseStoredLook(store);
        }
        finally
        {
            // The main thread names the kept art by the look, and waits for it even when this failed.
            lookRead.TrySetResult();
        }

        StartTimeline.Mark("store");

        var online = connecting.GetAwaiter().GetResult();
        var services = new DesktopServices(dataDir, shake, Raylib.GetTime, TimeProvider.System, online.Settings.SocialBaseUrl);
        var runtime = new GameRuntime(store, services.Services, audio, new SystemRandomSource(options.Seed));
        runtime.AppWide.Register(online.Settings);
        services.Video.Bind(runtime);
        SceneCatalog.Register(runtime.Scenes, options.Versus ? SceneNames.Game : options.OpenAfterStart ?? SceneNames.Menu);

        // Other scenes (looked at with --scene) may draw as they are built, which only the window's thread may do.
        var start = first == GameScenes.FirstScene;
        if (start) runtime.Scenes.LoadSceneNow(first);
        StartTimeline.Mark("runtime");
        return new OpenedGame(services, runtime, start);
    }

    public void Dispose() => Services.Dispose();
}
