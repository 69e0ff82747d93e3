using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Scenes;

/// <summary>Every scene of the game, registered with the engine by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = StartSceneBuilder.SceneName;

    /// <summary>A fresh builder of every scene, for hosts that register them or check a name.</summary>
    /// <param name="openAfterStart">The scene the start scene opens: the menu, or a game for a launch that skips it.</param>
    public static IEnumerable<ISceneBuilder> Builders(SceneNames openAfterStart = SceneNames.Menu) =>
    [
        new StartSceneBuilder(openAfterStart), new MenuSceneBuilder(), new GameSceneBuilder(), new EndGameSceneBuilder(),
        new CatParadeSceneBuilder(), new GallerySceneBuilder(), new DailyRewardsSceneBuilder(),
        new ShareSceneBuilder(),
        new LeaderBoardSceneBuilder(), new ReplaySceneBuilder(),
    ];

    public static void Register(SceneManager scenes, SceneNames openAfterStart = SceneNames.Menu)
    {
        ArgumentNullException.ThrowIfNull(scenes);
        foreach (var builder in Builders(openAfterStart)) scenes.Register(new ShowSettingsFirst(builder));
    }
}
