using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>
/// The settings window's music and sounds volumes. They show the stored values whenever the window opens
/// and hand every change to the sound manager. The keys reach them through the focus ring, which
/// stands first on the music slider; Left and Right step the one in the ring.
/// </summary>
public sealed class VolumeSliders : Component
{
    public VolumeSlider? _music;
    public VolumeSlider? _sounds;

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

    private SoundManager? Manager() => runtime.AppWide.Get<SoundManager>();
}
