namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>The walkie-talkie treatment: a narrow band, a soft crunch and a hiss that rides the voice.</summary>
internal static class RadioBand
{
    private const float CentreHz = 1500f;
    private const float BandQ = 0.8f;
    private const float Drive = 2.5f;
    private const float Hiss = 0.25f;
    private const float FollowerCoefficient = 0.003f;

    public static void Apply(float[] buffer, uint seed)
    {
        // Band-pass before and after the crunch, so its overtones stay inside the band too.
        var before1 = new BandPass();
        var before2 = new BandPass();
        var after = new BandPass();
        before1.Tune(CentreHz, BandQ);
        before2.Tune(CentreHz, BandQ);
        after.Tune(CentreHz, BandQ);
        var noise = new NoiseSource(seed);
        float peak = 1e-6f;
        foreach (float s in buffer)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        float follower = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float x = buffer[i] / peak;
            follower += (MathF.Abs(x) - follower) * FollowerCoefficient;
            float hiss = Hiss * noise.Next() * MathF.Min(1f, follower * 3f);
            float band = before2.Process(before1.Process(x + hiss));
            buffer[i] = after.Process(MathF.Tanh(Drive * band) / Drive);
        }
    }
}
