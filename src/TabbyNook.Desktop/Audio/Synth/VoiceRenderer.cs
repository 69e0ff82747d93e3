/*
 * Turns a VoiceRecipe into raw float samples for SoundSynth.CatVoice, which fades and normalises
 * them afterwards. Render reads the recipe's contours once per block, lets Formants place the
 * resonances and HarmonicWeights weigh the harmonics against them, then has Harmonics sum those
 * weights for each sample. Phase, jitter, filter states and the noise generator carry over between
 * blocks, so blocks must run in order. Adding or reordering the noise draws changes the sound a
 * seed gives.
 */
namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>
/// Source-filter meows: a glottal-like harmonic series shaped by three gliding formants,
/// plus breath noise through the same mouth. Harmonic weights are refreshed every block.
/// </summary>
internal static class VoiceRenderer
{
    private const int BlockSamples = 32;
    private const int MaxHarmonics = 64;
    private const float VoicedCeilingHz = 9000f;
    private const float CeilingTaperHz = 1500f;
    private const float AttackSeconds = 0.03f;
    private const float ReleaseSeconds = 0.08f;
    private const float BreathGain = 3.5f;

    // Breath is darkened before the mouth shapes it, so an airy voice is soft rather than hissy.
    private const float BreathLowPassHz = 3500f;

    // Slow random pitch drift (about 1 %) so no two cycles are machine-identical.
    private const float JitterDepth = 0.6f;
    private const float JitterSmoothing = 0.002f;

    // Formant centres of a cat-sized mouth, closed and open; the open F2 depends on the vowel.
    private static readonly float[] ClosedHz = [500f, 1300f, 3200f];
    /// <summary>
    /// The middle 0 is never read: Formants works out the open F2 from Front.
    /// </summary>
    private static readonly float[] OpenHz = [1100f, 0f, 3900f];
    private const float OpenBackF2 = 1600f;
    private const float OpenFrontF2 = 2700f;
    private static readonly float[] BandwidthHz = [130f, 190f, 280f];
    private static readonly float[] FormantWeight = [1f, 0.7f, 0.35f];

    public static float[] Render(VoiceRecipe voice, uint seed)
    {
        int length = Pcm.Samples(voice.Seconds);
        var output = new float[length];
        // Harmonic k sits at index k, so slot 0 stays unused; entries above the current count are
        // left over from earlier blocks and must not be summed.
        var amps = new float[MaxHarmonics + 1];
        var formants = new float[3];
        var noise = new NoiseSource(seed);
        var breathLow = new BandPass();
        var breathHigh = new BandPass();
        float phase = 0f;
        float jitter = 0f;
        float darkBreath = 0f;
        float darken = 1f - MathF.Exp(-2f * MathF.PI * BreathLowPassHz / SoundSynth.SampleRate);

        for (int block = 0; block < length; block += BlockSamples)
        {
            float t = block / (float)Math.Max(1, length - 1);
            float seconds = Pcm.Seconds(block);
            float mouth = Contour.At(voice.Mouth, t);
            Formants(voice, mouth, formants);
            breathLow.Tune(formants[1], 2f);
            breathHigh.Tune(formants[2], 3f);

            float vibrato = voice.VibratoCents / 1200f * MathF.Sin(2f * MathF.PI * voice.VibratoHz * seconds);
            float f0 = Contour.At(voice.PitchHz, t) * MathF.Pow(2f, vibrato);
            int count = HarmonicWeights(voice, f0, formants, amps);
            float level = LevelAt(voice, t);
            // The level the next block starts from, so the glide meets it without a jump; in the
            // last block the position passed is above 1.
            float nextLevel = LevelAt(voice, (block + BlockSamples) / (float)Math.Max(1, length - 1));
            float growlDepth = Contour.At(voice.Growl, t);
            int end = Math.Min(length, block + BlockSamples);

            for (int i = block; i < end; i++)
            {
                float s = Pcm.Seconds(i);
                jitter += (noise.Next() * JitterDepth - jitter) * JitterSmoothing;
                phase += 2f * MathF.PI * f0 * (1f + jitter) / SoundSynth.SampleRate;
                // Dropping a whole turn leaves sin(kφ) unchanged, as k is an integer, and keeps
                // the float phase small and precise.
                if (phase > MathF.PI * 2f)
                {
                    phase -= MathF.PI * 2f;
                }

                float voiced = Harmonics(phase, amps, count);
                darkBreath += (noise.Next() - darkBreath) * darken;
                float breathNoise = darkBreath;
                float breath = (breathLow.Process(breathNoise) + 0.5f * breathHigh.Process(breathNoise)) * BreathGain;
                // The gain swings between 1 and 1 - growlDepth: a depth of 0.6 dips to 0.4.
                float growl = 1f - growlDepth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * voice.GrowlHz * s));
                float sample = ((1f - voice.Breath) * voiced + voice.Breath * breath) * growl;
                // Loudness glides within the block, so its steps never buzz.
                float glide = level + (nextLevel - level) * (i - block) / BlockSamples;
                output[i] = sample * glide * Edges(s, voice.Seconds);
            }
        }

        if (voice.Radio)
        {
            // The radio pass comes last because it scales by the peak of the whole buffer; the
            // changed seed gives its hiss another noise sequence than the breath.
            RadioBand.Apply(output, seed ^ 0x5EEDu);
        }

        return output;
    }

    private static float LevelAt(VoiceRecipe voice, float t) =>
        Contour.At(voice.Level, t) * (0.35f + 0.65f * Contour.At(voice.Mouth, t));

    private static void Formants(VoiceRecipe voice, float mouth, float[] formants)
    {
        for (int j = 0; j < 3; j++)
        {
            float open = j == 1 ? OpenBackF2 + (OpenFrontF2 - OpenBackF2) * voice.Front : OpenHz[j];
            formants[j] = (ClosedHz[j] + (open - ClosedHz[j]) * mouth) * voice.TractScale;
        }
    }

    /// <summary>Fills the weight of each harmonic and scales them to unit RMS; returns how many sound.</summary>
    private static int HarmonicWeights(VoiceRecipe voice, float f0, float[] formants, float[] amps)
    {
        // At 500 Hz this gives 18 harmonics; below about 141 Hz the cap of 64 decides. A pitch
        // above the ceiling gives 0 and a silent voiced part.
        int count = Math.Min(MaxHarmonics, (int)(VoicedCeilingHz / f0));
        float energy = 0f;
        for (int k = 1; k <= count; k++)
        {
            float f = k * f0;
            float envelope = 0.02f;
            for (int j = 0; j < 3; j++)
            {
                float bandwidth = BandwidthHz[j] * voice.TractScale;
                float d = (f - formants[j]) / (bandwidth * 0.5f);
                envelope += FormantWeight[j] / (1f + d * d);
            }

            // Weights fall to zero towards 9000 Hz, with 0.5 at 8250 Hz, so a harmonic crossing
            // the ceiling as the pitch glides does not pop in or out.
            float taper = Math.Clamp((VoicedCeilingHz - f) / CeilingTaperHz, 0f, 1f);
            amps[k] = envelope * taper / MathF.Pow(k, voice.Tilt - 1f);
            energy += amps[k] * amps[k];
        }

        // A sine of amplitude a has mean square a²/2, hence the half; zero energy yields silence
        // instead of a division by zero.
        float norm = energy > 0f ? 1f / MathF.Sqrt(energy * 0.5f) : 0f;
        for (int k = 1; k <= count; k++)
        {
            amps[k] *= norm;
        }

        return count;
    }

    /// <summary>Σ amps[k]·sin(kφ) by the Chebyshev recurrence: one sine and one cosine per sample.</summary>
    private static float Harmonics(float phase, float[] amps, int count)
    {
        // Each step uses sin((k+1)φ) = 2cos(φ)·sin(kφ) - sin((k-1)φ), started from sin(0) = 0 and
        // sin(φ).
        float twoCos = 2f * MathF.Cos(phase);
        float previous = 0f;
        float current = MathF.Sin(phase);
        float sum = 0f;
        for (int k = 1; k <= count; k++)
        {
            sum += amps[k] * current;
            float next = twoCos * current - previous;
            previous = current;
            current = next;
        }

        return sum;
    }

    /// <summary>
    /// HalfCosine clamps, so the middle is at full gain; in a sound shorter than 0.11 s the two
    /// ramps overlap and it never gets there.
    /// </summary>
    private static float Edges(float s, float total) =>
        Pcm.HalfCosine(s / AttackSeconds) * Pcm.HalfCosine((total - s) / ReleaseSeconds);
}
