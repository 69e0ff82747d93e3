namespace TabbyNook.Engine.Input;

/// <summary>What the player last pressed with: prompts and text entry follow it.</summary>
public enum InputDevice
{
    /// <summary>Nothing pressed yet since the game started.</summary>
    None,
    Keyboard,
    Mouse,
    Controller,
}
