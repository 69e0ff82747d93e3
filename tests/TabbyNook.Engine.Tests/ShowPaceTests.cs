/*
 * Checks which tweens, waits and animations follow the show's pace and which keep their own time,
 * and what the reduced motion setting stops. The constructor provides a started owner that runs
 * the coroutines and carries the figure. Tests set the pace on the runtime before starting work,
 * then step frames and read values or count how many frames the work took.
 */
using System.Collections;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Engine.Tweening;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>The show's pace hurries what paces the show and nothing else; less motion stops the kinds a player may be spared.</summary>
public sealed class ShowPaceTests
{
    private readonly List<string> _log = new();
    private readonly HeadlessHost _host;
    private readonly Probe _owner;

    public ShowPaceTests()
    {
        Probe owner = null!;
        _host = Hosts.Loaded(scene => owner = Probe.On(scene.CreateObject("owner"), _log));
        _owner = owner;
        _owner.logUpdates = false;
        _host.Step();
    }

    private Timing.ShowPace Pace => _host.Runtime.Pace;
    private TweenManager Tweens => _host.Runtime.Tweens;

    // Frames at 60 a second until a one-second tween or wait is done, by pace and by whether it times a rule.
    [Theory]
    [InlineData(1f, true, 60)]
    [InlineData(2f, true, 30)]
    [InlineData(float.PositiveInfinity, true, 1)]
    [InlineData(2f, false, 60)]
    [InlineData(float.PositiveInfinity, false, 60)]
    public void A_second_of_show_passes_at_the_pace_and_a_second_of_rule_keeps_its_length(float factor, bool paced, int frames)
    {
        Pace.Factor = factor;
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetPaced(paced);
        var wait = _owner.StartCoroutine(Once(paced ? Wait.Seconds(1f) : Wait.RuleSeconds(1f)));

        // A frame's worth of rounding: sixty sixtieths of a second add up to a hair under one.
        Assert.InRange(FramesUntil(() => tween.IsComplete), frames, frames + 1);
        // The wait was started beside the tween and has been stepped along with it, so it may need
        // one more frame at most.
        Assert.InRange(FramesUntil(() => wait.IsDone), 0, 1);
    }

    [Fact]
    public void A_clock_that_stands_still_stays_still_at_the_instant_pace()
    {
        Pace.Factor = float.PositiveInfinity;
        // Zero elapsed time multiplied by an infinite factor is NaN in floating point, so a
        // stopped clock combined with the instant pace is a case of its own.
        _host.Runtime.Time.timeScale = 0f;
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        var wait = _owner.StartCoroutine(Once(Wait.Seconds(1f)));
        _host.Step(30);

        Assert.Equal(0f, value);
        Assert.False(wait.IsDone);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void An_endless_loop_keeps_its_speed_at_any_pace()
    {
        // An endless loop has no end for the instant pace to jump to; half a second must still
        // bring it to about 0.5.
        Pace.Factor = float.PositiveInfinity;
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(-1);
        _host.StepFor(0.5f);

        Assert.Equal(0.5f, value, 0.05f);
    }

    [Fact]
    public void Less_motion_ends_shakes_pulses_and_wiggles_at_rest_and_leaves_plain_tweens_alone()
    {
        Pace.ReduceMotion = true;
        var t = _owner.transform;
        Tweens.ShakeScale(t, 1f);
        var (pulse, wiggle, plain) = (0f, 0f, 0f);
        // Not marked with any kind, yet it is stopped for being endless; guide below is just as
        // endless and is spared by its Plain mark.
        Tweens.Sequence().Append(Tweens.To(() => pulse, v => pulse = v, 1f, 0.5f)).Append(Tweens.To(() => pulse, v => pulse = v, 0f, 0.5f)).SetLoops(-1);
        Tweens.To(() => wiggle, v => wiggle = v, 0f, 1f).SetMotion(MotionKind.Wiggle);
        var guide = Tweens.To(() => plain, v => plain = v, 1f, 1f).SetLoops(-1).SetMotion(MotionKind.Plain);

        // One frame is enough: what is stopped must already be at its rest value, a scale of one
        // or zero, not merely frozen midway.
        _host.Step();

        Assert.Equal(System.Numerics.Vector3.One, t.localScale);
        Assert.Equal(0f, pulse);
        Assert.Equal(0, Tweens.CountPlaying(MotionKind.Shake) + Tweens.CountPlaying(MotionKind.Pulse) + Tweens.CountPlaying(MotionKind.Wiggle));
        Assert.True(guide.IsActive);
        Assert.Equal(1, Tweens.CountPlaying(MotionKind.Plain));
    }

    [Fact]
    public void A_figure_plays_its_show_at_the_pace_and_rests_at_its_own()
    {
        Pace.Factor = 2f;
        var figure = _owner.gameObject.AddComponent<SkeletonAnimation>();
        figure.SetAnimation(0, "start", false);
        figure.SetAnimation(1, "idle", false);
        _host.StepFor(0.5f);

        // Half a second at factor 2 brings "start" to 1.0, while "idle" advances by the plain 0.5.
        Assert.Equal(1f, figure.GetCurrent(0).time, 0.05f);
        Assert.Equal(0.5f, figure.GetCurrent(1).time, 0.05f);
    }

    /// <summary>
    /// Ends as soon as its single wait is over, so IsDone on the coroutine tells when the wait
    /// ended.
    /// </summary>
    private static IEnumerator Once(object wait)
    {
        yield return wait;
    }

    /// <summary>
    /// Gives 0 when the condition already holds, as it is asked before each step. After 600 frames
    /// it gives up, and that count fails the caller's range check where a plain loop would hang.
    /// </summary>
    private int FramesUntil(Func<bool> done)
    {
        var frames = 0;
        while (!done() && frames < 600)
        {
            _host.Step();
            frames++;
        }

        return frames;
    }
}
