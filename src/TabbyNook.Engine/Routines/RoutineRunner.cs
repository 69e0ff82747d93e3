/*
 * Drives coroutines as stacks of enumerators. Start runs a routine's first step at once and parks
 * what is unfinished in _added; Tick and EndOfFrame move _added into _running before they walk it,
 * so a routine started in mid-walk cannot change the list being walked. Tick steps whatever Ready
 * finds due and ends with Sweep, while EndOfFrame steps only end-of-frame waits. A stopped
 * coroutine keeps its place until Sweep, which is also when a pooled one returns to _free, so it
 * is not handed out again while still listed.
 */
using System.Collections;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Timing;

namespace TabbyNook.Engine.Routines;

/// <summary>Advances every running routine once per frame, after the components' Update.</summary>
internal sealed class RoutineRunner(Clock clock, ShowPace pace)
{
    private readonly List<Coroutine> _running = new(64);
    private readonly List<Coroutine> _added = new(16);

    public int Count => _running.Count + _added.Count;

    private readonly Stack<Coroutine> _free = new(16);

    public Coroutine Start(Component owner, IEnumerator routine) => Start(owner, routine, pooled: false);

    /// <summary>A routine whose object nobody keeps: it is reused once the routine has ended.</summary>
    public void Run(Component owner, IEnumerator routine) => Start(owner, routine, pooled: true);

    private Coroutine Start(Component owner, IEnumerator routine, bool pooled)
    {
        Coroutine co;
        if (pooled && _free.TryPop(out var reused))
        {
            co = reused;
            co.Reuse(owner);
        }
        else
        {
            co = new Coroutine(owner);
        }

        co.pooled = pooled;
        if (pooled)
        {
            co.root = routine;
            owner.pooledRoutines++;
        }

        // An owner that has awoken but is inactive or disabled gets back a coroutine that is
        // already done, and no line of the routine runs.
        if (!owner.isActiveAndEnabled && owner.awoken)
        {
            co.Stop();
            Free(co);
            return co;
        }

        // Listed before the first Step, because a routine that ends within that step is taken off
        // the list there; added afterwards, it would stay.
        if (!pooled) (owner.routines ??= new List<Coroutine>(2)).Add(co);
        co.stack.Push(routine);
        Step(co);
        if (!co.IsDone) _added.Add(co);
        else Free(co);
        return co;
    }

    /// <summary>Stops the routines RunRoutine started for this owner.</summary>
    public void StopPooled(Component owner)
    {
        StopPooled(_running, owner);
        StopPooled(_added, owner);
    }

    private static void StopPooled(List<Coroutine> list, Component owner)
    {
        // Marks matches as done but removes nothing, so Tick's index stays valid when a running
        // routine leads here.
        for (var i = 0; i < list.Count; i++)
        {
            var co = list[i];
            if (co.pooled && !co.IsDone && co.Owner == owner) co.Stop();
        }
    }

    private void Free(Coroutine co)
    {
        // A caller may still hold a coroutine that is not pooled and ask whether it is done, so it
        // must not serve a second routine.
        if (!co.pooled) return;
        co.Owner.pooledRoutines--;
        co.Release();
        _free.Push(co);
    }

    public void Tick()
    {
        Adopt();

        var frame = clock.frameCount;
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            // A routine that yields null in frame 10 has yieldFrame 10: frame 10's Tick passes it
            // over and frame 11's steps it.
            if (co.IsDone || co.yieldFrame >= frame) continue;
            // An inactive owner ends the routine for good; it does not pause it.
            if (co.Owner.destroyed || !co.Owner.gameObject.activeInHierarchy)
            {
                co.Stop();
                continue;
            }

            if (Ready(co)) Step(co);
        }

        Sweep();
    }

    public bool WaitsForEndOfFrame
    {
        get
        {
            foreach (var co in _running)
            {
                if (!co.IsDone && co.wait == Coroutine.WaitKind.EndOfFrame) return true;
            }

            foreach (var co in _added)
            {
                if (!co.IsDone && co.wait == Coroutine.WaitKind.EndOfFrame) return true;
            }

            return false;
        }
    }

    public void EndOfFrame()
    {
        // Routines started after Tick (from tweens or awaited work) may be waiting for this frame's end too.
        Adopt();
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (!co.IsDone && co.wait == Coroutine.WaitKind.EndOfFrame && !co.Owner.destroyed) Step(co);
        }
    }

    private void Adopt()
    {
        if (_added.Count == 0) return;
        _running.AddRange(_added);
        _added.Clear();
    }

    private bool Ready(Coroutine co)
    {
        switch (co.wait)
        {
            case Coroutine.WaitKind.NextFrame:
                return true;
            case Coroutine.WaitKind.Seconds:
                // Waiting 0.5 s at 0.2 s a frame leaves 0.3, 0.1, then -0.1, so the third tick
                // resumes it; at pace factor 2 the second tick does. The overshoot is not carried
                // into the next wait.
                co.waitLeft -= co.paced ? pace.Scale(clock.deltaTime) : clock.deltaTime;
                return co.waitLeft <= 0f;
            case Coroutine.WaitKind.Realtime:
                co.waitLeft -= co.paced ? pace.Scale(clock.unscaledDeltaTime) : clock.unscaledDeltaTime;
                return co.waitLeft <= 0f;
            case Coroutine.WaitKind.Until:
                return co.condition!();
            case Coroutine.WaitKind.Routine:
                return co.awaited!.IsDone;
            default:
                // End-of-frame waits land here, which keeps Tick from resuming them early.
                return false;
        }
    }

    private void Step(Coroutine co)
    {
        while (co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            if (!top.MoveNext())
            {
                // A finished nested routine hands back to its parent within the same frame.
                co.stack.Pop();
                continue;
            }

            // The body may have stopped its own coroutine while it ran; what it yielded is then
            // ignored.
            if (co.IsDone) return;
            co.yieldFrame = clock.frameCount;
            switch (top.Current)
            {
                case null:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
                case WaitForSeconds s:
                    co.wait = Coroutine.WaitKind.Seconds;
                    co.waitLeft = s.Seconds;
                    co.paced = s.Paced;
                    return;
                case WaitForSecondsRealtime r:
                    co.wait = Coroutine.WaitKind.Realtime;
                    co.waitLeft = r.Seconds;
                    co.paced = true;
                    return;
                case WaitForEndOfFrame:
                    co.wait = Coroutine.WaitKind.EndOfFrame;
                    return;
                case WaitUntil u:
                    co.wait = Coroutine.WaitKind.Until;
                    co.condition = u.Condition;
                    // A condition that already holds costs no frame, and neither does waiting for
                    // a coroutine that is already done.
                    if (u.Condition()) continue;
                    return;
                case Coroutine other:
                    co.wait = Coroutine.WaitKind.Routine;
                    co.awaited = other;
                    if (other.IsDone) continue;
                    return;
                case IEnumerator nested:
                    co.stack.Push(nested);
                    continue;
                default:
                    co.wait = Coroutine.WaitKind.NextFrame;
                    return;
            }
        }

        co.Stop();
        co.Owner.routines?.Remove(co);
    }

    private void Sweep()
    {
        var anyDone = false;
        for (var i = 0; i < _running.Count; i++)
        {
            if (_running[i].IsDone)
            {
                anyDone = true;
                break;
            }
        }

        if (!anyDone) return;
        // Closes gaps in place and keeps the order: with B done in A, B, C, C moves to index 1,
        // kept ends at 2 and the last slot is cut off.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var co = _running[i];
            if (!co.IsDone)
            {
                _running[kept++] = co;
                continue;
            }

            co.Owner.routines?.Remove(co);
            Free(co);
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }
}
