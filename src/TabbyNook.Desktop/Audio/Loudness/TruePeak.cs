namespace TabbyNook.Desktop.Audio.Loudness;

/// <summary>
/// The peak between the samples as well as on them: the signal is read four times as densely through a
/// windowed-sinc interpolator, as a converter rebuilding the wave would. A clip whose samples stay under
/// a ceiling can still overshoot it there, and a resampling sound card plays that overshoot.
/// </summary>
internal static class TruePeak
{
    private const int Oversampling = 4;
    private const int HalfTaps = 12;

    private static readonly double[][] Phases = MakePhases();

    /// <summary>The largest magnitude of the rebuilt wave, as a linear amplitude.</summary>
    public static double Of(ReadOnlySpan<float> samples)
    {
        double peak = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            for (int p = 1; p < Oversampling; p++)
            {
                var taps = Phases[p];
                double sum = 0;
                for (int t = 0; t < taps.Length; t++)
                {
                    int at = i - HalfTaps + 1 + t;
                    if (at >= 0 && at < samples.Length) sum += taps[t] * samples[at];
                }

                peak = Math.Max(peak, Math.Abs(sum));
            }
        }

        return peak;
    }

    public static double Db(double amplitude) => amplitude > 0 ? 20.0 * Math.Log10(amplitude) : LoudnessMeter.Silence;

    // Phase p sits p/4 of a sample after sample i: taps for samples i-11 .. i+12, Hann-windowed sinc.
    private static double[][] MakePhases()
    {
        var phases = new double[Oversampling][];
        for (int p = 0; p < Oversampling; p++)
        {
            phases[p] = new double[2 * HalfTaps];
            for (int t = 0; t < 2 * HalfTaps; t++)
            {
                double x = (t - HalfTaps + 1) - (p / (double)Oversampling);
                double sinc = x == 0 ? 1.0 : Math.Sin(Math.PI * x) / (Math.PI * x);
                double window = 0.5 + (0.5 * Math.Cos(Math.PI * x / (HalfTaps + 1)));
                phases[p][t] = sinc * window;
            }
        }

        return phases;
    }
}
