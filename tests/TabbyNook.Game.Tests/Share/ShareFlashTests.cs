using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Sharing;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Share;

/// <summary>The white flash, frame by frame on game time, and the capture that follows it.</summary>
public class ShareFlashTests
{
    private const float Step = HeadlessHost.FixedStep;

    [Fact]
    public void The_flash_waits_half_a_second_then_blinks_white_and_the_capture_comes_only_after_it()
    {
        using var rig = new ShareRig(storedScore: 300, online: 0);
        rig.Open();
        var fade = rig.Controller._fade!;

        var captureFrame = -1;
        for (var frame = 1; frame <= 70 && captureFrame < 0; frame++)
        {
            rig.Host.Step();
            var t = frame * Step;
            if (rig.Screen.Reads.Count > 0)
            {
                captureFrame = frame;
                break;
            }

            Assert.True(fade.gameObject.activeSelf, $"frame {frame}: the flash image is hidden");
            Assert.Equal(1f, fade.color.r);
            Assert.Equal(1f, fade.color.g);
            Assert.Equal(1f, fade.color.b);
            Assert.True(MathF.Abs(Expected(t) - fade.color.a) < 1e-3f, $"frame {frame} (t = {t:0.000} s): alpha {fade.color.a}, expected {Expected(t)}");
        }

        // The picture is taken at the end of the frame in which the flash ends, and the image is clear again.
        var end = ShareSceneController.FlashDelaySeconds + ShareSceneController.FlashSeconds;
        // (Summed frame steps may land a hair short of the end, which then falls in the next frame.)
        var due = (int)MathF.Round(end / Step);
        Assert.InRange(captureFrame, due, due + 1);
        Assert.True(fade.color.a < 1e-3f, $"the flash still shows {fade.color.a} in the captured frame");
    }

    [Fact]
    public void The_flash_blinks_once_clear_at_both_ends_and_opaque_at_its_middle()
    {
        // One blink: the value ends at 2, so the captured frame is clean.
        Assert.Equal(0f, Alpha(0f), 3);
        Assert.Equal(1f, Alpha(0.5f), 3);
        Assert.Equal(0f, Alpha(1f), 3);
        Assert.True(Alpha(0.25f) < Alpha(0.4f) && Alpha(0.75f) < Alpha(0.6f), "the flash rises to its middle and falls after it");
    }

    [Fact]
    public void The_flash_runs_on_game_time_and_stands_still_while_the_game_clock_is_stopped()
    {
        using var rig = new ShareRig(storedScore: 300, online: 0);
        rig.Open();
        rig.Host.StepSeconds(0.6f);
        var fade = rig.Controller._fade!;
        var held = fade.color.a;

        rig.Host.Runtime.Time.timeScale = 0f;
        rig.Host.StepSeconds(2f);
        Assert.Equal(held, fade.color.a);
        Assert.Empty(rig.Screen.Reads);

        rig.Host.Runtime.Time.timeScale = 1f;
        rig.RunToTheSheet();
    }

    private static float Alpha(float share) =>
        ShareSceneController.FlashAlpha(ShareSceneController.FlashEnd * Easing.Evaluate(ShareSceneController.FlashEase, share));

    private static float Expected(float t)
    {
        var into = t - ShareSceneController.FlashDelaySeconds;
        if (into <= 0f) return 0f;
        return Math.Clamp(Alpha(Math.Min(1f, into / ShareSceneController.FlashSeconds)), 0f, 1f);
    }
}
