using TabbyNook.Engine.Input;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Play;

/// <summary>
/// Steps a host at a chosen fixed frame rate. A timeline picks a rate at which none of the waits it
/// watches ends within a rounding error of a frame's edge, so every frame count it states is exact.
/// </summary>
internal static class FixedRate
{
    public static void StepAt(this HeadlessHost host, int framesPerSecond, int frames = 1)
    {
        var step = 1f / framesPerSecond;
        for (var i = 0; i < frames; i++) host.Runtime.Step(step);
    }

    /// <summary>A swipe key held for one frame at that rate: the game reads the swipe and makes it in that frame.</summary>
    public static void KeyAt(this HeadlessHost host, int framesPerSecond, Key key)
    {
        host.Runtime.Input.QueueKeyDown(key);
        host.StepAt(framesPerSecond);
        host.Runtime.Input.QueueKeyUp(key);
    }
}
