namespace TabbyNook.Engine.Audio;

/// <summary>
/// The host's sound output. Clips are known by name; the host made them at start. A host that really
/// sounds changes nothing with a step: see <see cref="AudioFades"/>.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a clip and returns a voice handle (or −1 when nothing could play).</summary>
    int Play(string clip, float volume, bool loop);

    /// <summary>Fades the voice out over <see cref="AudioFades.StopSeconds"/>; from now on it counts as stopped.</summary>
    void Stop(int voice);

    bool IsPlaying(int voice);

    /// <summary>Glides the voice to the volume over <see cref="AudioFades.VolumeSeconds"/>.</summary>
    void SetVolume(int voice, float volume);
}

/// <summary>Remembers what was played, for the headless host's tests.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    private readonly List<(string Clip, float Volume, bool Loop)> _played = new();
    private readonly HashSet<int> _looping = new();
    private readonly Dictionary<int, float> _volumes = new();

    public IReadOnlyList<(string Clip, float Volume, bool Loop)> Played => _played;

    public int Play(string clip, float volume, bool loop)
    {
        _played.Add((clip, volume, loop));
        var voice = _played.Count - 1;
        if (loop) _looping.Add(voice);
        _volumes[voice] = volume;
        return voice;
    }

    public void Stop(int voice) => _looping.Remove(voice);

    public bool IsPlaying(int voice) => _looping.Contains(voice);

    public void SetVolume(int voice, float volume) => _volumes[voice] = volume;

    /// <summary>The volume a voice plays at now, after any change since it started.</summary>
    public float VolumeOf(int voice) => _volumes.GetValueOrDefault(voice);

    /// <summary>The voice of the latest play of a clip, or −1.</summary>
    public int LastVoiceOf(string clip)
    {
        for (var i = _played.Count - 1; i >= 0; i--)
        {
            if (_played[i].Clip == clip) return i;
        }

        return -1;
    }

    public int CountOf(string clip) => _played.Count(p => p.Clip == clip);
}
