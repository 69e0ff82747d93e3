using Raylib_cs;

namespace TabbyNook.Desktop.App;

/// <summary>Notices when the window gains or loses focus: the change, not the state, is the event.</summary>
internal sealed class FocusWatch
{
    private bool _focused = Raylib.IsWindowFocused();

    /// <summary>The new state when it changed since the last call, else null.</summary>
    public bool? Poll()
    {
        var now = (bool)Raylib.IsWindowFocused();
        if (now == _focused) return null;
        _focused = now;
        return now;
    }
}
