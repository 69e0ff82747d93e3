using System.Collections;
using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Routines;

/// <summary>A routine started by a component; it dies with the component or when its object is hidden.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> stack = new(2);
    internal WaitKind wait;
    internal float waitLeft;
    internal bool paced;
    internal int yieldFrame;
    internal Func<bool>? condition;
    internal Coroutine? awaited;

    // A routine run by RunRoutine: nobody outside holds this object, so it goes back to the pool when done,
    // and its enumerator is disposed then, which lets a reusable enumerator know it is free again.
    internal bool pooled;
    internal System.Collections.IEnumerator? root;

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; private set; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
        stack.Clear();
    }

    internal void Reuse(Component owner)
    {
        Owner = owner;
        IsDone = false;
        wait = WaitKind.NextFrame;
        waitLeft = 0f;
        yieldFrame = 0;
        condition = null;
        awaited = null;
    }

    internal void Release()
    {
        (root as IDisposable)?.Dispose();
        root = null;
        stack.Clear();
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        Realtime,
        EndOfFrame,
        Until,
        Routine,
    }
}
