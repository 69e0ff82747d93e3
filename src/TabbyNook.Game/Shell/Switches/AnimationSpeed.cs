namespace TabbyNook.Game.Shell.Switches;

/// <summary>How fast the show runs; the rules keep their own time at every speed.</summary>
public enum AnimationSpeed
{
    Normal = 0,
    Fast = 1,
    Instant = 2,
}
