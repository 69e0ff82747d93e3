using TabbyNook.Engine.Audio;

namespace TabbyNook.Desktop.Audio;

/// <summary>
/// The sound output, chosen once the device is open. The runtime and its start scene are made on a worker
/// before that, while the window opens; nothing plays before the first frame, and by then the device is set.
/// </summary>
internal sealed class LateAudio : IAudioBackend
{
    private IAudioBackend _output = new SilentAudio();

    public void Use(IAudioBackend output) => _output = output;

    public int Play(string clip, float volume, bool loop) => _output.Play(clip, volume, loop);

    public void Stop(int voice) => _output.Stop(voice);

    public bool IsPlaying(int voice) => _output.IsPlaying(voice);

    public void SetVolume(int voice, float volume) => _output.SetVolume(voice, volume);
}
