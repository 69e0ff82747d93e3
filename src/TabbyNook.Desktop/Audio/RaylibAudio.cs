/*
 * Plays named clips through raylib and hands out integer handles for the voices that sound.
 * AddClip turns WAV bytes into four one-shot channels, and loop streams are opened later, the
 * first time Play needs one. Play picks a channel, starts it and packs its index and generation
 * into a handle, which Stop, IsPlaying and SetVolume turn back through Resolve. Clips refer to
 * channels by their index in one shared list, so channels keep their place until Dispose clears
 * everything.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using TabbyNook.Engine.Audio;

namespace TabbyNook.Desktop.Audio;

/// <summary>
/// Sound through the machine's audio device. Each clip has a few voices so it can overlap itself;
/// when all are busy the one started longest ago gives way. Loops are streamed.
/// Handles pack the channel number with the generation of the start they belong to.
/// </summary>
internal sealed unsafe class RaylibAudio : IAudioBackend, IDisposable
{
    private const int VoicesPerClip = 4;
    private const int ChannelBits = 12;
    private const int ChannelMask = (1 << ChannelBits) - 1;
    /// <summary>
    /// The 19 bits left above the 12 channel bits keep the sign bit clear, so a real handle is
    /// never negative and -1 can mean that nothing was started.
    /// </summary>
    private const int GenerationMask = (1 << (31 - ChannelBits)) - 1;

    private readonly Dictionary<string, Clip> _clips = new(StringComparer.Ordinal);
    private readonly List<Channel> _channels = new();
    /// <summary>
    /// Counts starts over all channels, so FreeVoice can tell which of a clip's voices is oldest.
    /// </summary>
    private long _starts;

    public IReadOnlyCollection<string> ClipNames => _clips.Keys;

    /// <summary>
    /// Leaves the clip out when the bytes don't decode or the sound can't be made; Play then
    /// answers -1 for that name. The decoded wave can go at once, because the sound holds its own
    /// samples.
    /// </summary>
    public void AddClip(string name, byte[] wav)
    {
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        if (!Raylib.IsWaveValid(wave)) return;
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        if (!Raylib.IsSoundValid(sound)) return;

        var clip = new Clip(wav);
        clip.Voices.Add(AddChannel(new SoundChannel(sound, isAlias: false)));
        for (var i = 1; i < VoicesPerClip; i++) clip.Voices.Add(AddChannel(new SoundChannel(Raylib.LoadSoundAlias(sound), isAlias: true)));
        _clips[name] = clip;
    }

    public int Play(string clip, float volume, bool loop)
    {
        if (!_clips.TryGetValue(clip, out var found)) return -1;
        var channel = loop ? FreeLoop(found) : FreeVoice(found);
        if (channel < 0) return -1;
        var target = _channels[channel];
        // Start raises the generation, so the handle must be built after it.
        target.Start(Math.Clamp(volume, 0f, 1f), ++_starts);
        return Handle(channel, target.Generation);
    }

    public void Stop(int voice)
    {
        if (Resolve(voice) is { } channel) channel.Stop();
    }

    public bool IsPlaying(int voice) => Resolve(voice)?.IsPlaying ?? false;

    public void SetVolume(int voice, float volume) => Resolve(voice)?.SetVolume(Math.Clamp(volume, 0f, 1f));

    /// <summary>Once a frame, on the main thread.</summary>
    public void Update()
    {
        foreach (var channel in _channels) channel.Update();
    }

    public void Dispose()
    {
        foreach (var channel in _channels) channel.Stop();

        // Aliases go before the sounds they borrow from, streams before their memory.
        for (var i = _channels.Count - 1; i >= 0; i--) _channels[i].Unload();
        _channels.Clear();
        foreach (var clip in _clips.Values) clip.Free();
        _clips.Clear();
    }

    /// <summary>
    /// Returns the first idle voice. With all four busy it stops the one with the lowest
    /// StartedOrder, and the Start that follows makes that voice's old handle stale.
    /// </summary>
    private int FreeVoice(Clip clip)
    {
        var best = clip.Voices[0];
        foreach (var index in clip.Voices)
        {
            if (!_channels[index].IsPlaying) return index;
            if (_channels[index].StartedOrder < _channels[best].StartedOrder) best = index;
        }

        _channels[best].Stop();
        return best;
    }

    /// <summary>
    /// Reuses a stopped stream of this clip before opening another, so a second stream exists only
    /// if the first was still playing when the loop was asked for again.
    /// </summary>
    private int FreeLoop(Clip clip)
    {
        foreach (var index in clip.Loops)
        {
            if (!_channels[index].IsPlaying) return index;
        }

        var music = Raylib.LoadMusicStreamFromMemory(WavType, clip.Native, clip.Length);
        if (!Raylib.IsMusicValid(music)) return -1;
        music.Looping = true;
        var channel = AddChannel(new LoopChannel(music));
        clip.Loops.Add(channel);
        return channel;
    }

    private int AddChannel(Channel channel)
    {
        _channels.Add(channel);
        return _channels.Count - 1;
    }

    /// <summary>
    /// Channel 5 in generation 3 gives 3 * 4096 + 5 = 12293; Resolve masks out 5 and shifts down to
    /// 3.
    /// </summary>
    private static int Handle(int channel, int generation) => ((generation & GenerationMask) << ChannelBits) | channel;

    /// <summary>
    /// Gives null for a negative handle, an index past the list or a generation that has moved on,
    /// so a late Stop can't silence a newer sound on the same channel.
    /// </summary>
    private Channel? Resolve(int voice)
    {
        if (voice < 0) return null;
        var index = voice & ChannelMask;
        if (index >= _channels.Count) return null;
        var channel = _channels[index];
        return (channel.Generation & GenerationMask) == voice >> ChannelBits ? channel : null;
    }

    /// <summary>
    /// The native loader takes a C string, hence unmanaged memory that the collector can't move and
    /// a closing zero byte.
    /// </summary>
    private static readonly sbyte* WavType = MakeWavType();

    private static sbyte* MakeWavType()
    {
        var text = (sbyte*)NativeMemory.Alloc(5);
        text[0] = (sbyte)'.';
        text[1] = (sbyte)'w';
        text[2] = (sbyte)'a';
        text[3] = (sbyte)'v';
        text[4] = 0;
        return text;
    }

    /// <summary>A clip's voices and loops; streams read the WAV bytes as they play, so those stay in native memory.</summary>
    private sealed class Clip
    {
        public Clip(byte[] wav)
        {
            Length = wav.Length;
            Native = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.AsSpan().CopyTo(new Span<byte>(Native, wav.Length));
        }

        public List<int> Voices { get; } = new(VoicesPerClip);
        public List<int> Loops { get; } = new(1);
        public byte* Native { get; private set; }
        public int Length { get; }

        public void Free()
        {
            // Clearing the pointer after the release makes a second call do nothing.
            if (Native is null) return;
            NativeMemory.Free(Native);
            Native = null;
        }
    }
}
