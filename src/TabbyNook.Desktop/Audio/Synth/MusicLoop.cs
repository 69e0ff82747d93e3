namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>
/// A slow, warm tune at 80 beats a minute, played from <see cref="MusicScore"/>: soft keys and a light bass
/// under a music box, a plucked arpeggio and a bell in some sections, a brushed shaker on the off-beats.
/// Every tail and echo wraps round the end, so the last sample runs straight into the first.
/// </summary>
internal static class MusicLoop
{
    private const float BeatsPerMinute = 80f;
    private const float EchoSeconds = 0.5625f;
    private const float EchoGain = 0.22f;
    private const float ShakerGain = 0.3f;
    private const float BassGain = 0.3f;
    private const float KeysGain = 0.2f;
    private const float MelodyGain = 0.34f;
    private const float ArpeggioGain = 0.1f;
    private const float BellGain = 0.12f;

    public static float SecondsPerBeat => 60f / BeatsPerMinute;

    public static float LoopSeconds => MusicScore.Bars * MusicScore.BeatsPerBar * SecondsPerBeat;

    private static readonly Partials.Timbre Keys = new([1f, 2f, 3f, 4f], [1f, 0.3f, 0.12f, 0.05f], 1.1f, 0.012f);
    private static readonly Partials.Timbre Bass = new([1f, 2f, 3f], [1f, 0.3f, 0.1f], 1.2f, 0.02f);
    private static readonly Partials.Timbre MusicBox = new([1f, 2f, 3f, 4.1f], [1f, 0.3f, 0.12f, 0.08f], 0.55f, 0.004f);
    private static readonly Partials.Timbre Arp = new([1f, 2f, 3f], [1f, 0.35f, 0.15f], 0.25f, 0.003f);
    private static readonly Partials.Timbre Bell = new([1f, 2.76f, 5.4f], [1f, 0.35f, 0.12f], 0.9f, 0.003f);

    /// <summary>Parts of the tune rendered side by side: a minute of struck notes is a second's work for one processor.</summary>
    private const int Parts = 8;

    public static float[] Render()
    {
        var notes = Notes();
        var dry = new float[Pcm.Samples(LoopSeconds)];
        int part = (dry.Length + Parts - 1) / Parts;
        Parallel.For(0, Parts, p =>
        {
            int from = p * part;
            int to = Math.Min(dry.Length, from + part);
            foreach (var (at, hz, gain, timbre) in notes) Partials.Add(dry, at, hz, gain, timbre, wrap: true, from, to);
        });

        AddShaker(dry, SecondsPerBeat);
        return WithEcho(dry);
    }

    /// <summary>Every struck note of the tune: (start in seconds, pitch, gain, timbre).</summary>
    private static List<(float At, float Hz, float Gain, Partials.Timbre Timbre)> Notes()
    {
        float beat = SecondsPerBeat;
        var notes = new List<(float, float, float, Partials.Timbre)>();
        int bar = 0;
        foreach (var section in MusicScore.Sections)
        {
            float sectionStart = bar * MusicScore.BeatsPerBar * beat;
            for (int b = 0; b < section.Chords.Length; b++) AddBar(notes, section.Chords[b], (bar + b) * MusicScore.BeatsPerBar * beat, section.Arpeggio);
            foreach (var (at, note) in section.Melody)
            {
                notes.Add((sectionStart + (at * beat), Partials.MidiToHz(note), MelodyGain, MusicBox));
                if (section.Bell) notes.Add((sectionStart + ((at + 0.5f) * beat), Partials.MidiToHz(note + 12), BellGain, Bell));
            }

            bar += section.Chords.Length;
        }

        return notes;
    }

    private static void AddBar(List<(float, float, float, Partials.Timbre)> notes, int[] chord, float barStart, bool arpeggio)
    {
        float beat = SecondsPerBeat;
        notes.Add((barStart, Partials.MidiToHz(chord[0]), BassGain, Bass));
        notes.Add((barStart + (2 * beat), Partials.MidiToHz(chord[0] + 7), BassGain * 0.75f, Bass));
        for (int n = 1; n < chord.Length; n++)
        {
            // A gentle roll instead of a block chord.
            float roll = (n - 1) * 0.025f;
            notes.Add((barStart + roll, Partials.MidiToHz(chord[n]), KeysGain, Keys));
            notes.Add((barStart + (2.5f * beat) + roll, Partials.MidiToHz(chord[n]), KeysGain * 0.65f, Keys));
        }

        if (!arpeggio) return;

        // Eighths up and down the chord an octave higher: the sparkle the middle sections carry.
        ReadOnlySpan<int> order = [1, 2, 3, 4, 3, 2, 3, 4];
        for (int e = 0; e < order.Length; e++)
        {
            notes.Add((barStart + (e * beat / 2f), Partials.MidiToHz(chord[order[e]] + 12), ArpeggioGain, Arp));
        }
    }

    /// <summary>Soft brushed off-beats: high noise ticks that keep the tune moving.</summary>
    private static void AddShaker(float[] buffer, float beat)
    {
        var noise = new NoiseSource(0xB2_05_11u);
        var band = new BandPass();
        band.Tune(6000f, 1.2f);
        int hit = Pcm.Samples(0.06f);
        int beats = MusicScore.Bars * MusicScore.BeatsPerBar;
        for (int b = 0; b < beats; b++)
        {
            int start = Pcm.Samples((b + 0.5f) * beat);
            float accent = b % 2 == 0 ? 1f : 0.7f;
            for (int i = 0; i < hit; i++)
            {
                float s = Pcm.Seconds(i);
                float envelope = Pcm.HalfCosine(s / 0.004f) * MathF.Exp(-s / 0.015f);
                buffer[(start + i) % buffer.Length] += ShakerGain * accent * envelope * band.Process(noise.Next());
            }
        }
    }

    /// <summary>
    /// Two echo taps read round the loop: the echo of the last bar lands on the first. Worked from the end
    /// backwards in place, every tap still reads the dry signal; only the tail that wraps round is copied.
    /// </summary>
    private static float[] WithEcho(float[] dry)
    {
        int delay = Pcm.Samples(EchoSeconds);
        int length = dry.Length;
        var tail = dry.AsSpan(length - (2 * delay)).ToArray();
        for (int i = length - 1; i >= 0; i--)
        {
            dry[i] += (EchoGain * DryAt(dry, tail, i - delay)) + (EchoGain * 0.5f * DryAt(dry, tail, i - (2 * delay)));
        }

        return dry;
    }

    // Indices before the start wrap round to the copied tail, which the pass has not reached unchanged.
    private static float DryAt(float[] buffer, float[] tail, int index) => index >= 0 ? buffer[index] : tail[tail.Length + index];
}
