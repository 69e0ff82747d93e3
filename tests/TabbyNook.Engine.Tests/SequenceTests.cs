/*
 * Checks how sequences lay tweens, gaps and callbacks on one timeline, and how they replay it when
 * looped. The host has no scene loaded, as only its clock and tween manager are needed. Tweens
 * write to the float fields, and Note records each event with the game time at which it fired, so
 * order and timing can be compared after stepping.
 */
using TabbyNook.Testing;
using TabbyNook.Engine.Tests.Support;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Engine.Tests;

public sealed class SequenceTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<(string What, float At)> _log = new();
    private float _a, _b, _c, _d;

    private TweenManager Tweens => _host.Runtime.Tweens;

    private Action Note(string what) => () => _log.Add((what, _host.Runtime.Time.time));

    /// <summary>
    /// Linear, so a value read midway is simply the elapsed share of the duration.
    /// </summary>
    private Tween Tween(Func<float> get, Action<float> set, float duration, string name) =>
        Tweens.To(get, set, 1f, duration).SetEase(Ease.Linear).OnComplete(Note(name));

    [Fact]
    public void Append_join_insert_interval_and_callback_place_everything_on_one_timeline()
    {
        var dStarted = false;
        var sequence = Tweens.Sequence();
        // Worked out: a runs 0 to 1 with b beside it until 0.5, the gap lasts to 1.5, where the
        // callback fires, and c ends at 2. The insert puts d at 0.25 to 0.4 without moving what is
        // appended.
        sequence
            .Append(Tween(() => _a, v => _a = v, 1f, "a done"))
            .Join(Tween(() => _b, v => _b = v, 0.5f, "b done"))
            .AppendInterval(0.5f)
            .AppendCallback(Note("callback"))
            .Append(Tween(() => _c, v => _c = v, 0.5f, "c done"))
            .Insert(0.25f, Tween(() => _d, v => _d = v, 0.15f, "d done").OnUpdate(() =>
            {
                // OnUpdate is called on each update of the tween, so the flag keeps only the first
                // as the start.
                if (dStarted) return;
                dStarted = true;
                Note("d starts")();
            }));
        sequence.OnComplete(Note("sequence done"));
        Assert.Equal(2f, sequence.Duration, 1e-4f);

        _host.StepFor(0.75f);
        Assert.Equal(0.75f, _a, 1e-3f);
        Assert.Equal(1f, _b);
        Assert.Equal(0f, _c);

        _host.StepFor(1.5f);
        Assert.Equal<string>(
            ["d starts", "d done", "b done", "a done", "callback", "c done", "sequence done"],
            _log.Select(e => e.What));
        float[] expectedTimes = [0.25f, 0.4f, 0.5f, 1f, 1.5f, 2f, 2f];
        // Events are seen only when a frame runs, so each may be up to a step and a half late but
        // never early.
        for (var i = 0; i < expectedTimes.Length; i++) Assert.InRange(_log[i].At, expectedTimes[i], expectedTimes[i] + (1.5f * Hosts.Step));
        Assert.Equal(1f, _c);
        Assert.True(sequence.IsComplete);
        Assert.Equal(0, Tweens.PlayingCount);
    }

    [Fact]
    public void An_endless_sequence_replays_its_callbacks_and_tweens_from_the_start_each_loop()
    {
        var sequence = Tweens.Sequence()
            .AppendCallback(Note("begin"))
            .Append(Tweens.To(() => _a, v => _a = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(Note("end"));
        sequence.SetLoops(-1);

        // Three loops of 0.5 take 1.5 seconds. The remaining 0.1 is a fifth of the fourth loop,
        // hence the seventh entry, "begin", and a value of 0.2.
        _host.StepFor(1.6f);

        Assert.Equal<string>(["begin", "end", "begin", "end", "begin", "end", "begin"], _log.Select(e => e.What));
        Assert.Equal(0.2f, _a, 1e-3f);
        Assert.True(sequence.IsActive);
    }
}
