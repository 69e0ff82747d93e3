using Raylib_cs;

namespace TabbyNook.Desktop.Audio;

/// <summary>
/// One thing that can sound at a time: a copy of a short clip, or a streamed loop. Each new start
/// bumps the generation, so handles given out for an earlier start stop working.
/// </summary>
internal abstract class Channel
{
    public int Generation { get; private set; }

    public long StartedOrder { get; private set; }

    public abstract bool IsPlaying { get; }

    public void Start(float volume, long order)
    {
        Generation++;
        StartedOrder = order;
        Play(volume);
    }

    protected abstract void Play(float volume);

    public abstract void Stop();

    public abstract void SetVolume(float volume);

    /// <summary>Once a frame: streams top up their buffers here.</summary>
    public virtual void Update()
    {
    }

    public abstract void Unload();
}

/// <summary>A one-shot voice: an alias of the clip's sound, sharing its samples.</summary>
internal sealed class SoundChannel(Sound sound, bool isAlias) : Channel
{
    public override bool IsPlaying => Raylib.IsSoundPlaying(sound);

    protected override void Play(float volume)
    {
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public override void Stop() => Raylib.StopSound(sound);

    public override void SetVolume(float volume) => Raylib.SetSoundVolume(sound, volume);

    public override void Unload()
    {
        if (isAlias) Raylib.UnloadSoundAlias(sound);
        else Raylib.UnloadSound(sound);
    }
}

/// <summary>
/// A looping voice, streamed so that the end runs straight into the start with no gap: a restarted
/// one-shot would leave a frame of silence at every turn of the music.
/// </summary>
internal sealed class LoopChannel(Music music) : Channel
{
    private bool _playing;

    public override bool IsPlaying => _playing;

    protected override void Play(float volume)
    {
        Raylib.StopMusicStream(music);
        Raylib.SetMusicVolume(music, volume);
        Raylib.PlayMusicStream(music);
        _playing = true;
    }

    public override void Stop()
    {
        Raylib.StopMusicStream(music);
        _playing = false;
    }

    public override void SetVolume(float volume) => Raylib.SetMusicVolume(music, volume);

    public override void Update()
    {
        if (!_playing) return;
        Raylib.UpdateMusicStream(music);

        // A stream the device dropped is started again, as a loop should be.
        if (!Raylib.IsMusicStreamPlaying(music)) Raylib.PlayMusicStream(music);
    }

    public override void Unload() => Raylib.UnloadMusicStream(music);
}
