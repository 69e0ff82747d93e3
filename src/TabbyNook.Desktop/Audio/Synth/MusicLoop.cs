namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>
/// Four bars of a slow, warm tune (Fmaj7, Dm7, Bbmaj7, C7) at 80 beats a minute: 12 seconds.
/// Every tail and echo wraps round the end, so the last sample runs straight into the first.
/// </summary>
internal static class MusicLoop
{
    private const float BeatsPerMinute = 80f;
    private const int Beats = 16;
    private const float EchoSeconds = 0.5625f;
    private const float EchoGain = 0.22f;
    private const float ShakerGain = 0.05f;

    public static float SecondsPerBeat => 60f / BeatsPerMinute;

    public static float LoopSeconds => Beats * SecondsPerBeat;

    private static readonly Partials.Timbre Keys = new([1f, 2f, 3f], [1f, 0.22f, 0.06f], 1.1f, 0.012f);
    private static readonly Partials.Timbre Bass = new([1f, 2f], [1f, 0.18f], 1.4f, 0.02f);
    private static readonly Partials.Timbre MusicBox = new([1f, 2f, 4.1f], [1f, 0.18f, 0.05f], 0.55f, 0.004f);

    // One chord per bar, as MIDI notes in the middle register; the first is the bass root.
    private static readonly int[][] Chords =
    [
        [41, 53, 57, 60, 64],
        [38, 50, 53, 57, 60],
        [46, 58, 62, 65, 69],
        [36, 52, 55, 58, 60],
    ];

    // (beat, MIDI note) of the music-box line.
    private static readonly (float Beat, int Note)[] Melody =
    [
        (0f, 72), (1f, 69), (2f, 72), (3f, 76),
        (4f, 74), (5f, 72), (6f, 69), (7.5f, 65),
        (8f, 70), (9f, 74), (10f, 77), (11f, 74),
        (12f, 72), (13f, 70), (14f, 67), (15f, 64),
    ];

    public static float[] Render()
    {
        float beat = SecondsPerBeat;
        var dry = new float[Pcm.Samples(LoopSeconds)];
        for (int bar = 0; bar < Chords.Length; bar++)
        {
            int[] chord = Chords[bar];
            float barStart = bar * 4 * beat;
            Partials.Add(dry, barStart, Partials.MidiToHz(chord[0]), 0.55f, Bass, wrap: true);
            Partials.Add(dry, barStart + 2 * beat, Partials.MidiToHz(chord[0] + 7), 0.4f, Bass, wrap: true);
            for (int n = 1; n < chord.Length; n++)
            {
                // A gentle roll instead of a block chord.
                float roll = (n - 1) * 0.025f;
                Partials.Add(dry, barStart + roll, Partials.MidiToHz(chord[n]), 0.22f, Keys, wrap: true);
                Partials.Add(dry, barStart + 2.5f * beat + roll, Partials.MidiToHz(chord[n]), 0.14f, Keys, wrap: true);
            }
        }

        foreach (var (at, note) in Melody)
        {
            Partials.Add(dry, at * beat, Partials.MidiToHz(note), 0.3f, MusicBox, wrap: true);
        }

        AddShaker(dry, beat);
        return WithEcho(dry);
    }

    /// <summary>Soft brushed off-beats: high noise ticks, quieter than everything else.</summary>
    private static void AddShaker(float[] buffer, float beat)
    {
        var noise = new NoiseSource(0xB2_05_11u);
        var band = new BandPass();
        band.Tune(7000f, 1.5f);
        int hit = Pcm.Samples(0.06f);
        for (int b = 0; b < Beats; b++)
        {
            int start = Pcm.Samples((b + 0.5f) * beat);
            for (int i = 0; i < hit; i++)
            {
                float s = Pcm.Seconds(i);
                float envelope = Pcm.HalfCosine(s / 0.004f) * MathF.Exp(-s / 0.015f);
                buffer[(start + i) % buffer.Length] += ShakerGain * envelope * band.Process(noise.Next());
            }
        }
    }

    /// <summary>Two echo taps read round the loop: the echo of the last bar lands on the first.</summary>
    private static float[] WithEcho(float[] dry)
    {
        int delay = Pcm.Samples(EchoSeconds);
        int length = dry.Length;
        var wet = new float[length];
        for (int i = 0; i < length; i++)
        {
            wet[i] = dry[i]
                + EchoGain * dry[(i - delay + length) % length]
                + EchoGain * 0.5f * dry[(i - 2 * delay + 2 * length) % length];
        }

        return wet;
    }
}
