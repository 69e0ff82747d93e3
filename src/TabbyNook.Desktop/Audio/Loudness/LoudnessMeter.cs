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
        var steps = StepEnergies(channels, sampleRate, out int stepLength, out int length);
        int block = (int)Math.Round(BlockSeconds * sampleRate);
        if (length <= block) return OfPower(steps.Sum() / length);

        // A block is four steps; the blocks start a step apart.
        int perBlock = block / stepLength;
        var powers = new List<double>();
        for (int first = 0; first + perBlock <= steps.Length; first++)
        {
            double energy = 0;
            for (int s = first; s < first + perBlock; s++) energy += steps[s];
            powers.Add(energy / block);
        }

        var loud = powers.Where(p => OfPower(p) > AbsoluteGate).ToArray();
        if (loud.Length == 0) return Silence;
        double gate = OfPower(loud.Average()) + RelativeGate;
        var kept = loud.Where(p => OfPower(p) > gate).ToArray();
        return OfPower(kept.Average());
    }

    /// <summary>The loudness of the whole signal as one block, ungated: a short sound's own loudness.</summary>
    public static double OverWhole(IReadOnlyList<float[]> channels, int sampleRate)
    {
        var steps = StepEnergies(channels, sampleRate, out _, out int length);
        return OfPower(steps.Sum() / length);
    }

    /// <summary>A mono clip heard the same from two speakers: 3 dB louder than from one.</summary>
    public static IReadOnlyList<float[]> TwoSpeakers(float[] mono) => [mono, mono];

    // The K-weighted energy of every 100 ms step, summed over the channels: a long tune needs no copy of itself.
    // A last partial step counts towards the whole but starts no block.
    private static double[] StepEnergies(IReadOnlyList<float[]> channels, int sampleRate, out int stepLength, out int length)
    {
        ArgumentNullException.ThrowIfNull(channels);
        if (channels.Count == 0 || channels[0].Length == 0) throw new ArgumentException("Nothing to measure.", nameof(channels));
        length = channels[0].Length;
        stepLength = (int)Math.Round(StepSeconds * sampleRate);
        var steps = new double[(length + stepLength - 1) / stepLength];
        var weighting = new KWeighting(sampleRate);
        float[]? previous = null;
        double[]? previousSteps = null;
        foreach (var channel in channels)
        {
            // Two speakers playing the same clip are weighed once and counted twice.
            if (ReferenceEquals(channel, previous))
            {
                for (int s = 0; s < steps.Length; s++) steps[s] += previousSteps![s];
                continue;
            }

            var own = weighting.StepEnergies(channel, stepLength);
            for (int s = 0; s < steps.Length; s++) steps[s] += own[s];
            previous = channel;
            previousSteps = own;
        }

        return steps;
    }

    private static double OfPower(double power) => power > 0 ? Offset + (10.0 * Math.Log10(power)) : Silence;
}
