using NAudio.Effects;
using NAudio.Wave;
using TabbyNook.Desktop.Audio.Synth;
using TabbyNook.Engine.Audio;

namespace TabbyNook.Desktop.Audio.Mixing;

/// <summary>
/// The game's own mixer: every voice is summed here into one mono bus, which the device plays on both
/// speakers. Nothing jumps: a stop or a stolen voice fades out in a few milliseconds while the new one
/// starts, a volume change glides, and a soft limiter on the sum holds any pile-up under the ceiling.
/// The device's audio thread renders; the game's thread starts and stops voices; one lock keeps them apart.
/// Clips may arrive after start: a loop asked for before its clip is made starts once it is.
/// </summary>
internal sealed class SoundMixer : IAudioBackend
{
    public const int SampleRate = SoundSynth.SampleRate;

    /// <summary>A clip may sound this many times at once; a further start fades out the oldest.</summary>
    public const int VoicesPerClip = 4;

    private const int MaxVoices = 64;
    private const int SlotBits = 8;
    private const int SlotMask = (1 << SlotBits) - 1;
    private const int GenerationMask = (1 << (31 - SlotBits)) - 1;

    private readonly Lock _lock = new();
    private readonly Dictionary<string, int> _clipIndex = new(StringComparer.Ordinal);
    private readonly List<MixClip> _clips = new();
    private readonly MixVoice[] _voices = new MixVoice[MaxVoices];
    private readonly LimiterEffect _limiter;
    private readonly int _stopSamples = (int)MathF.Round(AudioFades.StopSeconds * SampleRate);
    private readonly int _glideSamples = (int)MathF.Round(AudioFades.VolumeSeconds * SampleRate);
    private long _starts;

    public SoundMixer()
    {
        for (int i = 0; i < MaxVoices; i++) _voices[i] = new MixVoice();
        _limiter = new LimiterEffect
        {
            // The bus is heard through the device's pan law: its ceiling is that much higher than the speakers'.
            CeilingDb = (float)(LoudnessPlan.TruePeakCeilingDb - (20.0 * Math.Log10(LoudnessPlan.SpeakerGain))),
        };
        _limiter.Configure(WaveFormat.CreateIeeeFloatWaveFormat(SampleRate, 1));
    }

    /// <summary>How late the limiter's look-ahead makes everything, in samples.</summary>
    public int LatencySamples => _limiter.LatencySamples;

    /// <summary>Names a clip still being made, so that a loop started early waits for it.</summary>
    public void Expect(string name)
    {
        lock (_lock) IndexOf(name);
    }

    public void Add(MadeClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (_lock) _clips[IndexOf(clip.Name)] = new MixClip(clip.Samples, clip.Gain / 32768f);
    }

    public int Play(string clip, float volume, bool loop)
    {
        lock (_lock)
        {
            if (!_clipIndex.TryGetValue(clip, out var index)) return -1;

            // A one-shot whose clip is not made yet would only sound late, out of place.
            if (!loop && _clips[index].Samples is null) return -1;
            StealFrom(index);
            int slot = FreeSlot();
            var voice = _voices[slot];
            voice.Start(index, Math.Max(0f, volume), loop, ++_starts, loop ? _stopSamples : 0);
            return Handle(slot, voice.Generation);
        }
    }

    public void Stop(int voice)
    {
        lock (_lock) Resolve(voice)?.FadeOut(_stopSamples);
    }

    public bool IsPlaying(int voice)
    {
        lock (_lock) return Resolve(voice) is not null;
    }

    public void SetVolume(int voice, float volume)
    {
        lock (_lock) Resolve(voice)?.GlideTo(Math.Max(0f, volume), _glideSamples);
    }

    /// <summary>Fills the bus with the next samples of every voice, through the limiter.</summary>
    public void Render(Span<float> bus)
    {
        bus.Clear();
        lock (_lock)
        {
            foreach (var voice in _voices)
            {
                if (voice.Active) Mix(voice, bus);
            }
        }

        _limiter.Process(bus);
    }

    private void Mix(MixVoice voice, Span<float> bus)
    {
        var clip = _clips[voice.Clip];

        // A loop waiting for its clip holds its place silently.
        if (clip.Samples is not { } samples) return;
        for (int i = 0; i < bus.Length && voice.Active; i++)
        {
            bus[i] += samples[voice.Position] * clip.Scale * voice.NextGain();
            if (++voice.Position < samples.Length) continue;
            if (voice.Loop) voice.Position = 0;
            else voice.End();
        }
    }

    private void StealFrom(int clip)
    {
        int sounding = 0;
        MixVoice? oldest = null;
        foreach (var voice in _voices)
        {
            if (!voice.Active || voice.Stopping || voice.Clip != clip) continue;
            sounding++;
            if (oldest is null || voice.StartedOrder < oldest.StartedOrder) oldest = voice;
        }

        if (sounding >= VoicesPerClip) oldest!.FadeOut(_stopSamples);
    }

    // A free voice if there is one, else the quietest of those fading out, else the oldest: never a loud cut.
    private int FreeSlot()
    {
        int best = 0;
        for (int i = 0; i < MaxVoices; i++)
        {
            var voice = _voices[i];
            if (!voice.Active) return i;
            var current = _voices[best];
            bool quieter = voice.Stopping && (!current.Stopping || voice.Gain < current.Gain);
            bool older = voice.Stopping == current.Stopping && !voice.Stopping && voice.StartedOrder < current.StartedOrder;
            if (quieter || older) best = i;
        }

        return best;
    }

    private int IndexOf(string name)
    {
        if (_clipIndex.TryGetValue(name, out var index)) return index;
        _clips.Add(default);
        _clipIndex[name] = _clips.Count - 1;
        return _clips.Count - 1;
    }

    private static int Handle(int slot, int generation) => ((generation & GenerationMask) << SlotBits) | slot;

    private MixVoice? Resolve(int handle)
    {
        if (handle < 0) return null;
        var voice = _voices[handle & SlotMask];
        bool current = (voice.Generation & GenerationMask) == handle >> SlotBits;
        return current && voice.Active && !voice.Stopping ? voice : null;
    }

    /// <summary>A clip's samples and the factor that turns them into bus level at volume 1.</summary>
    private readonly record struct MixClip(short[]? Samples, float Scale);
}
