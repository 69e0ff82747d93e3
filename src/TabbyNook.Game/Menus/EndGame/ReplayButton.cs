/*
 * Checks at start that the current slot's game log parses and hides the button if not; a press
 * then copies that log into the replay keys and loads the replay scene.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Menus.EndGame;

/// <summary>The end screen's way to watch the game just ended played back; shown only for a game with a whole log.</summary>
public sealed class ReplayButton : Component
{
    public Button? _button;

    protected override void Start()
    {
        var log = runtime.Preferences.ReadString(GameSlot.Of(runtime.Preferences).GameLog);
        if (_button is null) return;
        if (GameLog.TryParse(log) is null)
        {
            _button.gameObject.SetActive(false);
            return;
        }

        _button.onClick.AddListener(Watch);
    }

    private void Watch()
    {
        SoundManager.Instance?.PlayButtonSound();
        var store = runtime.Preferences;
        // Both keys go in as one write, closed before the scene loads, so a log is not stored
        // without its way back.
        using (store.BeginBatch())
        {
            store.SetString(StoredKeys.ReplayLog, store.ReadString(GameSlot.Of(store).GameLog));
            // Stores the member's name, "EndGame", not the constant's value.
            store.SetString(StoredKeys.ReplayFrom, nameof(SceneNames.EndGame));
        }

        SceneLoadManager.Load(runtime, SceneNames.Replay, false);
    }
}
