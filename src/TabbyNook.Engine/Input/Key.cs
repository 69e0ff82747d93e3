namespace TabbyNook.Engine.Input;

/// <summary>The keyboard keys the game listens to on the desktop.</summary>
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
}
