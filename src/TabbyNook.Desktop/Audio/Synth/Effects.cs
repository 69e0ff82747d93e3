namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>The interface and board sounds: short, soft and warm.</summary>
internal static class Effects
{
    private const float SwipeSeconds = 0.12f;
    private const float SwipeLowHz = 500f;
    private const float SwipeHighHz = 2200f;
    // Long enough for each tail to ring down some 30 dB or more before its last fade.
    private const float ScoreSeconds = 0.4f;
    private const float ButtonSeconds = 0.05f;
    private const float ButtonFromHz = 1100f;
    private const float ButtonToHz = 380f;
    private const float GameOverSeconds = 2.2f;
    private const float CoinsSeconds = 0.45f;

    private static readonly Partials.Timbre Pluck = new([1f, 2f, 3f], [1f, 0.35f, 0.12f], 0.07f, 0.002f);
    private static readonly Partials.Timbre Mallet = new([1f, 2f, 3f, 4.2f], [1f, 0.4f, 0.15f, 0.05f], 0.3f, 0.006f);
    private static readonly Partials.Timbre Ping = new([1f, 2.76f, 5.4f], [1f, 0.4f, 0.15f], 0.06f, 0.0015f);

    public static float[] Swipe()
    {
        var buffer = new float[Pcm.Samples(SwipeSeconds)];
        var noise = new NoiseSource(0x51_7E_00u);
        // Two stages on the body keep the hiss from reaching the top octaves: soft, not sharp.
        var body = new BandPass();
        var bodyAgain = new BandPass();
        var air = new BandPass();
        for (int i = 0; i < buffer.Length; i++)
        {
            // Dividing by the length less one makes t run from exactly 0 to exactly 1.
            float t = i / (float)(buffer.Length - 1);
            // The centre rises by equal ratios, which the ear hears as an even glide: halfway it
            // is about 1049 Hz, not the midpoint 1350.
            float centre = SwipeLowHz * MathF.Pow(SwipeHighHz / SwipeLowHz, t);
            body.Tune(centre, 1.2f);
            bodyAgain.Tune(centre, 1.2f);
            air.Tune(centre * 2f, 2f);
            float n = noise.Next();
            // The power moves the peak forward to about t = 0.37. The sine is zero at both ends,
            // so the swipe starts and stops without a click.
            float hump = MathF.Sin(MathF.PI * MathF.Pow(t, 0.7f));
            buffer[i] = (bodyAgain.Process(body.Process(n)) + 0.25f * air.Process(n)) * hump * hump;
        }

        return buffer;
    }

    /// <summary>A two-step coin pluck, up a fourth.</summary>
    public static float[] Score()
    {
        var buffer = new float[Pcm.Samples(ScoreSeconds)];
        Partials.Add(buffer, 0f, Partials.MidiToHz(83), 0.6f, Pluck with { DecaySeconds = 0.03f });
        // Five semitones above the first note, and starting 45 ms after it, while the buffer still
        // has 105 ms left.
        Partials.Add(buffer, 0.045f, Partials.MidiToHz(88), 1f, Pluck);
        return buffer;
    }

    /// <summary>A soft pop: a sine that drops fast and dies within a few milliseconds.</summary>
    public static float[] Button()
    {
        var buffer = new float[Pcm.Samples(ButtonSeconds)];
        float phase = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float s = Pcm.Seconds(i);
            // The pitch starts at 1100 Hz and closes in on 380; after 8 ms it is about 645.
            float hz = ButtonToHz + (ButtonFromHz - ButtonToHz) * MathF.Exp(-s / 0.008f);
            // Phase is summed step by step because the pitch changes; multiplying the current
            // pitch by the time would bend the glide.
            phase += 2f * MathF.PI * hz / SoundSynth.SampleRate;
            buffer[i] = MathF.Sin(phase) * Pcm.HalfCosine(s / 0.0015f) * MathF.Exp(-s / 0.012f);
        }

        return buffer;
    }

    /// <summary>Three mallet notes falling G, E, C: a kind "that's all".</summary>
    public static float[] GameOver()
    {
        var buffer = new float[Pcm.Samples(GameOverSeconds)];
        Partials.Add(buffer, 0f, Partials.MidiToHz(67), 0.9f, Mallet);
        Partials.Add(buffer, 0.26f, Partials.MidiToHz(64), 0.9f, Mallet);
        Partials.Add(buffer, 0.52f, Partials.MidiToHz(60), 1f, Mallet with { DecaySeconds = 0.4f });
        // The same C an octave lower, struck together with the last note to give the ending
        // weight.
        Partials.Add(buffer, 0.52f, Partials.MidiToHz(48), 0.35f, Mallet with { DecaySeconds = 0.4f });
        return buffer;
    }

    /// <summary>A handful of bright pings tumbling over each other.</summary>
    public static float[] Coins()
    {
        // The three lists are read by the same index, so they must stay equally long. The last
        // ping starts at 0.18 s, leaving 0.12 s of the buffer to ring in.
        ReadOnlySpan<float> times = [0f, 0.04f, 0.085f, 0.13f, 0.18f];
        ReadOnlySpan<int> notes = [84, 88, 86, 91, 89];
        ReadOnlySpan<float> gains = [1f, 0.7f, 0.85f, 0.6f, 0.75f];
        var buffer = new float[Pcm.Samples(CoinsSeconds)];
        for (int i = 0; i < times.Length; i++)
        {
            Partials.Add(buffer, times[i], Partials.MidiToHz(notes[i]), gains[i], Ping);
        }

        return buffer;
    }
}
