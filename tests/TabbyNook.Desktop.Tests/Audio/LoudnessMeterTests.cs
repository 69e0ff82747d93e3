using TabbyNook.Desktop.Audio.Loudness;

namespace TabbyNook.Desktop.Tests.Audio;

public class LoudnessMeterTests
{
    private const int Rate = 48000;

    [Fact]
    public void K_weighting_at_48_kHz_is_the_standards_filter_pair()
    {
        var k = new KWeighting(Rate);

        Assert.Equal(1.53512485958697, k.Shelf.B0, 1e-9);
        Assert.Equal(-2.69169618940638, k.Shelf.B1, 1e-9);
        Assert.Equal(1.19839281085285, k.Shelf.B2, 1e-9);
        Assert.Equal(-1.69065929318241, k.Shelf.A1, 1e-9);
        Assert.Equal(0.73248077421585, k.Shelf.A2, 1e-9);
        Assert.Equal(-1.99004745483398, k.HighPass.A1, 1e-9);
        Assert.Equal(0.99007225036621, k.HighPass.A2, 1e-9);
    }

    // The standard's own check: a full-scale 997 Hz sine in one channel of two reads −3.01 LUFS.
    [Theory]
    [InlineData(48000, 0.0, -3.01)]
    [InlineData(44100, 0.0, -3.01)]
    [InlineData(44100, -20.0, -23.01)]
    public void A_sine_in_one_channel_reads_as_the_standard_says(int rate, double levelDb, double expected)
    {
        var sine = Sine(rate, 997, levelDb, seconds: 5);

        double loudness = LoudnessMeter.Integrated([sine, new float[sine.Length]], rate);

        Assert.Equal(expected, loudness, 0.05);
    }

    [Fact]
    public void Silence_in_the_middle_is_gated_out_of_the_integrated_figure()
    {
        var tone = Sine(Rate, 997, -20, seconds: 3);
        var withGap = tone.Concat(new float[3 * Rate]).Concat(tone).ToArray();

        // Only the blocks straddling an edge, half loud, still count: a quarter of a decibel, not the 1.8 dB of the gap.
        Assert.Equal(LoudnessMeter.Integrated([tone], Rate), LoudnessMeter.Integrated([withGap], Rate), 0.3);
        Assert.Equal(LoudnessMeter.OverWhole([tone], Rate) - 10 * Math.Log10(9.0 / 6.0), LoudnessMeter.OverWhole([withGap], Rate), 0.1);
    }

    [Fact]
    public void True_peak_sees_the_crest_between_two_samples()
    {
        // A quarter-rate sine sampled at 45° off its crests: every sample reads 0.707, the wave reaches 1.
        var samples = Enumerable.Range(0, 400).Select(i => (float)Math.Sin((Math.PI / 2 * i) + (Math.PI / 4))).ToArray();

        Assert.Equal(0.7071, samples.Max(), 1e-3);
        Assert.InRange(TruePeak.Of(samples), 0.98, 1.02);
    }

    private static float[] Sine(int rate, double hz, double levelDb, double seconds)
    {
        double amplitude = Math.Pow(10, levelDb / 20);
        return Enumerable.Range(0, (int)(seconds * rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / rate))).ToArray();
    }
}
