/*
 * Checks fades, volume glides, voice limits, late clips and allocation in SoundMixer. Most tests
 * build a mixer, call Play, Stop or SetVolume between renders, and then examine the whole output
 * from sample 0. A call takes effect at the render position where it is made, but is heard
 * LatencySamples later, so expected positions add that delay. Smoothness is judged by the largest
 * step between neighbouring samples.
 */
using TabbyNook.Desktop.Audio.Mixing;

namespace TabbyNook.Desktop.Tests.Audio;

/// <summary>
/// The mixer rendered offline through the same blocks the device asks for. A 220 Hz tone at half scale
/// moves at most 0.016 a sample by itself; cut dead it would jump by up to 0.5. A fade of 5 ms (220
/// samples) adds at most 0.5 / 220 ≈ 0.0023 to a step, a glide of 0.25 s far less.
/// </summary>
public class SoundMixerTests
{
    /// <summary>
    /// The steepest step of the tone: 0.5 × 2π × 220 / 44100 ≈ 0.0157.
    /// </summary>
    private const double ToneStep = 0.0157;
    /// <summary>
    /// The fade's own share of a step, with a fifth added as margin: about 0.0027.
    /// </summary>
    private const double StopFadeAllowance = 0.5 / 220 * 1.2;
    /// <summary>
    /// Five milliseconds at 44100 Hz are 220.5 samples, rounded up.
    /// </summary>
    private const int StopFadeSamples = 221;
    private const int GlideSamples = 11025;

    [Fact]
    public void A_stopped_voice_fades_out_in_five_milliseconds_without_a_step()
    {
        var mixer = MixerRender.With(("tone", MixerRender.Tone(220, 2)));
        var render = new MixerRender(mixer);
        int voice = mixer.Play("tone", 1f, loop: false);
        // 10,037 is no multiple of the 441-sample block, and the tone stands near 0.22 there, so a
        // stop without a fade would show as a clear step.
        render.To(10_037);

        mixer.Stop(voice);
        var output = render.Seconds(0.2).Output;

        Assert.False(mixer.IsPlaying(voice));
        Assert.InRange(MixerRender.LargestStep(output, 0, output.Length), 0, ToneStep + StopFadeAllowance);
        // Silence is due after the fade and the latency; one more block is allowed as slack.
        int silentFrom = 10_037 + StopFadeSamples + mixer.LatencySamples + MixerRender.Block;
        Assert.Equal(0, MixerRender.Peak(output, silentFrom, output.Length));
        // Without this, a mixer that rendered only silence would pass the checks above.
        Assert.True(MixerRender.Peak(output, 10_037 - 400, 10_037) > 0.4, "the tone was sounding when it was stopped");
    }

    [Fact]
    public void A_fifth_start_of_a_clip_fades_out_the_oldest_while_the_new_one_starts()
    {
        var mixer = MixerRender.With(("tone", MixerRender.Tone(220, 3, amplitude: 0.2)));
        var render = new MixerRender(mixer);
        var voices = new List<int>();
        // One start more than the limit. All five fit in about 0.52 s of a 3 s tone, so the first
        // voice can only have ended by being displaced.
        for (int i = 0; i < SoundMixer.VoicesPerClip + 1; i++)
        {
            voices.Add(mixer.Play("tone", 1f, loop: false));
            render.Seconds(0.1037);
        }

        var output = render.Seconds(0.2).Output;

        Assert.False(mixer.IsPlaying(voices[0]));
        Assert.All(voices.Skip(1), v => Assert.True(mixer.IsPlaying(v)));

        // Four tones of 0.2 move at most 4 × 0.0063 a sample; the stolen one fades out within 0.2 / 220.
        Assert.InRange(MixerRender.LargestStep(output, 0, output.Length), 0, (4 * 0.0063) + (0.2 / 220 * 1.2));
    }

    [Fact]
    public void Music_switched_off_and_on_glides_over_a_quarter_second_and_keeps_running()
    {
        var mixer = MixerRender.With(("music", MixerRender.Tone(220, 1)));
        var render = new MixerRender(mixer);
        int music = mixer.Play("music", 1f, loop: true);
        // The clip lasts one second, so the loop has already wrapped once. It holds 220 whole
        // cycles, so the wrap itself adds no step.
        render.Seconds(1.5);

        mixer.SetVolume(music, 0f);
        int offAt = render.Position;
        render.Seconds(0.5);
        mixer.SetVolume(music, 1f);
        int onAt = render.Position;
        var output = render.Seconds(0.5).Output;

        Assert.True(mixer.IsPlaying(music));
        Assert.InRange(MixerRender.LargestStep(output, 0, output.Length), 0, ToneStep + 0.001);
        int latency = mixer.LatencySamples;
        // Halfway through the glide the gain is near 0.5, so the peak is near 0.25. The 400
        // samples either side span several crests and shift the gain by only about 0.04.
        Assert.InRange(MixerRender.Peak(output, offAt + latency + (GlideSamples / 2) - 400, offAt + latency + (GlideSamples / 2) + 400), 0.2, 0.3);
        // The half second off is 22,050 samples; the glide takes the first 11,025 and the rest
        // must be exactly silent.
        Assert.Equal(0, MixerRender.Peak(output, offAt + latency + GlideSamples + 1, onAt + latency));
        Assert.InRange(MixerRender.Peak(output, onAt + latency + GlideSamples + 400, output.Length), 0.49, 0.51);
    }

    [Fact]
    public void A_loop_started_at_mid_wave_fades_in_rather_than_jumping()
    {
        // Skipping 50 samples, a quarter of the 200-sample period, makes the clip begin near its
        // crest of 0.5. Only half a second is rendered, so the uneven join at the clip's end is
        // not reached.
        var mixer = MixerRender.With(("music", MixerRender.Tone(220, 1).Skip(50).ToArray()));
        var render = new MixerRender(mixer);

        mixer.Play("music", 1f, loop: true);
        var output = render.Seconds(0.5).Output;

        Assert.InRange(MixerRender.LargestStep(output, 0, output.Length), 0, ToneStep + StopFadeAllowance);
    }

    [Fact]
    public void A_loop_asked_for_before_its_clip_is_made_starts_once_it_is_and_a_one_shot_does_not()
    {
        var mixer = new SoundMixer();
        // Expect announces names whose samples come later through Add. Until then a loop gets a
        // voice that waits, while a one-shot gets -1 and is dropped.
        mixer.Expect("music");
        mixer.Expect("button");
        var render = new MixerRender(mixer);

        int music = mixer.Play("music", 1f, loop: true);
        int button = mixer.Play("button", 1f, loop: false);
        render.Seconds(0.2);
        mixer.Add(new(("music"), TabbyNook.Desktop.Audio.SoundFamily.Music, MixerRender.Tone(220, 1), 1f));
        int madeAt = render.Position;
        var output = render.Seconds(0.3).Output;

        Assert.True(mixer.IsPlaying(music));
        Assert.Equal(-1, button);
        Assert.Equal(0, MixerRender.Peak(output, 0, madeAt));
        Assert.True(MixerRender.Peak(output, madeAt, output.Length) > 0.45);
    }

    [Fact]
    public void A_voice_under_the_ceiling_passes_the_limiter_untouched_only_later()
    {
        var tone = MixerRender.Tone(220, 1, amplitude: 0.3);
        var mixer = MixerRender.With(("tone", tone));
        var render = new MixerRender(mixer);

        mixer.Play("tone", 1f, loop: false);
        var output = render.Seconds(0.5).Output;

        int latency = mixer.LatencySamples;
        // Output sample i + latency belongs to input sample i. Dividing by 32768 turns 16-bit
        // values into the mixer's scale, and the tolerance is about three 16-bit steps.
        for (int i = 0; i < 10_000; i++) Assert.Equal(tone[i] / 32768f, output[i + latency], 1e-4);
    }

    [Fact]
    public void Rendering_allocates_nothing()
    {
        var mixer = MixerRender.With(("tone", MixerRender.Tone(220, 1)), ("music", MixerRender.Tone(110, 2)));
        mixer.Play("music", 1f, loop: true);
        var block = new float[MixerRender.Block];

        // The first round warms up: the runtime may compile (and allocate for) the loop as it goes.
        PlayAndRender(mixer, block);
        // The counter covers this thread alone, so the rendering has to run on it; the block is
        // allocated beforehand to stay out of the count.
        long before = GC.GetAllocatedBytesForCurrentThread();
        PlayAndRender(mixer, block);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    private static void PlayAndRender(SoundMixer mixer, float[] block)
    {
        // 200 blocks are two seconds. A one-second tone starts every 20 blocks, so the start at i
        // = 80 finds four still sounding and the displacing of a voice is measured too.
        for (int i = 0; i < 200; i++)
        {
            if (i % 20 == 0) mixer.Play("tone", 0.5f, loop: false);
            mixer.Render(block);
        }
    }
}
