/*
 * Wires the leaderboard screen's buttons in Awake: the tab buttons only move the highlight here,
 * while LeaderBoardSetData fills the rows. Back returns to the scene whose name
 * MainMenuLeaderBroard stored under StoredKeys.FromScene when the menu awoke.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Online.Leaderboard;

/// <summary>The back button to the scene the screen came from, and the highlight of the chosen tab.</summary>
public sealed class LeaderBoardController : Component
{
    public Button? _back;
    public Button? _world;
    public Button? _local;
    public Button? _friends;
    public GameObject? _worldButtonImage;
    public GameObject? _localButtonImage;
    public GameObject? _friendButtonImage;

    protected override void Awake()
    {
        _back?.onClick.AddListener(Back);
        _world?.onClick.AddListener(() => Highlight(_worldButtonImage));
        _local?.onClick.AddListener(() => Highlight(_localButtonImage));
        _friends?.onClick.AddListener(() => Highlight(_friendButtonImage));
    }

    private void Back()
    {
        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        var from = runtime.Preferences.ReadString(StoredKeys.FromScene);
        // Enum.TryParse also accepts numeric text, so "0" could parse to a scene; comparing with
        // the name lets only an exact scene name through. Anything else, an empty text included,
        // loads nothing.
        if (Enum.TryParse<SceneNames>(from, ignoreCase: false, out var scene) && Enum.IsDefined(scene) && from == scene.ToString())
        {
            SceneLoadManager.Load(runtime, scene, false);
        }
    }

    private void Highlight(GameObject? chosen)
    {
        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        foreach (var image in (ReadOnlySpan<GameObject?>)[_worldButtonImage, _localButtonImage, _friendButtonImage])
        {
            // One pass turns the chosen image on and the others off, so two tabs are not lit
            // together.
            image?.SetActive(ReferenceEquals(image, chosen));
        }
    }
}
