namespace TabbyNook.Engine.Input;

/// <summary>What the player last pressed with: prompts and text entry follow it.</summary>
public enum InputDevice
{
    Keyboard,
    Mouse,
    Controller,
}
