namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>Struck, decaying tones built from a few partials: plucks, bells, pianos.</summary>
internal static class Partials
{
    private const float InaudibleLevel = 1e-4f;

    /// <summary>A tone's partials as (frequency ratio, weight) pairs.</summary>
    public readonly record struct Timbre(float[] Ratios, float[] Weights, float DecaySeconds, float AttackSeconds);

    /// <summary>
    /// Adds one struck note. Higher partials die faster, as on a real string.
    /// With wrap the tail runs past the end into the start, so a loop has no seam. Only the samples from
    /// <paramref name="from"/> up to <paramref name="to"/> are written, so parts of one buffer can be
    /// filled side by side; every part comes out as the whole would.
    /// </summary>
    public static void Add(float[] buffer, float startSeconds, float hz, float gain, Timbre timbre, bool wrap = false, int from = 0, int to = -1)
    {
        if (to < 0) to = buffer.Length;
        int start = Pcm.Samples(startSeconds) % buffer.Length;
        int limit = wrap ? buffer.Length : buffer.Length - start;
        for (int p = 0; p < timbre.Ratios.Length; p++)
        {
            float f = hz * timbre.Ratios[p];
            if (f >= SoundSynth.SampleRate * 0.45f)
            {
                continue;
            }

            double decay = timbre.DecaySeconds / Math.Sqrt(timbre.Ratios[p]);
            int tail = Math.Min(limit, Pcm.Samples((float)(decay * Math.Log(1.0 / InaudibleLevel))));
            var partial = new Partial(
                2.0 * Math.PI * f / SoundSynth.SampleRate,
                Math.Exp(-1.0 / (decay * SoundSynth.SampleRate)),
                gain * timbre.Weights[p],
                Math.Max(1, Pcm.Samples(timbre.AttackSeconds)));

            // The part's samples as steps into the tail: before the end, and (wrapped) after it.
            partial.Write(buffer, start, from - start, to - start, tail);
            if (wrap) partial.Write(buffer, start - buffer.Length, from - start + buffer.Length, to - start + buffer.Length, tail);
        }
    }

    public static float MidiToHz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>One decaying sine: a rotating phasor and a running decay factor, no sine or exp per sample.</summary>
    private readonly record struct Partial(double Step, double Fade, double Level, int Attack)
    {
        // Writes tail steps first..last (clipped to the tail) at buffer index origin + step.
        public void Write(float[] buffer, int origin, int first, int last, int tail)
        {
            first = Math.Max(first, 0);
            last = Math.Min(last, tail);
            if (first >= last) return;
            double re = Math.Cos(Step * first);
            double im = Math.Sin(Step * first);
            double level = Level * Math.Pow(Fade, first);
            double rotateCos = Math.Cos(Step);
            double rotateSin = Math.Sin(Step);
            for (int i = first; i < last; i++)
            {
                double rise = i < Attack ? Pcm.HalfCosine(i / (float)Attack) : 1.0;
                buffer[origin + i] += (float)(level * rise * im);
                double nextRe = (re * rotateCos) - (im * rotateSin);
                im = (re * rotateSin) + (im * rotateCos);
                re = nextRe;
                level *= Fade;
            }
        }
    }
}
