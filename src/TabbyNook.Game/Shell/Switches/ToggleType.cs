namespace TabbyNook.Game.Shell.Switches;

/// <summary>Which setting a switch shows.</summary>
public enum ToggleType
{
    Vibration = 0,
    Sound = 1,
    Music = 2,

    /// <summary>No shakes, pulses or wiggles; on means less motion.</summary>
    ReduceMotion = 3,

    HighContrast = 4,
}
