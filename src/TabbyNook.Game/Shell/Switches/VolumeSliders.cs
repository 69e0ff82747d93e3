using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>
/// The settings window's music and sounds volumes. They show the stored values whenever the window opens
/// and hand every change to the sound manager. While the window is on top the keys reach them: Tab, Up or
/// Down moves the focus between them, Left and Right step the one in focus (the first press of either
/// gives the music slider the focus).
/// </summary>
public sealed class VolumeSliders : Component, IUpdatable
{
    public VolumeSlider? _music;
    public VolumeSlider? _sounds;

    /// <summary>The window's keys: the sliders listen only while it is the window on top.</summary>
    public DialogKeys? _windowKeys;

    protected override void Awake()
    {
        _music?.AddListener(value => Manager()?.SetMusicVolume(value));
        _sounds?.AddListener(value => Manager()?.SetSoundVolume(value));
    }

    protected override void OnEnable()
    {
        var store = runtime.Preferences;
        _music?.Show(VolumeSetting.Read(store, StoredKeys.MusicVolume));
        _sounds?.Show(VolumeSetting.Read(store, StoredKeys.SoundVolume));
    }

    void IUpdatable.Update()
    {
        if (_windowKeys is null || runtime.TopDialog != _windowKeys || !_windowKeys.isActiveAndEnabled) return;
        foreach (var press in Input.KeyPresses)
        {
            switch (press.Key)
            {
                case Key.Tab or Key.Down or Key.Up:
                    if (!press.Repeat) MoveFocus();
                    break;
                case Key.Left:
                    Focused()?.Step(-1);
                    break;
                case Key.Right:
                    Focused()?.Step(1);
                    break;
            }
        }
    }

    private VolumeSlider? Focused()
    {
        if (_sounds?.hasFocus == true) return _sounds;
        _music?.SetFocus(true);
        return _music;
    }

    private void MoveFocus()
    {
        var toSounds = _music?.hasFocus == true;
        _music?.SetFocus(!toSounds);
        _sounds?.SetFocus(toSounds);
    }

    private SoundManager? Manager() => runtime.AppWide.Get<SoundManager>();
}
