namespace TabbyNook.Engine.Input;

/// <summary>The key actions the game listens to: the desktop's keys, and a controller's buttons mapped onto them.</summary>
public enum Key
{
    Escape,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    U,
    F11,
    Tab,

    /// <summary>The tab before this one: a controller's left shoulder.</summary>
    PreviousTab,

    /// <summary>The tab after this one: a controller's right shoulder.</summary>
    NextTab,
}
