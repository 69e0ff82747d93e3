namespace TabbyNook.Engine.Tweening;

/// <summary>The kinds of motion a player can ask to be spared; everything else is plain.</summary>
public enum MotionKind
{
    Plain = 0,

    /// <summary>A jolt back and forth around a rest: a shaken box, a refused lock.</summary>
    Shake = 1,

    /// <summary>An endless breathing, blinking or bobbing that draws the eye.</summary>
    Pulse = 2,

    /// <summary>A turn to and fro, endless or not.</summary>
    Wiggle = 3,
}
