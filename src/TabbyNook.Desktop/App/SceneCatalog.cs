using TabbyNook.Desktop.Showcase;
using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Scenes;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.App;

/// <summary>Every scene the app can open: the game's own, plus the art showcase.</summary>
internal static class SceneCatalog
{
    public static void Register(SceneManager scenes)
    {
        GameScenes.Register(scenes);
        scenes.Register(new ShowcaseScene());
    }

    /// <summary>Checks a scene name before anything is opened for real (store, sound, window).</summary>
    public static bool IsKnown(string name)
    {
        var scratch = new GameRuntime(new MemoryPreferenceStore(), PlatformServices.Recording(), new RecordingAudio(), new SystemRandomSource(0));
        Register(scratch.Scenes);
        return scratch.Scenes.IsRegistered(name);
    }
}
