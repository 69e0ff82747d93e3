/*
 * Shows the leaderboard button only if its scene is registered when Awake runs, and only then
 * wires the click that loads it.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Menu;

/// <summary>The menu's way to the leaderboards, shown once the game has that screen.</summary>
public sealed class MenuLeaderboardButton : Component
{
    public Button? _button;

    protected override void Awake()
    {
        if (!SceneButtons.ShowIfLoadable(runtime, _button, SceneNames.LeaderBoard)) return;
        _button!.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            // Stores "Menu" before the load, so the origin is already there when the leaderboard
            // scene starts.
            runtime.Preferences.SetString(StoredKeys.FromScene, nameof(SceneNames.Menu));
            SceneLoadManager.Load(runtime, SceneNames.LeaderBoard, false);
        });
    }
}
