using TabbyNook.Desktop.Audio.Loudness;
using TabbyNook.Desktop.Audio.Synth;

namespace TabbyNook.Desktop.Audio;

/// <summary>The kinds of sound the game levels against each other.</summary>
internal enum SoundFamily
{
    Voice,
    Interface,
    Reward,
    Music,
}

/// <summary>
/// How loud each kind of sound is at the speakers, at the default settings, measured as broadcasters do
/// (LUFS over both speakers; a tune over its whole length with the standard's gating, a short sound over
/// its own length). The music sits where casual games put theirs, heard but under everything; a cat's voice
/// is the star of a tap and stands well above it; the rewards (coins, the score plucks, the last chord) sit
/// just under the voices; the interface (buttons, swipes) is heard on nearly every touch, so it sits lowest
/// of the effects. No clip's true peak passes the ceiling, whatever its target asks: a spiky sound ends up
/// a little under its family rather than loud between the samples.
/// </summary>
internal static class LoudnessPlan
{
    public const double MusicLufs = -20.0;
    public const double VoiceLufs = -15.0;
    public const double RewardLufs = -16.0;
    public const double InterfaceLufs = -18.0;

    /// <summary>The highest a clip may reach at the speakers, between samples too.</summary>
    public const double TruePeakCeilingDb = -1.0;

    /// <summary>
    /// What the device's mixer does to a centred mono stream on each of two speakers: raylib's pan law
    /// 0.5·p·(3 − p²) at p = ½. Every level here is at the speakers, after it.
    /// </summary>
    public const float SpeakerGain = 0.6875f;

    public static double TargetOf(SoundFamily family) => family switch
    {
        SoundFamily.Music => MusicLufs,
        SoundFamily.Voice => VoiceLufs,
        SoundFamily.Reward => RewardLufs,
        _ => InterfaceLufs,
    };

    /// <summary>
    /// The playback gain that brings a clip, played at volume 1, to its family's loudness at the speakers,
    /// held down where its true peak would pass the ceiling.
    /// </summary>
    public static float GainFor(SoundFamily family, short[] clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var speaker = AtSpeaker(clip, 1f);
        double loudness = family == SoundFamily.Music
            ? LoudnessMeter.Integrated(LoudnessMeter.TwoSpeakers(speaker), SoundSynth.SampleRate)
            : LoudnessMeter.OverWhole(LoudnessMeter.TwoSpeakers(speaker), SoundSynth.SampleRate);
        if (loudness <= LoudnessMeter.Silence) return 0f;
        double gain = Math.Pow(10.0, (TargetOf(family) - loudness) / 20.0);
        double peak = TruePeak.Of(speaker);
        double ceiling = Math.Pow(10.0, TruePeakCeilingDb / 20.0);
        return (float)Math.Min(gain, ceiling / peak);
    }

    /// <summary>A clip's samples as one speaker plays them at the given playback volume.</summary>
    public static float[] AtSpeaker(short[] clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var speaker = new float[clip.Length];
        float scale = volume * SpeakerGain / 32768f;
        for (int i = 0; i < clip.Length; i++) speaker[i] = clip[i] * scale;
        return speaker;
    }
}
