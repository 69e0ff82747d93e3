using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Versus;

public sealed partial class ShowWinnerLoser
{
    internal Button? _share;
    internal Button? _menu;
    internal Button? _restart;
    internal Button? _exit;

    protected override void Awake()
    {
        // Sharing needs its scene; without it the button would lead nowhere, so it is not offered.
        if (_share is not null)
        {
            if (IsRegistered(SceneNames.ShareScene)) _share.onClick.AddListener(Share);
            else _share.gameObject.SetActive(false);
        }

        _menu?.onClick.AddListener(ToMenu);
        _exit?.onClick.AddListener(ToMenu);
        _restart?.onClick.AddListener(Restart);
    }

    private void Share()
    {
        // One share at a time: a second overlay would capture the first one's flash.
        if (runtime.Scenes.IsLoaded(nameof(SceneNames.ShareScene))) return;
        SoundManager.Instance?.PlayButtonSound();
        SceneLoadManager.Load(runtime, SceneNames.ShareScene, true);
    }

    private void ToMenu()
    {
        SoundManager.Instance?.PlayButtonSound();
        SceneLoadManager.Load(runtime, SceneNames.Menu, false);
    }

    /// <summary>A rematch: a new match in a new Game scene; the entry fee was paid for the first one only.</summary>
    private void Restart()
    {
        SoundManager.Instance?.PlayButtonSound();
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, VersusMatch.Progression);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }

    private bool IsRegistered(SceneNames scene) => runtime.Scenes.IsRegistered(scene.ToString());
}
