using TabbyNook.Engine.Scenes;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>A scene whose builder is a lambda, for pieces that are best watched on their own.</summary>
internal sealed class LambdaScene(string name, Action<Scene> build) : ISceneBuilder
{
    public string Name => name;

    public void Build(Scene scene) => build(scene);
}
