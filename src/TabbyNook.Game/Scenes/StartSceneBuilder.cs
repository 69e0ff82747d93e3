using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Online;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The start scene: the services root, the app-wide sound manager and the cat voices, which then open the
/// first real scene, the menu unless a launch asks to go straight into a game.
/// </summary>
public sealed class StartSceneBuilder(SceneNames openAfterStart = SceneNames.Menu) : ISceneBuilder
{
    public const string SceneName = "Start";

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // First of all: its first-run wipe must come before anything else writes to the store.
        SceneKit.Root(scene, "FaceBookLeaderBoard").AddComponent<FaceBookLeaderBoard>();
        var root = SceneKit.Root(scene, "SoundManager");
        var sound = root.AddComponent<SoundManager>();
        sound._firstScene = openAfterStart.ToString();
        sound._audioSource = Source(root, "Music", "music", 0.5f, loop: true);
        sound._audioSourceButton = Source(root, "Button", "button", 0.8f);
        sound._audioSourceSwipe = Source(root, "Swipe", "swipe", 0.7f);
        sound._audioSourceNewCat = Source(root, "NewCat", "coins", 0.8f);
        sound._audioSourceGameOver = Source(root, "GameOver", "gameover", 0.8f);
        sound._audioSourceScore1 = Source(root, "Score1", "score", 0.7f);
        sound._audioSourceScore2 = Source(root, "Score2", "score", 0.55f);

        var voices = SceneKit.Node(root.transform, "CatsSounds");
        for (var i = 0; i < ChipLadder.Levels; i++) Source(voices, CatLook.SkeletonName(i), "cat" + i, 0.8f);
        voices.AddComponent<CatsSoundsManager>();
        root.AddComponent<SceneLoadManager>();
        SaveNoticeBuilder.Build(scene);
    }

    private static AudioSource Source(Engine.Core.GameObject parent, string name, string clip, float volume, bool loop = false)
    {
        var obj = SceneKit.Node(parent.transform, name);
        var source = obj.AddComponent<AudioSource>();
        source.clip = clip;
        source.volume = volume;
        source.loop = loop;
        return source;
    }
}
