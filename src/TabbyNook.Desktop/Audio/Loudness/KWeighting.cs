namespace TabbyNook.Desktop.Audio.Loudness;

/// <summary>
/// The broadcast loudness measure's ear: a high shelf (+4 dB above about 1.7 kHz, for the head) and a
/// high-pass near 38 Hz (for how little the lowest notes weigh). Both are derived from their analogue
/// corners, so any sample rate gets the filters the standard tabulates for 48 kHz.
/// </summary>
internal sealed class KWeighting
{
    private const double ShelfHz = 1681.974450955533;
    private const double ShelfGainDb = 3.999843853973347;
    private const double ShelfQ = 0.7071752369554196;
    private const double ShelfSlope = 0.4996667741545416;
    private const double HighPassHz = 38.13547087602444;
    private const double HighPassQ = 0.5003270373238773;

    private readonly Biquad _shelf;
    private readonly Biquad _highPass;

    public KWeighting(int sampleRate)
    {
        double k = Math.Tan(Math.PI * ShelfHz / sampleRate);
        double vh = Math.Pow(10.0, ShelfGainDb / 20.0);
        double vb = Math.Pow(vh, ShelfSlope);
        double a0 = 1.0 + (k / ShelfQ) + (k * k);
        _shelf = new Biquad(
            (vh + (vb * k / ShelfQ) + (k * k)) / a0,
            2.0 * ((k * k) - vh) / a0,
            (vh - (vb * k / ShelfQ) + (k * k)) / a0,
            2.0 * ((k * k) - 1.0) / a0,
            (1.0 - (k / ShelfQ) + (k * k)) / a0);

        k = Math.Tan(Math.PI * HighPassHz / sampleRate);
        a0 = 1.0 + (k / HighPassQ) + (k * k);
        _highPass = new Biquad(1.0, -2.0, 1.0, 2.0 * ((k * k) - 1.0) / a0, (1.0 - (k / HighPassQ) + (k * k)) / a0);
    }

    public Biquad Shelf => _shelf;

    public Biquad HighPass => _highPass;

    /// <summary>The energy (sum of squares) of the weighted signal in each run of <paramref name="stepLength"/> samples.</summary>
    public double[] StepEnergies(ReadOnlySpan<float> samples, int stepLength)
    {
        var shelf = _shelf.Fresh();
        var highPass = _highPass.Fresh();
        var steps = new double[(samples.Length + stepLength - 1) / stepLength];
        for (int i = 0; i < samples.Length; i++)
        {
            double y = highPass.Process(shelf.Process(samples[i]));
            steps[i / stepLength] += y * y;
        }

        return steps;
    }

    /// <summary>One second-order section, direct form I, with a0 = 1.</summary>
    internal sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double _x1, _x2, _y1, _y2;

        public double B0 => b0;
        public double B1 => b1;
        public double B2 => b2;
        public double A1 => a1;
        public double A2 => a2;

        public Biquad Fresh() => new(b0, b1, b2, a1, a2);

        public double Process(double x)
        {
            double y = (b0 * x) + (b1 * _x1) + (b2 * _x2) - (a1 * _y1) - (a2 * _y2);
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }
}
