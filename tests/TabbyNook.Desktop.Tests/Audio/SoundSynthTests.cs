/*
 * Measures generated 16-bit samples for length, peak level, quiet edges, repeatability and,
 * between cat voices, audible difference. Sounds() gives the limits and BuildGenerators the
 * functions; a test joins them by name, so a row whose name has no generator fails with
 * KeyNotFoundException. Samples are made when a test calls the generator, not when the dictionary
 * is built.
 */
using TabbyNook.Desktop.Audio.Synth;

namespace TabbyNook.Desktop.Tests.Audio;

public class SoundSynthTests
{
    private const int FullScale = short.MaxValue;

    // Half a millisecond at the edges: a sound that starts or stops hard would already be loud here.
    private const int EdgeSamples = SoundSynth.SampleRate / 2000;
    private const double EdgeShareOfPeak = 0.05;

    private static readonly Dictionary<string, Func<short[]>> Generators = BuildGenerators();

    public static TheoryData<string, double, double, double> Sounds()
    {
        var data = new TheoryData<string, double, double, double>
        {
            { "swipe", 0.08, 0.16, -1.0 },
            { "score", 0.3, 0.5, -1.0 },
            { "gameover", 1.8, 2.6, -1.0 },
            { "button", 0.03, 0.08, -1.0 },
            { "coins", 0.35, 0.55, -1.0 },
            { "music", 60.0, 90.0, -1.0 },
        };
        for (int cat = 0; cat < SoundSynth.CatCount; cat++)
        {
            data.Add($"cat {cat}", 0.25, 0.6, -1.0);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_short_soft_and_click_free(string name, double minSeconds, double maxSeconds, double peakDb)
    {
        short[] samples = Generators[name]();

        double seconds = samples.Length / (double)SoundSynth.SampleRate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
        // Widening to int matters: Math.Abs on a short of -32768 throws, while as an int it gives
        // 32768 and fails the clipping check below.
        int peak = samples.Max(s => Math.Abs((int)s));
        Assert.True(peak < FullScale, $"{name} clips");
        // The window is lopsided around the target: for -1 dB it runs from -1.5 to -0.9 dB, a peak
        // of roughly 27570 to 29540.
        Assert.InRange(20 * Math.Log10(peak / (double)FullScale), peakDb - 0.5, peakDb + 0.1);

        if (name == "music")
        {
            // Played on repeat, the jump from the last sample to the first must look like any other step.
            double stepRms = Math.Sqrt(Enumerable.Range(1, samples.Length - 1)
                .Average(i => Math.Pow(samples[i] - samples[i - 1], 2)));
            Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 4 * stepRms);
        }
        else
        {
            // A peak of 29200 allows 1460 in the first and last EdgeSamples samples.
            int edgeLimit = (int)(EdgeShareOfPeak * peak);
            Assert.All(samples[..EdgeSamples], s => Assert.InRange(Math.Abs((int)s), 0, edgeLimit));
            Assert.All(samples[^EdgeSamples..], s => Assert.InRange(Math.Abs((int)s), 0, edgeLimit));
        }
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_the_same_on_every_call(string name, double minSeconds, double maxSeconds, double peakDb)
    {
        // The shared rows carry four values, so this theory has to accept the limits it does not
        // need.
        _ = (minSeconds, maxSeconds, peakDb);
        Assert.Equal(Generators[name](), Generators[name]());
    }

    // The last fade only rounds off a tail that has rung down already: 24 dB under the peak or more.
    [Theory]
    [InlineData("score", 0.05)]
    [InlineData("coins", 0.05)]
    [InlineData("gameover", 0.3)]
    public void Ending_rings_out_before_its_last_fade(string name, double fadeSeconds)
    {
        short[] samples = Generators[name]();

        int fadeStart = samples.Length - (int)(fadeSeconds * SoundSynth.SampleRate);
        double peak = samples.Max(s => Math.Abs((int)s));
        // Looks at the 441 samples just before the fade, so the fade itself cannot make the tail
        // seem quiet. A ratio of 0.063 is about -24 dB, and pure silence gives minus infinity,
        // which passes.
        double atFade = samples[(fadeStart - 441)..fadeStart].Max(s => Math.Abs((int)s));
        Assert.True(20 * Math.Log10(atFade / peak) < -24, $"{name} is still at {20 * Math.Log10(atFade / peak):F1} dB when it fades");
    }

    [Fact]
    public void Every_cat_sounds_different_from_every_other()
    {
        var prints = Enumerable.Range(0, SoundSynth.CatCount)
            .Select(cat => VoiceFingerprint.Of(SoundSynth.CatVoice(cat)))
            .ToArray();

        for (int a = 0; a < prints.Length; a++)
        {
            // Starting at a + 1 compares each pair once and no voice with itself. Distance is the
            // largest gap of any entry, so one clearly different trait is enough.
            for (int b = a + 1; b < prints.Length; b++)
            {
                double distance = VoiceFingerprint.Distance(prints[a], prints[b]);
                Assert.True(distance >= VoiceFingerprint.AudibleDifference,
                    $"cats {a} and {b} are too alike ({distance:F3})");
            }
        }
    }

    /// <summary>
    /// The nearest invalid index on either side catches an off-by-one in the range check.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(SoundSynth.CatCount)]
    public void Cat_voice_outside_the_twenty_is_refused(int catIndex) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.CatVoice(catIndex));

    private static Dictionary<string, Func<short[]>> BuildGenerators()
    {
        var generators = new Dictionary<string, Func<short[]>>
        {
            ["swipe"] = SoundSynth.Swipe,
            ["score"] = SoundSynth.Score,
            ["gameover"] = SoundSynth.GameOver,
            ["button"] = SoundSynth.Button,
            ["coins"] = SoundSynth.Coins,
            ["music"] = SoundSynth.MusicLoop,
        };
        for (int cat = 0; cat < SoundSynth.CatCount; cat++)
        {
            // The lambda needs its own copy: a for loop shares one variable, so by the time the
            // generators ran they would all ask for CatCount, which is refused.
            int index = cat;
            generators[$"cat {cat}"] = () => SoundSynth.CatVoice(index);
        }

        return generators;
    }
}
