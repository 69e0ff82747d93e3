namespace TabbyNook.Game.Shell.Switches;

/// <summary>Which setting a switch shows.</summary>
public enum ToggleType
{
    Vibration = 0,
    Sound = 1,
    Music = 2,
}
