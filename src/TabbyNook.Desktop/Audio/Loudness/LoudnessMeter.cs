namespace TabbyNook.Desktop.Audio.Loudness;

/// <summary>
/// Loudness as broadcasters measure it (ITU-R BS.1770): K-weighted mean square, summed over the
/// channels, in LUFS. The integrated figure gates 400 ms blocks (75 % overlap) first at −70 LUFS and
/// then 10 LU under their mean, so pauses do not pull a tune down; a clip shorter than a block is
/// measured over its own length, as one block.
/// </summary>
internal static class LoudnessMeter
{
    private const double BlockSeconds = 0.4;
    private const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70.0;
    private const double RelativeGate = -10.0;
    private const double Offset = -0.691;

    /// <summary>The quietest figure given out, for silence.</summary>
    public const double Silence = -200.0;

    /// <summary>Integrated loudness of the channels (each the same length), all weighted 1 as left and right are.</summary>
    public static double Integrated(IReadOnlyList<float[]> channels, int sampleRate)
    {
        var weighted = Weigh(channels, sampleRate);
        int length = weighted[0].Length;
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        if (length <= block) return OfPower(MeanSquareSum(weighted, 0, length));

        int step = (int)Math.Round(StepSeconds * sampleRate);
        var powers = new List<double>();
        for (int start = 0; start + block <= length; start += step) powers.Add(MeanSquareSum(weighted, start, block));

        var loud = powers.Where(p => OfPower(p) > AbsoluteGate).ToArray();
        if (loud.Length == 0) return Silence;
        double gate = OfPower(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => OfPower(p) > gate).ToArray();
        return OfPower(kept.Average());
    }

    /// <summary>The loudness of the whole signal as one block, ungated: a short sound's own loudness.</summary>
    public static double OverWhole(IReadOnlyList<float[]> channels, int sampleRate)
    {
        var weighted = Weigh(channels, sampleRate);
        return OfPower(MeanSquareSum(weighted, 0, weighted[0].Length));
    }

    /// <summary>A mono clip heard the same from two speakers: 3 dB louder than from one.</summary>
    public static IReadOnlyList<float[]> TwoSpeakers(float[] mono) => [mono, mono];

    private static double[][] Weigh(IReadOnlyList<float[]> channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(channels);
        if (channels.Count == 0 || channels[0].Length == 0) throw new ArgumentException("Nothing to measure.", nameof(channels));
        var weighting = new KWeighting(sampleRate);
        return channels.Select(c => weighting.Apply(c)).ToArray();
    }

    private static double MeanSquareSum(double[][] weighted, int start, int count)
    {
        double sum = 0;
        foreach (var channel in weighted)
        {
            double energy = 0;
            for (int i = start; i < start + count; i++) energy += channel[i] * channel[i];
            sum += energy / count;
        }

        return sum;
    }

    private static double OfPower(double power) => power > 0 ? Offset + (10.0 * Math.Log10(power)) : Silence;
}
