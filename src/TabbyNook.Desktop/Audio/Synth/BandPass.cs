/*
 * Filters one sample at a time: Tune sets the coefficients and must run before Process, which
 * keeps the last two inputs and outputs.
 */
namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>A two-pole band-pass (0 dB at the centre) whose centre may glide from sample to sample.</summary>
internal struct BandPass
{
    private float _b0, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public void Tune(float centreHz, float q)
    {
        // Capping the centre at 0.45 of the sample rate keeps it below the half where the formula
        // breaks down.
        float nyquistSafe = MathF.Min(centreHz, SoundSynth.SampleRate * 0.45f);
        float w = 2f * MathF.PI * nyquistSafe / SoundSynth.SampleRate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        // The x1 term is absent because its coefficient is zero in this filter.
        float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }
}
