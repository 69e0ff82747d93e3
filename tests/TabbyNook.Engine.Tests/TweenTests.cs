/*
 * Checks tween timing by stepping a headless host through fixed frames and reading the tweened
 * value between steps. Most tests animate the _value field from 0 to 10 through ValueTo, and
 * nothing advances until the host steps, so options chained after the call still apply to the
 * first frame. xUnit builds a new instance for each case, so neither the value nor the tween
 * manager carries over. Destroying a target needs a scene object, so that test loads a host of its
 * own.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Testing;
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Engine.Tests;

public sealed class TweenTests
{
    private const float End = 10f;
    private const float Tolerance = 1e-3f;
    private readonly HeadlessHost _host = new();
    private float _value;

    private TweenManager Tweens => _host.Runtime.Tweens;

    /// <summary>
    /// The tween reads its start through the getter and writes through the setter, so a test can
    /// change _value from outside while a delay is still running.
    /// </summary>
    private Tween ValueTo(float end = End, float duration = 1f) => Tweens.To(() => _value, v => _value = v, end, duration);

    [Theory]
    [InlineData(null, 7.5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    public void A_float_tween_eases_through_its_midpoint_and_lands_on_its_end(Ease? ease, float atMidpoint)
    {
        var tween = ValueTo();
        // The null case sets no ease and expects what OutQuad gives, which pins the default: 1 -
        // 0.5 * 0.5 = 0.75 of the way, or 7.5. InQuad gives 0.5 * 0.5, or 2.5.
        if (ease is { } e) tween.SetEase(e);

        _host.StepFor(0.5f);
        Assert.Equal(atMidpoint, _value, Tolerance);
        Assert.True(tween.IsActive);

        // The extra frame makes sure the summed frame times pass the full second even if rounding
        // leaves them slightly short.
        _host.StepFor(0.5f + Hosts.Step);
        Assert.Equal(End, _value);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void At_time_scale_zero_game_time_tweens_stand_still_while_unscaled_ones_run()
    {
        var unscaledValue = 0f;
        ValueTo().SetEase(Ease.Linear);
        // SetUpdate(true) puts this tween on unscaled time; the one above it keeps to game time.
        var unscaled = Tweens.To(() => unscaledValue, v => unscaledValue = v, End, 1f).SetEase(Ease.Linear).SetUpdate(true);
        _host.Runtime.Time.timeScale = 0f;

        _host.StepFor(0.5f);
        Assert.Equal(0f, _value);
        Assert.Equal(5f, unscaledValue, Tolerance);

        _host.StepFor(0.5f + Hosts.Step);
        Assert.Equal(0f, _value);
        Assert.True(unscaled.IsComplete);

        _host.Runtime.Time.timeScale = 1f;
        // Half a second now brings the game-time tween to 5, its own midpoint, so the second spent
        // at scale zero did not count towards it.
        _host.StepFor(0.5f);
        Assert.Equal(5f, _value, Tolerance);
    }

    [Fact]
    public void A_delayed_tween_waits_then_starts_from_the_value_it_finds_when_the_delay_ends()
    {
        ValueTo().SetEase(Ease.Linear).SetDelay(0.5f);
        _host.StepFor(0.25f);
        // The value changes while the delay runs. A start captured at creation would be 0 and put
        // the later midpoint at 5 instead of 6.
        _value = 2f;
        _host.StepFor(0.25f - Hosts.Step);
        Assert.Equal(2f, _value);

        _host.StepFor(0.5f + Hosts.Step);
        // Halfway from 2 to 10 is 6. The wide tolerance leaves room for the exact frame in which
        // the delay runs out.
        Assert.Equal(6f, _value, 0.15f);

        _host.StepFor(0.5f + Hosts.Step);
        Assert.Equal(End, _value);
    }

    [Fact]
    public void On_update_runs_every_playing_frame_and_on_complete_once_at_the_end_value()
    {
        var updates = 0;
        var completedAt = new List<float>();
        ValueTo(duration: 0.5f).OnUpdate(() => updates++).OnComplete(() => completedAt.Add(_value));

        _host.StepFor(0.25f);
        Assert.Equal(Hosts.Frames(0.25f), updates);
        Assert.Empty(completedAt);

        _host.StepFor(1f);
        Assert.Equal(new[] { End }, completedAt);
        // The count stops with the tween although the host ran 1.25 seconds in total; the
        // finishing update may land one frame late, hence the + 1.
        Assert.InRange(updates, Hosts.Frames(0.5f), Hosts.Frames(0.5f) + 1);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 1)]
    [InlineData(false, -1)]
    [InlineData(true, -1)]
    public void Kill_stops_the_tween_where_it_is_or_first_jumps_it_to_its_end(bool complete, int loops)
    {
        var completions = 0;
        var tween = ValueTo().SetEase(Ease.Linear).SetLoops(loops).OnComplete(() => completions++);
        _host.StepFor(0.5f);
        var atKill = _value;

        // Completing jumps to the end value and fires OnComplete once, even for an endless tween
        // (loops -1) that would never get there by itself. A plain kill does neither.
        tween.Kill(complete);
        Assert.False(tween.IsActive);
        Assert.Equal(complete ? End : atKill, _value);
        Assert.Equal(complete ? 1 : 0, completions);

        _host.StepFor(2f);
        Assert.Equal(complete ? End : atKill, _value);
        Assert.Equal(complete ? 1 : 0, completions);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Theory]
    [InlineData(-1, 1.25f, 2.5f, true)]
    [InlineData(-1, 4.5f, 5f, true)]
    [InlineData(2, 1.5f, 5f, true)]
    [InlineData(2, 2.5f, End, false)]
    public void Loops_restart_from_the_start_value_and_endless_ones_never_complete(int loops, float after, float expected, bool playing)
    {
        _value = 0f;
        // The loop count is the total number of plays: with 2, 1.5 seconds is halfway through the
        // second play (5), and 2.5 seconds is past its end. An endless tween at 1.25 seconds is a
        // quarter into its second play, at 2.5.
        var tween = ValueTo().SetEase(Ease.Linear).SetLoops(loops);

        _host.StepFor(after);

        Assert.Equal(expected, _value, Tolerance);
        Assert.Equal(playing, tween.IsActive);
    }

    [Theory]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, End)]
    [InlineData(0.75f, 5f)]
    [InlineData(1.5f, 0f)]
    public void Flash_rises_to_the_end_value_at_the_middle_and_falls_back_to_the_start(float after, float expected)
    {
        // Flash peaks at half the duration, so 0.25 and 0.75 seconds both give 5, and once
        // finished the value rests on the start, not on the end value.
        ValueTo().SetEase(Ease.Flash);
        _host.StepFor(after);
        Assert.Equal(expected, _value, Tolerance);
    }

    [Theory]
    [InlineData(0.25f, 5f)]
    [InlineData(0.5f, End)]
    [InlineData(0.75f, End)]
    public void An_animation_curve_shapes_the_tween(float after, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        // Moving the last key to 0.5 and adding a new one at 1 gives a curve that rises in the
        // first half and then stays at 1. At 0.25 it is midway between the first two keys, which
        // gives 5.
        curve.MoveKey(1, new Keyframe(0.5f, 1f));
        curve.AddKey(new Keyframe(1f, 1f));
        ValueTo().SetEase(curve);

        _host.StepFor(after);

        Assert.Equal(expected, _value, Tolerance);
    }

    [Fact]
    public void A_tween_whose_target_object_was_destroyed_stops_quietly()
    {
        GameObject target = null!;
        var host = Hosts.Loaded(scene => target = scene.CreateObject("target"));
        var completions = 0;
        var tween = host.Runtime.Tweens
            .To(() => target.transform.localPosition, p => target.transform.localPosition = p, new Vector3(5f, 0f, 0f), 1f)
            .SetTarget(target)
            .OnComplete(() => completions++);
        host.StepFor(0.25f);

        Component.Destroy(target);
        host.Step();
        Assert.True(target.IsDestroyed);
        // The transform can still be read after destruction, so the position is kept here to show
        // that the remaining frames no longer write to it.
        var lastPosition = target.transform.localPosition;
        host.Step(90);

        Assert.True(tween.IsKilled);
        Assert.Equal(0, completions);
        Assert.Equal(lastPosition, target.transform.localPosition);
        Assert.Equal(0, host.Runtime.Tweens.PlayingCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scale_shake_wobbles_within_its_strength_and_ends_on_the_start_scale(bool fadeOut)
    {
        const float Strength = 0.3f;
        var start = new Vector3(2f, 2f, 1f);
        var scale = start;
        var tween = Tweens.Shake(() => scale, s => scale = s, duration: 0.5f, strength: Strength, vibrato: 10, randomness: 90f, fadeOut);

        var furthest = 0f;
        // Stops one frame short of the duration, so that the distances measured belong to a shake
        // still in progress.
        for (var i = 0; i < Hosts.Frames(0.5f) - 1; i++)
        {
            _host.Step();
            furthest = MathF.Max(furthest, Vector3.Distance(scale, start));
        }

        // The lower bound, 0.3 / 4 = 0.075, fails a shake that hardly moves; the upper one holds
        // the offset to the strength.
        Assert.InRange(furthest, Strength / 4f, Strength + Tolerance);
        _host.Step(3);
        Assert.True(tween.IsComplete);
        // Exact equality, with no tolerance: a leftover offset would add up over repeated shakes.
        Assert.Equal(start, scale);
    }
}
