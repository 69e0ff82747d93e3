namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>Float buffers in, finished 16-bit clips out: edge fades, peak normalising, rounding.</summary>
internal static class Pcm
{
    // A few milliseconds of fade at each edge keeps every clip free of clicks.
    public const float EdgeFadeSeconds = 0.004f;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SoundSynth.SampleRate);

    public static float Seconds(int sample) => sample / (float)SoundSynth.SampleRate;

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>Fades both edges to zero, scales the peak to peakDb and rounds to 16 bits.</summary>
    public static short[] Finish(float[] buffer, float peakDb, float fadeOutSeconds = EdgeFadeSeconds)
    {
        FadeEdges(buffer, EdgeFadeSeconds, fadeOutSeconds);
        return Normalise(buffer, peakDb);
    }

    public static void FadeEdges(float[] buffer, float fadeInSeconds, float fadeOutSeconds)
    {
        int fadeIn = Math.Min(Samples(fadeInSeconds), buffer.Length / 2);
        int fadeOut = Math.Min(Samples(fadeOutSeconds), buffer.Length / 2);
        for (int i = 0; i < fadeIn; i++)
        {
            buffer[i] *= HalfCosine(i / (float)fadeIn);
        }

        for (int i = 0; i < fadeOut; i++)
        {
            buffer[buffer.Length - 1 - i] *= HalfCosine(i / (float)fadeOut);
        }
    }

    /// <summary>Scales so the loudest sample sits at peakDb; a silent buffer stays silent.</summary>
    public static short[] Normalise(float[] buffer, float peakDb)
    {
        float peak = 0f;
        foreach (float s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        float gain = peak > 0f ? DbToGain(peakDb) / peak : 0f;
        var result = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
        {
            result[i] = (short)Math.Clamp(MathF.Round(buffer[i] * gain * short.MaxValue), short.MinValue + 1, short.MaxValue);
        }

        return result;
    }

    /// <summary>0 at x = 0 rising smoothly to 1 at x = 1.</summary>
    public static float HalfCosine(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * Math.Clamp(x, 0f, 1f));
}
