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

    /// <summary>
    /// The players' volumes. The clips come levelled to be heard right at volume 1 (the desktop's loudness
    /// plan), so only the second score pluck, a softer answer to the first, is set apart.
    /// </summary>
    public const float MusicVolume = 1f;
    public const float EffectVolume = 1f;
    public const float SoftScoreVolume = 0.8f;

    public string Name => SceneName;

    public void Build(Scene scene)
    {
        // First of all: its first-run wipe must come before anything else writes to the store.
        SceneKit.Root(scene, "FaceBookLeaderBoard").AddComponent<FaceBookLeaderBoard>();
        var root = SceneKit.Root(scene, "SoundManager");
        var sound = root.AddComponent<SoundManager>();
        sound._firstScene = openAfterStart.ToString();
        sound._audioSource = Source(root, "Music", "music", MusicVolume, loop: true);
        sound._audioSourceButton = Source(root, "Button", "button", EffectVolume);
        sound._audioSourceSwipe = Source(root, "Swipe", "swipe", EffectVolume);
        sound._audioSourceNewCat = Source(root, "NewCat", "coins", EffectVolume);
        sound._audioSourceGameOver = Source(root, "GameOver", "gameover", EffectVolume);
        sound._audioSourceScore1 = Source(root, "Score1", "score", EffectVolume);
        sound._audioSourceScore2 = Source(root, "Score2", "score", SoftScoreVolume);

        var voices = SceneKit.Node(root.transform, "CatsSounds");
        for (var i = 0; i < ChipLadder.Levels; i++) Source(voices, CatLook.SkeletonName(i), "cat" + i, EffectVolume);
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
