using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell;

/// <summary>Announces that versus mode is open; the game clock stands still while it is shown.</summary>
public sealed class CongratWindow : Component
{
    public GameObject? _window;
    public CanvasGroup? _windowCg;
    public Button? _ok;

    protected override void Awake() => _ok?.onClick.AddListener(Close);

    public void ShowCongratWindow()
    {
        if (_window is null) return;
        Time.timeScale = 0f;
        _window.SetActive(true);
        if (_windowCg is not null) FrameAnim.InAnim(runtime.Tweens, _windowCg);
    }

    private void Close()
    {
        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        Time.timeScale = 1f;
        _window?.SetActive(false);
    }
}
