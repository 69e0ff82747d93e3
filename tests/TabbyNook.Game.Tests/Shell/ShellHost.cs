using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>
/// The whole app on a headless host, opened at the start scene as a player opens it, with fingers and
/// keys for its buttons. What the start scene keeps for the whole run belongs to this host's own runtime.
/// </summary>
public sealed class ShellHost
{
    /// <summary>Longer than any window's in or out animation.</summary>
    public const float WindowSeconds = 0.6f;

    public ShellHost(PreferenceStore? store = null, int seed = 7, bool tutorialDone = true, Engine.Audio.IAudioBackend? audio = null)
    {
        Game = new GameHost(store, seed, tutorialDone, audio: audio);
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public PreferenceStore Store => Game.Store;
    public GameRuntime Runtime => Host.Runtime;
    public RecordingAnalytics Analytics => Host.Services.Analytics;
    public string? Scene => Runtime.Scenes.activeScene?.name;
    public GenerateGrid Grid => Game.Grid;
    public StartGameMenu Menu => Host.Get<StartGameMenu>();
    public GamePauseController Pause => Host.Get<GamePauseController>();

    /// <summary>Launches the app: the start scene, which opens the menu.</summary>
    public ShellHost Launch()
    {
        Host.Load(StartSceneBuilder.SceneName);
        Host.Step(3);
        Assert.Equal(nameof(SceneNames.Menu), Scene);
        return this;
    }

    /// <summary>Launches the app and goes into the Game scene by the menu's play button.</summary>
    public ShellHost LaunchIntoGame()
    {
        Launch();
        Tap(Menu._newGame);
        Assert.Equal(nameof(SceneNames.Game), Scene);
        return this;
    }

    /// <summary>A finger press and release on the middle of a shown button, then a few frames for what it starts.</summary>
    public void Tap(Component? button)
    {
        Assert.NotNull(button);
        Assert.True(button.gameObject.activeInHierarchy, $"{button.name} is not on screen");
        Host.Tap(ScreenSpace.CanvasToScreen(button.transform.position));
        Host.Step(2);
    }

    /// <summary>A tap, then long enough for the window it opens or closes to finish its animation.</summary>
    public void TapAndWait(Component? button)
    {
        Tap(button);
        Host.StepSeconds(WindowSeconds);
    }

    public void Key(Key key)
    {
        Runtime.Input.QueueKeyDown(key);
        Host.Step();
        Runtime.Input.QueueKeyUp(key);
        Host.Step();
    }

    public T Get<T>() where T : class => Host.Get<T>();

    /// <summary>An app-wide object of this host's own runtime (the sound manager, the new-cat window...).</summary>
    public T? AppWide<T>() where T : class => Game.AppWide<T>();
}
