using TabbyNook.Engine.Scenes;

namespace TabbyNook.Game.Scenes;

/// <summary>Every scene of the game, registered with the engine by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = StartSceneBuilder.SceneName;

    /// <summary>A fresh builder of every scene, for hosts that register them or check a name.</summary>
    public static IEnumerable<ISceneBuilder> Builders() =>
        [new StartSceneBuilder(), new GameSceneBuilder(), new EndGameSceneBuilder(), new CatParadeSceneBuilder(),
            new GallerySceneBuilder(), new DailyRewardsSceneBuilder()];

    public static void Register(SceneManager scenes)
    {
        foreach (var builder in Builders()) scenes.Register(builder);
    }
}
