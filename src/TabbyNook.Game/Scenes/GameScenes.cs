using TabbyNook.Engine.Scenes;

namespace TabbyNook.Game.Scenes;

/// <summary>Every scene of the game, registered with the engine by name.</summary>
public static class GameScenes
{
    /// <summary>The scene the app opens with.</summary>
    public const string FirstScene = StartSceneBuilder.SceneName;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new StartSceneBuilder());
        scenes.Register(new GameSceneBuilder());
        scenes.Register(new EndGameSceneBuilder());
        scenes.Register(new CatParadeSceneBuilder());
    }
}
