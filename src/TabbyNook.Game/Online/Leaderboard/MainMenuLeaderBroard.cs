using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Online.Leaderboard;

/// <summary>The menu's way to the leaderboard; it remembers the scene to come back to.</summary>
public sealed class MainMenuLeaderBroard : Component
{
    public Button? _toLeaderBoard;

    protected override void Awake()
    {
        runtime.Preferences.SetString(StoredKeys.FromScene, gameObject.scene.name);
        _toLeaderBoard?.onClick.AddListener(() =>
        {
            runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
            SceneLoadManager.Load(runtime, SceneNames.LeaderBoard, false);
        });
    }
}
