namespace TabbyNook.Desktop.Tests.Audio;

/// <summary>
/// A coarse description of a voice, in log units: its length, and for each quarter of it the pitch
/// (autocorrelation peak) and the brightness (RMS frequency). Two voices whose every entry lies
/// within about 10 % of the other's would be hard to tell apart.
/// </summary>
internal static class VoiceFingerprint
{
    public const double AudibleDifference = 0.1;

    private const int SampleRate = 44100;
    private const int Window = 1024;
    private const int ShortestLag = 22;
    private const int LongestLag = 480;

    public static double[] Of(short[] s)
    {
        var print = new double[9];
        print[0] = Math.Log(s.Length / (double)SampleRate);
        int quarter = s.Length / 4;
        for (int q = 0; q < 4; q++)
        {
            print[1 + 2 * q] = Math.Log(Pitch(s, q * quarter + quarter / 2));
            print[2 + 2 * q] = Math.Log(Brightness(s, q * quarter, (q + 1) * quarter));
        }

        return print;
    }

    public static double Distance(double[] a, double[] b) =>
        a.Zip(b, (x, y) => Math.Abs(x - y)).Max();

    private static double Pitch(short[] s, int centre)
    {
        int start = Math.Clamp(centre - Window / 2, 0, s.Length - Window - LongestLag);
        double bestScore = double.MinValue;
        int bestLag = ShortestLag;
        for (int lag = ShortestLag; lag <= LongestLag; lag++)
        {
            double cross = 0, energyA = 0, energyB = 0;
            for (int i = start; i < start + Window; i++)
            {
                cross += (double)s[i] * s[i + lag];
                energyA += (double)s[i] * s[i];
                energyB += (double)s[i + lag] * s[i + lag];
            }

            double score = cross / (Math.Sqrt(energyA * energyB) + 1e-9);
            if (score > bestScore)
            {
                bestScore = score;
                bestLag = lag;
            }
        }

        return SampleRate / (double)bestLag;
    }

    private static double Brightness(short[] s, int from, int to)
    {
        double energy = 0, slope = 0;
        for (int i = from + 1; i < to; i++)
        {
            energy += (double)s[i] * s[i];
            slope += Math.Pow(s[i] - s[i - 1], 2);
        }

        return SampleRate / (2 * Math.PI) * Math.Sqrt(slope / energy);
    }
}
