namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>
/// Every sound of the game, made at start from code: mono 16-bit PCM at <see cref="SampleRate"/>.
/// Fixed seeds, so each call returns the very same samples.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;
    public const int CatCount = 20;

    /// <summary>
    /// Every clip's samples peak here, for the most of 16 bits; how loud each is heard is its playback gain
    /// (see LoudnessPlan), not its peak.
    /// </summary>
    public const float StoredPeakDb = -1f;

    private const uint VoiceSeedBase = 0xCA7_0000u;
    private const float VoiceFadeOutSeconds = 0.01f;
    // The last fades start where the tails have rung down already: they only round off silence.
    private const float EffectFadeOutSeconds = 0.05f;
    private const float GameOverFadeOutSeconds = 0.3f;

    /// <summary>The voice of cat look catIndex (0..19).</summary>
    public static short[] CatVoice(int catIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(catIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(catIndex, CatCount);
        var buffer = VoiceRenderer.Render(CatVoices.All[catIndex], VoiceSeedBase + (uint)catIndex);
        return Pcm.Finish(buffer, StoredPeakDb, VoiceFadeOutSeconds);
    }

    public static short[] Swipe() => Pcm.Finish(Effects.Swipe(), StoredPeakDb);

    public static short[] Score() => Pcm.Finish(Effects.Score(), StoredPeakDb, EffectFadeOutSeconds);

    public static short[] GameOver() => Pcm.Finish(Effects.GameOver(), StoredPeakDb, GameOverFadeOutSeconds);

    public static short[] Button() => Pcm.Finish(Effects.Button(), StoredPeakDb);

    public static short[] Coins() => Pcm.Finish(Effects.Coins(), StoredPeakDb, EffectFadeOutSeconds);

    /// <summary>A seamless loop: play it on repeat; its last sample leads straight into its first.</summary>
    public static short[] MusicLoop() => Pcm.Normalise(Synth.MusicLoop.Render(), StoredPeakDb);

    /// <summary>The samples as a WAV file in memory, for LoadWaveFromMemory(".wav", ...).</summary>
    public static byte[] ToWav(short[] samples)
    {
        ArgumentNullException.ThrowIfNull(samples);
        return WavWriter.Write(samples, SampleRate);
    }
}
