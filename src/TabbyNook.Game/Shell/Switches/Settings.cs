/*
 * Opens and closes the settings window and hands its three switches to the sound manager, which
 * applies and stores each change.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>The menu's settings window: music, sounds and vibration.</summary>
public sealed class Settings : Component
{
    public GameObject? _settingsWindow;
    public CanvasGroup? _settingsWindowCg;
    public Button? _open;
    public Button? _exit;
    public ToggleController? _toggleMusic;
    public ToggleController? _toggleVibration;
    public ToggleController? _toggleSounds;

    protected override void Start()
    {
        // A canvas group assigned in the scene wins over the one found on the window.
        _settingsWindowCg ??= _settingsWindow?.GetComponent<CanvasGroup>();
        _exit?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Close(this, _settingsWindow, _settingsWindowCg);
        });
        _open?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Open(runtime, _settingsWindow, _settingsWindowCg);
        });
        // Wired once, in Start: the listeners are bound to the sound manager that exists at this
        // moment, whereas the button handlers above look it up at each click.
        SettingSwitches.Wire(_toggleMusic, _toggleVibration, _toggleSounds);
    }
}
