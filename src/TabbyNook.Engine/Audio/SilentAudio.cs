namespace TabbyNook.Engine.Audio;

/// <summary>
/// No sound at all and no memory of it: a machine without a sound device plays for hours, and a record of
/// every clip would grow all that time.
/// </summary>
public sealed class SilentAudio : IAudioBackend
{
    public int Play(string clip, float volume, bool loop) => -1;

    public void Stop(int voice)
    {
    }

    public bool IsPlaying(int voice) => false;

    public void SetVolume(int voice, float volume)
    {
    }
}
