using TabbyNook.Engine.Audio;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Play;

/// <summary>The real game scenes on a headless host, with helpers to lay boards and swipe.</summary>
public sealed class GameHost
{
    public GameHost(PreferenceStore? store = null, int seed = 7, bool tutorialDone = true, IRandomSource? random = null, IAudioBackend? audio = null)
    {
        Host = new HeadlessHost(store, random ?? new SystemRandomSource(seed), audio: audio);
        GameScenes.Register(Host.Runtime.Scenes);
        // An installation that has started before: the first-run wipe would delete what the test lays out.
        Host.Preferences.SetFlag(StoredKeys.StoreWiped);
        if (tutorialDone) Host.Preferences.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
    }

    public HeadlessHost Host { get; }
    public PreferenceStore Store => Host.Preferences;
    public GenerateGrid Grid => Host.Get<GenerateGrid>();

    /// <summary>Loads the Game scene and lets its first frames run.</summary>
    public GameHost LoadGame()
    {
        Host.Load(nameof(SceneNames.Game));
        Host.Step(2);
        return this;
    }

    /// <summary>
    /// Opens the app as a player does: the start scene with the app-wide sound manager and cat voices,
    /// which opens the menu, whose play button then opens the Game scene.
    /// </summary>
    public GameHost LoadFromStart()
    {
        Host.Load(StartSceneBuilder.SceneName);
        Host.Step(3);
        var play = Host.Get<StartGameMenu>()._newGame!;
        Host.Tap(ScreenSpace.CanvasToScreen(play.transform.position));
        Host.Step(2);

        // The menu's own events are the menu tests' business; these tests look at the game's.
        Host.Services.Analytics.Events.Clear();
        return this;
    }

    /// <summary>An app-wide object of this host's own runtime (the sound manager, the new-cat window...).</summary>
    public T? AppWide<T>() where T : class => Host.Runtime.AppWide.Get<T>();

    public int[] Board()
    {
        var values = new int[BoardShape.Cells];
        Grid.ReadBoard(values);
        return values;
    }

    public void Lay(params int[] values) => Grid.ResetBoard(values);

    /// <summary>A finger stroke across the middle of the board in a direction.</summary>
    public void Swipe(SwipeType swipe, float length = 300f)
    {
        var centre = ScreenSpace.WorldToScreen(GameSceneBuilder.BoardCentre);
        var d = swipe switch
        {
            SwipeType.Left => new Vector2(-length, 0f),
            SwipeType.Right => new Vector2(length, 0f),
            SwipeType.Up => new Vector2(0f, length),
            _ => new Vector2(0f, -length),
        };
        Host.Stroke(centre - (d / 2f), centre + (d / 2f));
    }

    public void Stroke(Vector2 startMinusEnd)
    {
        var centre = ScreenSpace.WorldToScreen(GameSceneBuilder.BoardCentre);
        Host.Stroke(centre + (startMinusEnd / 2f), centre - (startMinusEnd / 2f));
    }
}
