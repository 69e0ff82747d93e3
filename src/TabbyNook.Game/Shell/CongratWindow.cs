using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell;

/// <summary>Announces that versus mode is open; the game clock stands still while it is shown.</summary>
public sealed class CongratWindow : Component
{
    public GameObject? _congratWindow;
    public CanvasGroup? _congratWindowCg;
    public Button? _close;

    protected override void Awake()
    {
        _congratWindowCg = _congratWindow?.GetComponent<CanvasGroup>();
        _close?.onClick.AddListener(Close);
    }

    /// <summary>Shows the window over a stopped clock; it still opens, on real time.</summary>
    public void ShowCongratWindow()
    {
        if (_congratWindow is null) return;
        _congratWindow.SetActive(true);
        Time.timeScale = 0f;
        if (_congratWindowCg is not null) FrameAnim.InAnim(runtime.Tweens, _congratWindowCg);
    }

    private void Close()
    {
        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        Time.timeScale = 1f;
        _congratWindow?.SetActive(false);
    }
}
