/*
 * Wires the new-game button at Awake; its click clears the saved single game in the store before
 * loading the Game scene.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Menus;

/// <summary>The new-game button: forgets the saved single game and starts a fresh one.</summary>
public sealed class RestartGame : Component
{
    public Button? startNewGameButton;

    protected override void Awake() => startNewGameButton?.onClick.AddListener(() =>
    {
        var store = runtime.Preferences;
        SaveBoard.OnEndGame(store, null, 0, 0);
        // A versus start leaves Online at 1 in the store, and the pause window would then hide its
        // restart button and skip saving.
        store.SetInt(StoredKeys.Online, 0);
        SoundManager.Instance?.PlayButtonSound();
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, StartGameMenu.PlayProgression);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    });
}
