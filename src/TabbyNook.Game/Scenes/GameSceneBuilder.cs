using TabbyNook.Engine.Scenes;

namespace TabbyNook.Game.Scenes;

/// <summary>The Game scene: the board, its chips and everything around them.</summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public string Name => "Game";

    public void Build(Scene scene)
    {
    }
}
