namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>
/// Every sound of the game, made at start from code: mono 16-bit PCM at <see cref="SampleRate"/>.
/// Fixed seeds, so each call returns the very same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;
    public const int CatCount = 20;

    /// <summary>Peak of effects and voices; leaves headroom when a few overlap.</summary>
    public const float EffectPeakDb = -6f;

    /// <summary>The music sits well under the effects.</summary>
    public const float MusicPeakDb = -14f;

    private const uint VoiceSeedBase = 0xCA7_0000u;
    private const float VoiceFadeOutSeconds = 0.01f;
    private const float EffectFadeOutSeconds = 0.02f;
    private const float GameOverFadeOutSeconds = 0.15f;

    /// <summary>The voice of cat look catIndex (0..19).</summary>
    public static short[] CatVoice(int catIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(catIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(catIndex, CatCount);
        var buffer = VoiceRenderer.Render(CatVoices.All[catIndex], VoiceSeedBase + (uint)catIndex);
        return Pcm.Finish(buffer, EffectPeakDb, VoiceFadeOutSeconds);
    }

    public static short[] Swipe() => Pcm.Finish(Effects.Swipe(), EffectPeakDb);

    public static short[] Score() => Pcm.Finish(Effects.Score(), EffectPeakDb, EffectFadeOutSeconds);

    public static short[] GameOver() => Pcm.Finish(Effects.GameOver(), EffectPeakDb, GameOverFadeOutSeconds);

    public static short[] Button() => Pcm.Finish(Effects.Button(), EffectPeakDb);

    public static short[] Coins() => Pcm.Finish(Effects.Coins(), EffectPeakDb, EffectFadeOutSeconds);

    /// <summary>A seamless loop: play it on repeat; its last sample leads straight into its first.</summary>
    public static short[] MusicLoop() => Pcm.Normalise(Synth.MusicLoop.Render(), MusicPeakDb);

    /// <summary>The samples as a WAV file in memory, for LoadWaveFromMemory(".wav", ...).</summary>
    public static byte[] ToWav(short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return WavWriter.Write(samples, SampleRate);
    }
}
