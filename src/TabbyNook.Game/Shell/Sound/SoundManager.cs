using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.Sound;

/// <summary>
/// The app-wide owner of the three settings and of the game's sounds and music. It lives in the
/// start scene, survives every scene change and performs the app's first steps.
/// </summary>
public sealed class SoundManager : Component
{
    public const int TargetFrameRate = 60;
    public const int MusicStartDelayMs = 1000;
    public const int StartingGold = 50;

    /// <summary>The one of the runtime now running.</summary>
    public static SoundManager? Instance => GameRuntime.Current?.AppWide.Get<SoundManager>();

    public bool musicIsTurnOff;
    public bool soundsIsOff;
    public bool vibrationTurnOff;

    /// <summary>The player's volumes in percent (see <see cref="VolumeSetting"/>); the switches above still mute.</summary>
    public int musicVolume = VolumeSetting.DefaultPercent;
    public int soundVolume = VolumeSetting.DefaultPercent;

    public AudioSource? _audioSource;
    public AudioSource? _audioSourceButton;
    public AudioSource? _audioSourceSwipe;
    public AudioSource? _audioSourceNewCat;
    public AudioSource? _audioSourceGameOver;
    public AudioSource? _audioSourceScore1;
    public AudioSource? _audioSourceScore2;

    /// <summary>The scene the app opens after the start scene.</summary>
    public string _firstScene = "Menu";

    protected override void Awake()
    {
        var store = runtime.Preferences;
        if (!store.HasKey(StoredKeys.TutorialDone)) store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialNotPerformedValue);
        runtime.AppWide.Register(this);
        DontDestroyOnLoad(gameObject);
        if (!store.HasKey(StoredKeys.Music))
        {
            store.SetInt(StoredKeys.Music, 1);
            store.SetInt(StoredKeys.Sound, 1);
            store.SetInt(StoredKeys.Vibration, 1);
        }

        SoundsOnOff(store.GetInt(StoredKeys.Sound) != 1);
        VibrationOnOff(store.GetInt(StoredKeys.Vibration) != 1);
        OnOffMusic(store.GetInt(StoredKeys.Music) != 1);
        ApplyMusicVolume(VolumeSetting.Read(store, StoredKeys.MusicVolume));
        ApplySoundVolume(VolumeSetting.Read(store, StoredKeys.SoundVolume));
        _ = StartMusicLater();
    }

    private async Task StartMusicLater()
    {
        await Delay(MusicStartDelayMs);
        // The component may have been destroyed during the delay, so this is checked again before
        // playing.
        if (!IsDestroyed) _audioSource?.Play();
    }

    protected override void Start()
    {
        Time.targetFrameRate = TargetFrameRate;
        SceneManager.LoadScene(_firstScene);
        Wallet.EnsureStartingBalance(runtime, StartingGold);
    }

    public void PlayButtonSound() => PlayUnlessOff(_audioSourceButton);

    public void PlaySwipe() => PlayUnlessOff(_audioSourceSwipe);

    public void PlaySoundNewCatOpened() => PlayUnlessOff(_audioSourceNewCat);

    public void PlaySoundGameOver() => PlayUnlessOff(_audioSourceGameOver);

    /// <summary>The reveal plays these one after another: each rings on under the next instead of being cut.</summary>
    public void PlaySoundScore()
    {
        if (soundsIsOff) return;
        var source = runtime.Random.Range(0f, 1f) > 0.5f ? _audioSourceScore1 : _audioSourceScore2;
        source?.PlayOneShot(source.clip);
    }

    public void SoundsOnOff(bool off)
    {
        soundsIsOff = off;
        runtime.Preferences.SetInt(StoredKeys.Sound, off ? 0 : 1);
    }

    public void VibrationOnOff(bool off)
    {
        vibrationTurnOff = off;
        runtime.Preferences.SetInt(StoredKeys.Vibration, off ? 0 : 1);
    }

    /// <summary>Muting keeps the music running, so switching it back on is heard at once.</summary>
    public void OnOffMusic(bool off)
    {
        musicIsTurnOff = off;
        if (_audioSource is not null)
        {
            _audioSource.mute = off;
            _audioSource.Refresh();
        }

        runtime.Preferences.SetInt(StoredKeys.Music, off ? 0 : 1);
    }

    public void SetMusicVolume(int percent)
    {
        ApplyMusicVolume(percent);
        runtime.Preferences.SetInt(StoredKeys.MusicVolume, musicVolume);
    }

    public void SetSoundVolume(int percent)
    {
        ApplySoundVolume(percent);
        runtime.Preferences.SetInt(StoredKeys.SoundVolume, soundVolume);
    }

    private void ApplyMusicVolume(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, 100);
        if (_audioSource is null) return;
        _audioSource.playerVolume = VolumeSetting.GainOf(musicVolume);
        _audioSource.Refresh();
    }

    /// <summary>Every effect of the manager and every cat voice of the start scene.</summary>
    private void ApplySoundVolume(int percent)
    {
        soundVolume = Math.Clamp(percent, 0, 100);
        var gain = VolumeSetting.GainOf(soundVolume);
        var sources = new List<AudioSource>();
        gameObject.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var source in sources)
        {
            if (source == _audioSource) continue;
            source.playerVolume = gain;
            source.Refresh();
        }
    }

    private void PlayUnlessOff(AudioSource? source)
    {
        if (!soundsIsOff) source?.Play();
    }
}
