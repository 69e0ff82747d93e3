namespace TabbyNook.Engine.Input.Gamepads;

/// <summary>The controller buttons the game listens to, named by place as the window library's mapping names them.</summary>
public enum PadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,

    /// <summary>The bottom face button (A on most pads).</summary>
    FaceDown,

    /// <summary>The right face button (B on most pads).</summary>
    FaceRight,
    Start,

    /// <summary>The small button left of the middle (Back, View or Select).</summary>
    Select,
    LeftShoulder,
    RightShoulder,
}
