using TabbyNook.Engine.Core;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.Bench;

/// <summary>The real Game scene on a headless host with a fixed seed, as every benchmark times it.</summary>
internal static class BenchGame
{
    /// <summary>A single game (tutorial done), or a versus match (its tutorial done) when asked.</summary>
    public static HeadlessHost Load(bool versus = false)
    {
        var host = new HeadlessHost(random: new SystemRandomSource(7));
        GameScenes.Register(host.Runtime.Scenes);
        if (versus)
        {
            host.Preferences.SetInt(StoredKeys.Online, 1);
            host.Preferences.SetString(StoredKeys.TutorialMultiplayerDone, "");
        }
        else
        {
            host.Preferences.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        }

        // Every cat met: a new cat's window would stop the board and the swipes would time a still one.
        foreach (var cat in StoredKeys.CatNames) host.Preferences.SetFlag(cat);

        host.Load(nameof(SceneNames.Game));
        host.Step(2);
        return host;
    }
}
