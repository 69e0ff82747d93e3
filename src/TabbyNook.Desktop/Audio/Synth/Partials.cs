namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>Struck, decaying tones built from a few partials: plucks, bells, pianos.</summary>
internal static class Partials
{
    private const float InaudibleLevel = 1e-4f;

    /// <summary>A tone's partials as (frequency ratio, weight) pairs.</summary>
    public readonly record struct Timbre(float[] Ratios, float[] Weights, float DecaySeconds, float AttackSeconds);

    /// <summary>
    /// Adds one struck note. Higher partials die faster, as on a real string.
    /// With wrap the tail runs past the end into the start, so a loop has no seam.
    /// </summary>
    public static void Add(float[] buffer, float startSeconds, float hz, float gain, Timbre timbre, bool wrap = false)
    {
        int start = Pcm.Samples(startSeconds);
        int limit = wrap ? buffer.Length : buffer.Length - start;
        for (int p = 0; p < timbre.Ratios.Length; p++)
        {
            float f = hz * timbre.Ratios[p];
            if (f >= SoundSynth.SampleRate * 0.45f)
            {
                continue;
            }

            // A rotating phasor and a running decay factor: no sine or exp per sample, as a long
            // music tail touches half a million samples per partial.
            double decay = timbre.DecaySeconds / Math.Sqrt(timbre.Ratios[p]);
            double step = 2.0 * Math.PI * f / SoundSynth.SampleRate;
            double rotateCos = Math.Cos(step);
            double rotateSin = Math.Sin(step);
            double fade = Math.Exp(-1.0 / (decay * SoundSynth.SampleRate));
            double re = 1.0;
            double im = 0.0;
            double level = gain * timbre.Weights[p];
            int attack = Math.Max(1, Pcm.Samples(timbre.AttackSeconds));
            int tail = Math.Min(limit, Pcm.Samples((float)(decay * Math.Log(1.0 / InaudibleLevel))));
            int index = start % buffer.Length;
            for (int i = 0; i < tail; i++)
            {
                double rise = i < attack ? Pcm.HalfCosine(i / (float)attack) : 1.0;
                buffer[index] += (float)(level * rise * im);
                index = index + 1 == buffer.Length ? 0 : index + 1;
                double nextRe = re * rotateCos - im * rotateSin;
                im = re * rotateSin + im * rotateCos;
                re = nextRe;
                level *= fade;
            }
        }
    }

    public static float MidiToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
