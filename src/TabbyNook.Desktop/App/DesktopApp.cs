using System.Globalization;
using Raylib_cs;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Online;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Language;

namespace TabbyNook.Desktop.App;

/// <summary>Puts the app together: store, services, sound, runtime and scenes, the window, then the loop.</summary>
internal static class DesktopApp
{
    public const int AlreadyRunningExitCode = 3;

    /// <summary>As a wrong command line: the game cannot run as it was started.</summary>
    public const int NoDisplayExitCode = 2;

    public static int Run(AppOptions options)
    {
        StartTimeline.Mark("main");

        // First, so that the library's start-up chatter never reaches the player's terminal.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Before any worker starts (see NativeEnvironment).
        SoftwareGl.LimitThreads();
        var first = options.Scene ?? GameScenes.FirstScene;
        if (!SceneCatalog.IsKnown(first))
        {
            Console.Error.WriteLine($"No scene is named '{first}'. Known scenes: {string.Join(", ", SceneCatalog.Names)}.");
            return CommandLine.UsageExitCode;
        }

        if (options.AddedScene is { } added && !SceneCatalog.IsKnown(added))
        {
            Console.Error.WriteLine($"No scene is named '{added}'. Known scenes: {string.Join(", ", SceneCatalog.Names)}.");
            return CommandLine.UsageExitCode;
        }

        if (options.OpenAfterStart is { } open && !SceneCatalog.IsKnown(open.ToString()))
        {
            Console.Error.WriteLine($"The game has no {open} scene yet. Known scenes: {string.Join(", ", SceneCatalog.Names)}.");
            return CommandLine.UsageExitCode;
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        if (StartupPaths.Problem(dataDir, options.ScreenshotPath) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return CommandLine.UsageExitCode;
        }

        // One game per data folder: a second one would write over the first one's game. Only the lock is
        // taken here, so a second game is turned away before any window opens.
        using var store = FallbackPreferenceStore.Claim(dataDir, say: Console.WriteLine);
        if (store is null)
        {
            Console.Error.WriteLine($"Tabby Nook is already running with the data folder {dataDir}; use that window, or close it first.");
            return AlreadyRunningExitCode;
        }

        StartTimeline.Mark("lock");
        ComposeCache.Use(dataDir);
        JitProfile.Start(dataDir);
        WindowEvents.BeginFinding();
        _ = PrefsDatabase.WarmUp();
        // What needs no window is made on workers while the window opens, which only the main thread may do;
        // each is waited for just before its first use. Only once the folder is ours: the score server keeps
        // its database beside the store. Its address is known at once and nothing waits for it to serve: it
        // starts once the first screen is up, and what the game asks before then waits on its socket.
        var firstScreen = new FirstScreen();
        var connecting = Task.Run(() => OnlineConnection.Open(options.ServerUrl, dataDir, Console.Error.WriteLine, firstScreen.WaitAsync));
        var shake = new ViewShake();
        var audio = new LateAudio();
        // The kept art is named by the stored look, which only the worker reading the store knows.
        var lookRead = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var opening = Task.Run(() => OpenedGame.Make(store, options, dataDir, connecting, shake, audio, first, lookRead));
        try
        {
            return RunOpening(options, store, connecting, opening, shake, audio, first, dataDir, firstScreen, lookRead.Task);
        }
        finally
        {
            // Never close the store under the worker still opening it (a window that would not open gets here
            // first); the worker's own failure, if any, has been thrown already.
            Task.WhenAny(opening).GetAwaiter().GetResult();
        }
    }

    private static int RunOpening(AppOptions options, FallbackPreferenceStore store, Task<OnlineConnection> connecting, Task<OpenedGame> opening,
        ViewShake shake, LateAudio audio, string first, string dataDir, FirstScreen firstScreen, Task lookRead)
    {
        var rasterising = Task.Run(FontSet.Rasterise);
        // Last run's baked art, read and inflated while the window opens; the vector drawing bakes nothing.
        var artPath = options.Art == ArtMode.Baked ? ArtCache.PathIn(dataDir) : null;
        var keptArt = artPath is null ? null : ArtCache.Read(artPath, rasterising);
        var clips = AudioStartup.StartMaking(() => firstScreen.WaitAsync(CancellationToken.None));
        // The look-ahead compiled on a worker, so the first hint's frame does not compile it; the first hint
        // is seconds away, the first screen is not.
        firstScreen.ThenRun(() => _ = SearchWarmUp.Run());

        using var window = GameWindow.Open(options.WindowSize);
        if (window is null)
        {
            connecting.GetAwaiter().GetResult().DisposeAsync().AsTask().GetAwaiter().GetResult();
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            Console.Error.WriteLine(string.IsNullOrEmpty(display)
                ? "No display could be opened: DISPLAY is not set. Tabby Nook needs a desktop (or xvfb-run) to open its window."
                : $"No display could be opened at DISPLAY={display}. Tabby Nook needs a desktop (or xvfb-run) to open its window.");
            return NoDisplayExitCode;
        }

        StartTimeline.Mark("window");
        using var fonts = FontSet.Upload(rasterising.GetAwaiter().GetResult());
        StartTimeline.Mark("fonts");
        var online = connecting.GetAwaiter().GetResult();
        try
        {
            // The drawing and the kept art need nothing of the game the workers are still making: they go to
            // the card while the workers finish.
            using var renderer = new Renderer(fonts);
            var art = RestoreArt(renderer, keptArt, lookRead, artPath, window.Width, window.Height);
            var (backend, device) = AudioStartup.Open(clips);
            try
            {
                audio.Use(backend);
                StartTimeline.Mark("sound");
                using var game = opening.GetAwaiter().GetResult();
                return RunWindow(window, renderer, game, shake, first, options, art, firstScreen);
            }
            finally
            {
                AudioStartup.Close(device);
                store.Save();
            }
        }
        finally
        {
            online.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    private static int RunWindow(GameWindow window, Renderer renderer, OpenedGame game, ViewShake shake, string first,
        AppOptions options, StartArt art, FirstScreen firstScreen)
    {
        var (runtime, services) = (game.Runtime, game.Services);
        if (!game.StartSceneLoaded) runtime.Scenes.LoadSceneNow(first);
        if (options.AddedScene is { } added) runtime.Scenes.LoadSceneNow(added, additive: true);
        StartTimeline.Mark("scene");
        var texts = ShownTexts.Of(runtime);
        texts.SystemLanguage = GameLanguage.FromEnvironment(Environment.GetEnvironmentVariable);
        renderer.ShownText = texts.Show;
        services.Screen.Attach(renderer, runtime, () => window.Box);
        services.Screen.FrameCopyPath = options.CaptureFramePath is { } copy ? Path.GetFullPath(copy) : null;
        services.Share.ShowNotice = (title, text) => ShareNotice.Show(runtime, title, text);
        using var loop = new FrameLoop(runtime, window, renderer, services, shake, options, firstScreen);
        var exitCode = loop.Run();
        // Named by the look of the moment (a look changed while playing bakes the atlas again in that look) and
        // by the window's size at the start, when most of page 0 was baked.
        if (art is { Build: { } build, Path: { } artPath })
            ArtCache.Save(renderer.Cache, artPath, ArtCache.Identity(build, art.Width, art.Height), Console.Error.WriteLine);
        if (options.FrameStatsPath is { } statsPath) WriteStats(statsPath, loop.Stats, renderer.Cache, loop.ShowsParts, renderer.Fonts);
        if (renderer.Fonts.Missing.Describe() is { } missing) Console.Error.WriteLine(missing);
        runtime.BroadcastQuit();
        services.Notices.FlushTo(Console.Out);
        return exitCode;
    }

    // Puts the last start's art back; what the start's art is named by at exit.
    private static StartArt RestoreArt(Renderer renderer, Task<KeptArt>? keptArt, Task lookRead, string? path, int width, int height)
    {
        if (keptArt?.GetAwaiter().GetResult() is not { } kept) return new StartArt(path, null, width, height);
        // A store that failed to open leaves the usual look, which is what the game then shows.
        Task.WhenAny(lookRead).GetAwaiter().GetResult();
        if (ArtCache.Restore(renderer.Cache, kept.TakeCopy(), ArtCache.Identity(kept.Build, width, height))) StartTimeline.Mark("art kept");
        return new StartArt(path, kept.Build, width, height);
    }

    /// <summary>Where the start's art is kept and what names it: the files' build and the window's size at the start.</summary>
    private sealed record StartArt(string? Path, string? Build, int Width, int Height);

    private static void WriteStats(string path, FrameStats stats, BakeCache art, bool showsParts, FontSet fonts)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            var kept = string.Create(CultureInfo.InvariantCulture, $"art: {art.Restored} pictures kept from the last start, {art.BakedAtStart} baked for the first screen, {art.BakedThisRun} in all{Environment.NewLine}" +
                $"text: {fonts.Cache.Count} glyphs cached on {fonts.Cache.PageCount} pages beyond the first atlas{Environment.NewLine}");
            var shown = showsParts ? "frames shown by copying their painted parts" : "frames shown by swapping whole";
            File.WriteAllText(full, stats.Summary() + kept + shown + Environment.NewLine + StartTimeline.Describe() + Environment.NewLine);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Could not write the frame summary to {path}: {error.Message}");
        }
    }
}
