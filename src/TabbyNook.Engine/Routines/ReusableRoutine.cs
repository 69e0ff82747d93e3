using System.Collections;

namespace TabbyNook.Engine.Routines;

/// <summary>
/// A short routine that waits once and then does its work, written out by hand so one object serves run
/// after run: armed, handed to RunRoutine, and free again when the engine disposes it at its end or stop.
/// </summary>
public abstract class ReusableRoutine : IEnumerator, IDisposable
{
    private object? _wait;
    private int _step;

    /// <summary>Armed and not yet ended; a free one may be armed again.</summary>
    public bool Busy { get; private set; }

    public object? Current { get; private set; }

    /// <summary>The first free routine of the list, or a new one added to it.</summary>
    public static T FreeOf<T>(List<T> routines) where T : ReusableRoutine, new()
    {
        for (var i = 0; i < routines.Count; i++)
        {
            if (!routines[i].Busy) return routines[i];
        }

        var made = new T();
        routines.Add(made);
        return made;
    }

    protected void Begin(object? wait)
    {
        _wait = wait;
        _step = 0;
        Busy = true;
    }

    /// <summary>The work after the wait; not called when the routine was stopped before.</summary>
    protected abstract void Finish();

    /// <summary>Lets go of whatever the run held.</summary>
    protected abstract void Clear();

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                Current = _wait;
                return true;
            case 1:
                Current = null;
                Finish();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;

    public void Dispose()
    {
        Busy = false;
        Current = null;
        Clear();
        GC.SuppressFinalize(this);
    }
}
