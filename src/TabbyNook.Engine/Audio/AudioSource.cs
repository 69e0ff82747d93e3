using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Audio;

/// <summary>Plays named clips through the host's audio backend; silent where there is none.</summary>
public sealed class AudioSource : Component
{
    private int _voice = -1;

    public string clip = "";
    public float volume = 1f;
    public bool loop;
    public bool mute;

    /// <summary>The player's volume for this kind of sound, on top of <see cref="volume"/>, the scene's.</summary>
    public float playerVolume = 1f;

    private float Heard => mute ? 0f : volume * playerVolume;

    public bool isPlaying => _voice >= 0 && runtime.Audio.IsPlaying(_voice);

    public void Play()
    {
        Stop();
        if (clip.Length == 0) return;
        _voice = runtime.Audio.Play(clip, Heard, loop);
    }

    /// <summary>Plays a clip over whatever this source is playing, which rings on.</summary>
    public void PlayOneShot(string oneShotClip, float volumeScale = 1f)
    {
        if (mute || oneShotClip.Length == 0) return;
        runtime.Audio.Play(oneShotClip, Heard * volumeScale, false);
    }

    public void Stop()
    {
        if (_voice >= 0) runtime.Audio.Stop(_voice);
        _voice = -1;
    }

    /// <summary>Applies a changed volume or mute to the clip already playing; the backend glides to it.</summary>
    public void Refresh()
    {
        if (_voice >= 0) runtime.Audio.SetVolume(_voice, Heard);
    }

    protected internal override void OnDestroy() => Stop();

    internal override void AfterClone() => _voice = -1;
}
