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

    internal Coroutine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        IsDone = true;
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
