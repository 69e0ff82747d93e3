/*
 * Checks that pooled tweens and routines are handed out again after use, and that timed work runs
 * in step with delays. The constructor loads one scene with an owner, which runs routines, and two
 * plain objects whose transforms are tweened. Each test starts work, steps the host past its end
 * and then looks at object identity, pool counts or the state of a routine. Countdown is the
 * routine that the pool tests arm and watch.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Engine.Tweening;
using TabbyNook.Testing;

namespace TabbyNook.Engine.Tests;

/// <summary>
/// Pooled tweens, reused routines and timed work: what is handed back is used again, and nothing kept from an
/// earlier use can reach the later one.
/// </summary>
public sealed class ReuseTests
{
    private readonly HeadlessHost _host;
    private readonly Probe _owner;
    private readonly GameObject _a;
    private readonly GameObject _b;

    public ReuseTests()
    {
        // A lambda cannot assign readonly fields, so the scene builder fills locals that are
        // copied once the host has loaded.
        Probe owner = null!;
        GameObject a = null!, b = null!;
        _host = Hosts.Loaded(scene =>
        {
            owner = Probe.On(scene.CreateObject("owner"), new List<string>());
            a = scene.CreateObject("a");
            b = scene.CreateObject("b");
        });
        (_owner, _a, _b) = (owner, a, b);
        _owner.logUpdates = false;
        _host.Step();
    }

    private TweenManager Tweens => _host.Runtime.Tweens;

    [Fact]
    public void An_ended_pooled_tween_serves_the_next_one_and_an_old_handle_cannot_stop_it()
    {
        var first = Tweens.MoveTo(_a.transform, new Vector3(1f, 0f, 0f), 0.1f);
        // Marks the tween for return to the pool when it ends. The handle stands for this use of
        // it, not for the object.
        var oldHandle = first.Pooled();
        _host.StepFor(0.2f);
        Assert.Equal(new Vector3(1f, 0f, 0f), _a.transform.position);
        Assert.False(oldHandle.IsActive);
        Assert.Equal(1, Tweens.PooledCount);

        var second = Tweens.MoveTo(_b.transform, new Vector3(0f, 2f, 0f), 0.1f);
        // The same object now moves b, so a handle that knew only the object would stop the wrong
        // tween.
        Assert.Same(first, second);
        Assert.Equal(0, Tweens.PooledCount);

        // The first maker still holds its handle: killing it must leave the second tween running.
        oldHandle.Kill();
        _host.StepFor(0.2f);
        Assert.Equal(new Vector3(0f, 2f, 0f), _b.transform.position);
        // The second use must not write to the target of the first, so a stays where it was.
        Assert.Equal(new Vector3(1f, 0f, 0f), _a.transform.position);
    }

    [Fact]
    public void A_pooled_timeline_takes_its_tweens_back_with_it_and_a_kept_tween_is_never_reused()
    {
        var kept = Tweens.ScaleTo(_a.transform, 2f, 0.1f);
        var timeline = Tweens.Sequence();
        timeline.Append(Tweens.FadeTo(_owner.gameObject.AddComponent<Rendering.Image>(), 0f, 0.1f)).AppendInterval(0.1f);
        var handle = timeline.Pooled();
        // Killed before any frame has run: the timeline returns to the pool without having played,
        // and its fade with it.
        handle.Kill();
        _host.StepFor(0.3f);

        // The timeline and its fade came back; the tween nobody marked as pooled did not.
        Assert.Equal(2, Tweens.PooledCount);
        Assert.True(kept.IsComplete);
        // Asked twice, because the pool holds two objects and a wrongly pooled one might be handed
        // out only on the second request.
        Assert.NotSame(kept, Tweens.MoveTo(_b.transform, Vector3.One, 0.1f));
        Assert.NotSame(kept, Tweens.MoveTo(_b.transform, Vector3.One, 0.1f));
    }

    [Fact]
    public void A_reused_routine_is_disposed_when_it_ends_or_when_its_object_is_hidden_and_is_then_free()
    {
        var pool = _host.Runtime.Reuse.Of<Countdown>();
        // FreeOf takes a routine that is not busy or adds one to the pool, so the first call makes
        // pool[0].
        _owner.RunRoutine(ReusableRoutine.FreeOf(pool).Arm(0.1f));
        Assert.True(pool[0].Busy);
        _host.StepFor(0.2f);
        Assert.Equal(1, pool[0].Finished);
        Assert.False(pool[0].Busy);

        _owner.RunRoutine(ReusableRoutine.FreeOf(pool).Arm(0.1f));
        // The finished routine was free again, so the second request added none.
        Assert.Single(pool);
        // Hiding the owner cuts the wait short: the routine is freed, but Finish does not run and
        // the count stays at 1.
        _owner.gameObject.SetActive(false);
        _host.StepFor(0.2f);
        Assert.False(pool[0].Busy);
        Assert.Equal(1, pool[0].Finished);
    }

    [Fact]
    public void StopAllCoroutines_stops_reused_routines_too()
    {
        var pool = _host.Runtime.Reuse.Of<Countdown>();
        _owner.RunRoutine(ReusableRoutine.FreeOf(pool).Arm(0.1f));
        _owner.StopAllCoroutines();
        _host.StepFor(0.2f);
        Assert.Equal(0, pool[0].Finished);
        Assert.False(pool[0].Busy);
    }

    [Fact]
    public void Timed_work_runs_in_the_frame_a_delay_of_the_same_length_ends()
    {
        var delay = _host.Runtime.Delay(300);
        var ranAt = -1;
        var delayAt = -1;
        _host.Runtime.After(300, () => ranAt = _host.Runtime.Time.frameCount);
        // Ends when both frames are known; the limit of 40 turns work that never runs into a
        // failed assertion, not an endless loop.
        for (var i = 0; i < 40 && (ranAt < 0 || delayAt < 0); i++)
        {
            _host.Step();
            // Looked at after each step, and only the first sighting is kept, so this is the frame
            // in which the delay ended.
            if (delay.IsCompleted && delayAt < 0) delayAt = _host.Runtime.Time.frameCount;
        }

        Assert.True(ranAt > 0);
        Assert.Equal(delayAt, ranAt);
    }

    /// <summary>Waits the given seconds of game time, then counts one finish.</summary>
    private sealed class Countdown : ReusableRoutine
    {
        /// <summary>
        /// One wait serves every use; Arm sets its length before Begin, so the zero here is never
        /// waited on.
        /// </summary>
        private readonly WaitForSeconds _wait = new(0f);

        public int Finished { get; private set; }

        public Countdown Arm(float seconds)
        {
            _wait.Seconds = seconds;
            Begin(_wait);
            return this;
        }

        protected override void Finish() => Finished++;

        /// <summary>
        /// Nothing to reset: Arm sets the wait anew, and Finished has to add up across uses for the
        /// tests to read.
        /// </summary>
        protected override void Clear()
        {
        }
    }
}
