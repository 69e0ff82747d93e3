using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Shell.Switches;

namespace TabbyNook.Game.Scenes;

/// <summary>Builds a scene with the player's pace and motion settings already handed to the runtime.</summary>
internal sealed class ShowSettingsFirst(ISceneBuilder scene) : ISceneBuilder
{
    public string Name => scene.Name;

    public void Build(Scene target)
    {
        ArgumentNullException.ThrowIfNull(target);
        ShowSettings.Apply(target.runtime);
        scene.Build(target);
    }
}
