namespace TabbyNook.Engine.Scenes;

/// <summary>Creates a scene's objects and fills every component field: the scene's data.</summary>
public interface ISceneBuilder
{
    string Name { get; }

    void Build(Scene scene);
}
