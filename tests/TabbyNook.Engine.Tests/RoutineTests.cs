/*
 * Checks in which frame a coroutine resumes for each kind of wait it can yield. The constructor
 * loads a scene with one owner, runs its first frame and clears the log, so each test begins with
 * a started owner and an empty log. Routines note their progress through Mark, which adds the
 * frame number, and the tests step the host and compare the log with the frame they started from.
 */
using System.Collections;
using TabbyNook.Engine.Routines;
using TabbyNook.Testing;
using TabbyNook.Engine.Tests.Support;

namespace TabbyNook.Engine.Tests;

public sealed class RoutineTests
{
    private readonly List<string> _log = new();
    private readonly HeadlessHost _host;
    private readonly Probe _owner;

    public RoutineTests()
    {
        Probe owner = null!;
        _host = Hosts.Loaded(scene => owner = Probe.On(scene.CreateObject("owner"), _log));
        _owner = owner;
        _owner.logUpdates = false;
        _host.Step();
        // Drops the lines the owner logged while it woke and started.
        _log.Clear();
    }

    private int Frame => _host.Runtime.Time.frameCount;

    private void Mark(string what) => _log.Add($"{what}@{Frame}");

    [Fact]
    public void Yield_null_resumes_once_per_frame()
    {
        IEnumerator Routine()
        {
            Mark("a");
            yield return null;
            Mark("b");
            yield return Wait.NextFrame;
            Mark("c");
        }

        // The first part of a routine runs inside StartCoroutine, so "a" carries this frame; each
        // yield then costs one frame, which puts "c" at f + 2.
        var f = Frame;
        var routine = _owner.StartCoroutine(Routine());
        _host.Step(3);

        Assert.Equal<string>([$"a@{f}", $"b@{f + 1}", $"c@{f + 2}"], _log);
        Assert.True(routine.IsDone);
        Assert.Equal(0, _host.Runtime.RunningRoutines);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.25f, false)]
    [InlineData(0f, false)]
    public void Game_time_waits_follow_the_time_scale_while_real_time_waits_do_not(float timeScale, bool gameWaitDone)
    {
        // Hides the Wait class within this method, which is why the waits below are created with
        // new.
        const float Wait = 0.5f;
        _host.Runtime.Time.timeScale = timeScale;
        IEnumerator After(object wait, string name)
        {
            yield return wait;
            Mark(name);
        }

        var game = _owner.StartCoroutine(After(new WaitForSeconds(Wait), "game"));
        var real = _owner.StartCoroutine(After(new WaitForSecondsRealtime(Wait), "real"));
        // Stops three frames short of the half second, where the real-time wait must still be
        // pending whatever the scale.
        _host.StepFor(Wait - (3 * Hosts.Step));
        Assert.False(real.IsDone);

        // Brings the total to one second and three frames. At scale 0.25 that is little more than
        // 0.25 of game time, short of 0.5, and at scale 0 it is none; only scale 1 finishes the
        // game wait.
        _host.StepFor(Wait + (6 * Hosts.Step));
        Assert.True(real.IsDone);
        Assert.Equal(gameWaitDone, game.IsDone);
    }

    [Fact]
    public void Wait_until_resumes_in_the_first_frame_its_condition_holds()
    {
        var open = false;
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => open);
            Mark("through");
        }

        _owner.StartCoroutine(Routine());
        _host.Step(5);
        Assert.Empty(_log);

        // Set between frames, so the very next frame is the first that can see it.
        open = true;
        _host.Step();
        Assert.Equal<string>([$"through@{Frame}"], _log);
    }

    [Fact]
    public void A_nested_enumerator_runs_to_its_end_before_the_outer_one_carries_on()
    {
        IEnumerator Inner()
        {
            Mark("inner 1");
            yield return null;
            Mark("inner 2");
        }

        IEnumerator Outer()
        {
            Mark("outer 1");
            yield return Inner();
            Mark("outer 2");
        }

        var f = Frame;
        _owner.StartCoroutine(Outer());
        _host.Step(2);

        // Nesting costs no frame of its own: the inner routine starts in the frame that yields it,
        // and the outer one goes on in the frame the inner one ends.
        Assert.Equal<string>([$"outer 1@{f}", $"inner 1@{f}", $"inner 2@{f + 1}", $"outer 2@{f + 1}"], _log);
    }

    [Fact]
    public void Yielding_a_coroutine_waits_until_that_routine_has_finished()
    {
        IEnumerator Frames(int n)
        {
            for (var i = 0; i < n; i++) yield return null;
            Mark("worker done");
        }

        // Boss captures the variable, not its value, and reads it when it first runs, so worker
        // must be assigned before Boss is started.
        Coroutine worker = null!;
        IEnumerator Boss()
        {
            yield return worker;
            Mark("boss on");
        }

        var f = Frame;
        worker = _owner.StartCoroutine(Frames(3));
        var boss = _owner.StartCoroutine(Boss());
        _host.Step(5);

        // Three yields from frame f end the worker in f + 3, and the waiting routine resumes in
        // that same frame.
        Assert.Equal<string>([$"worker done@{f + 3}", $"boss on@{f + 3}"], _log);
        Assert.True(boss.IsDone);
    }

    [Theory]
    [InlineData("test thread")]
    [InlineData("update")]
    [InlineData("tween callback")]
    public void Wait_for_end_of_frame_resumes_after_the_frame_has_run_tweens_included(string startedFrom)
    {
        IEnumerator Routine()
        {
            Mark("asked");
            yield return Wait.EndOfFrame;
            Mark("end of frame");
        }

        // Runs for ten seconds, so it leaves a mark in both frames stepped below, against which
        // the resume can be ordered.
        _host.Runtime.Tweens.To(() => 0f, _ => Mark("tween"), 1f, 10f);
        switch (startedFrom)
        {
            case "update":
                _owner.onUpdate = () =>
                {
                    // Removes itself first, so the routine is started once and not again in the
                    // second frame.
                    _owner.onUpdate = null;
                    _owner.StartCoroutine(Routine());
                };
                break;
            case "tween callback":
                // A tween of no length completes in the next tween pass, so the routine is started
                // from within that pass.
                _host.Runtime.Tweens.To(() => 0f, _ => { }, 1f, 0f).OnComplete(() => _owner.StartCoroutine(Routine()));
                break;
            default:
                _owner.StartCoroutine(Routine());
                break;
        }

        // Wherever the routine is started from, it must resume at the end of the next frame to
        // run.
        var next = Frame + 1;
        _host.Step(2);

        var resumed = _log.IndexOf($"end of frame@{next}");
        Assert.True(resumed >= 0, string.Join(", ", _log));
        Assert.True(_log.IndexOf($"tween@{next}") < resumed);
        // Two frames were stepped, so a wait that fired at each frame end would show up twice.
        Assert.Equal(1, _log.Count(e => e.StartsWith("end of frame", StringComparison.Ordinal)));
    }
}
