/*
 * Measures the exported clips for loudness, peaks, clean ends, a smooth music loop and bass share.
 * The test framework builds one ExportedSounds for the class, and each clip is an array of
 * channels holding samples. The tests share those arrays, so they must only read them; LowPass
 * works on a copy for that reason.
 */
using TabbyNook.Desktop.Audio.Loudness;
using Xunit.Abstractions;

namespace TabbyNook.Desktop.Tests.Audio;

/// <summary>The sounds measured as they leave the speakers at the default settings, as a player hears them.</summary>
public class ExportedLevelsTests(ExportedSounds sounds, ITestOutputHelper output) : IClassFixture<ExportedSounds>
{
    private const int Rate = 44100;
    private static readonly string[] Interface = ["button", "swipe"];

    [Fact]
    public void The_music_is_heard_at_a_listening_level_for_over_a_minute()
    {
        var music = sounds.Clips["music"];

        double loudness = LoudnessMeter.Integrated(music, Rate);
        output.WriteLine($"music {loudness:F2} LUFS, {music[0].Length / (double)Rate:F1} s");
        Assert.InRange(loudness, -23.0, -17.0);
        // Length counts samples of one channel, so a minute is 60 × 44100 = 2,646,000 of them.
        Assert.True(music[0].Length >= 60 * Rate, "the tune repeats within a minute");
    }

    [Fact]
    public void The_twenty_cats_are_within_3_LU_of_each_other_and_the_interface_sits_under_them()
    {
        // The short clips are measured over their whole length, while the music gets the
        // integrated figure, which gates out silence.
        var voices = Enumerable.Range(0, 20).Select(i => LoudnessMeter.OverWhole(sounds.Clips["cat" + i], Rate)).ToArray();
        // With twenty sorted values, index 10 is the eleventh, the upper of the two middle ones.
        var median = voices.Order().ElementAt(10);
        foreach (var (name, clip) in sounds.Clips.Where(c => c.Key != "music"))
        {
            output.WriteLine($"{name} {LoudnessMeter.OverWhole(clip, Rate):F2} LUFS, true peak {TruePeak.Db(TruePeak.Of(clip[0])):F2} dBFS");
        }

        Assert.InRange(voices.Max() - voices.Min(), 0, 3.0);
        Assert.All(Interface, name => Assert.True(LoudnessMeter.OverWhole(sounds.Clips[name], Rate) < median, $"{name} is not under the voices"));
        Assert.True(median > LoudnessMeter.Integrated(sounds.Clips["music"], Rate) + 3, "the voices do not stand above the music");
    }

    [Fact]
    public void No_clip_peaks_above_minus_1_dBFS_and_every_short_one_starts_and_ends_at_zero()
    {
        // Twenty cats, the music, and button, coins, gameover, score and swipe make 26.
        Assert.Equal(26, sounds.Clips.Count);
        foreach (var (name, clip) in sounds.Clips)
        {
            // 16-bit rounding may add a hair.
            Assert.True(TruePeak.Db(TruePeak.Of(clip[0])) <= -0.98, $"{name} peaks at {TruePeak.Db(TruePeak.Of(clip[0])):F2} dBFS");
            // Both channels must be equal, which is why measuring channel 0 alone is enough
            // elsewhere in these tests.
            Assert.Equal(clip[0], clip[1]);
            Assert.True(Math.Abs(clip[0].Average()) < 1e-4, $"{name} carries an offset");
            // The music loops, so its ends need to meet each other rather than zero; the loop test
            // below checks that.
            if (name == "music") continue;
            Assert.Equal(0f, clip[0][0]);
            Assert.Equal(0f, clip[0][^1]);
        }
    }

    [Fact]
    public void The_music_runs_from_its_last_sample_into_its_first_as_from_any_sample_into_the_next()
    {
        var music = sounds.Clips["music"][0];

        // The root mean square of the steps between neighbours is the tune's usual movement, and
        // the jump from last to first sample may be at most four times that.
        double stepRms = Math.Sqrt(Enumerable.Range(1, music.Length - 1).Average(i => Math.Pow(music[i] - music[i - 1], 2)));
        Assert.InRange(Math.Abs(music[0] - music[^1]), 0, 4 * stepRms);
    }

    // The tune was once half bass: a listener on small speakers heard mostly nothing.
    [Fact]
    public void The_music_carries_most_of_its_energy_above_the_bass()
    {
        var music = sounds.Clips["music"][0];

        double below150 = Energy(LowPass(music, 150));
        double total = Energy(music);
        output.WriteLine($"below 150 Hz: {100 * below150 / total:F1} %");
        Assert.InRange(below150 / total, 0, 0.35);
    }

    private static double Energy(float[] s) => s.Sum(x => (double)x * x);

    // Two passes of a Butterworth low-pass: a steep enough split for an energy share.
    private static float[] LowPass(float[] s, double hz)
    {
        // The cutoff as an angle per sample: for 150 Hz it is 2π × 150 / 44100 ≈ 0.0214.
        double w = 2 * Math.PI * hz / Rate;
        double alpha = Math.Sin(w) / Math.Sqrt(2);
        double a0 = 1 + alpha;
        // The coefficients are divided by a0 up front. The third feed-forward one equals b0, so
        // the loop uses b0 twice.
        double b0 = (1 - Math.Cos(w)) / 2 / a0, b1 = (1 - Math.Cos(w)) / a0, a1 = -2 * Math.Cos(w) / a0, a2 = (1 - alpha) / a0;
        var result = (float[])s.Clone();
        for (int pass = 0; pass < 2; pass++)
        {
            // The filter's memory starts from silence in each pass. Each pass halves the energy at
            // the cutoff, so after two a quarter is left there.
            double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
            for (int i = 0; i < result.Length; i++)
            {
                double x = result[i];
                double y = (b0 * x) + (b1 * x1) + (b0 * x2) - (a1 * y1) - (a2 * y2);
                (x2, x1, y2, y1) = (x1, x, y1, y);
                result[i] = (float)y;
            }
        }

        return result;
    }
}
