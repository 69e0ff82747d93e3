using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Menus;

/// <summary>The new-game button: forgets the saved single game and starts a fresh one, after asking when that game has progress.</summary>
public sealed class RestartGame : Component
{
    public Button? startNewGameButton;

    /// <summary>The question asked before a saved game with progress is thrown away.</summary>
    public ConfirmWindow? _confirm;

    protected override void Awake() => startNewGameButton?.onClick.AddListener(() =>
    {
        if (_confirm is not null && UnfinishedGame.SavedOneWorthAsking(runtime.Preferences)) _confirm.Ask(StartNewGame);
        else StartNewGame();
    });

    private void StartNewGame()
    {
        var store = runtime.Preferences;
        SaveBoard.OnEndGame(store, null, 0, 0);
        store.SetInt(StoredKeys.Online, 0);
        SoundManager.Instance?.PlayButtonSound();
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, StartGameMenu.PlayProgression);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }
}
