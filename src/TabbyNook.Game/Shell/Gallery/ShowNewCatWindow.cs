using System.Collections;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Gallery;

/// <summary>Announces a cat the first time it comes up: its picture and its name, until the player closes it.</summary>
public sealed class ShowNewCatWindow : Component
{
    /// <summary>The one created last in the runtime now running.</summary>
    public static ShowNewCatWindow? instance => GameRuntime.Current?.AppWide.Get<ShowNewCatWindow>();

    public GameObject? _window;
    public CanvasGroup? _windowCg;
    public SkeletonAnimation? _cat;
    public TextLabel? _name;
    public Button? _close;

    protected override void Awake()
    {
        runtime.AppWide.Register(this);
        _close?.onClick.AddListener(Close);
    }

    /// <summary>
    /// Still true during the half-second closing fade.
    /// </summary>
    public bool IsOpen => _window is not null && _window.activeSelf;

    public void ShowWindow(int level)
    {
        if (_window is null) return;
        if (_cat is not null)
        {
            _cat.skeletonName = CatLook.SkeletonName(level);
            _cat.SetAnimation(0, "start", false);
        }

        if (_name is not null) _name.text = CatLook.DisplayName(level);
        // Silent: the new-cat sound is the purchase's, and a cat met on the board is no purchase.
        _window.SetActive(true);
        if (_windowCg is not null) FrameAnim.InAnim(runtime.Tweens, _windowCg);
    }

    /// <summary>Puts a cat in the window without showing it, for screens that show the window themselves.</summary>
    public void SetNextCat(int level)
    {
        if (_cat is not null)
        {
            _cat.color = Engine.Rendering.Color.White;
            _cat.skeletonName = CatLook.SkeletonName(level);
        }

        if (_name is not null) _name.text = CatLook.DisplayName(level);
    }

    private void Close()
    {
        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        if (_windowCg is not null) FrameAnim.OutAnim(runtime.Tweens, _windowCg);
        StartCoroutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(FrameAnim.Seconds);
        _window?.SetActive(false);
    }
}
