namespace TabbyNook.Engine.Timing;

/// <summary>
/// The game clock. The host advances it: by real frame times in the window, by a fixed step in
/// tests. Scaled time stands still at time scale 0; unscaled time never does.
/// </summary>
public sealed class Clock
{
    public float deltaTime { get; private set; }
    public float unscaledDeltaTime { get; private set; }
    public float timeScale { get; set; } = 1f;
    public float time { get; private set; }
    public float unscaledTime { get; private set; }
    public int frameCount { get; private set; }

    /// <summary>Frames per second the host aims for; the desktop loop honours it.</summary>
    public int targetFrameRate { get; set; } = 60;

    internal void Advance(float unscaledSeconds)
    {
        unscaledDeltaTime = Math.Max(0f, unscaledSeconds);
        deltaTime = unscaledDeltaTime * Math.Max(0f, timeScale);
        time += deltaTime;
        unscaledTime += unscaledDeltaTime;
        frameCount++;
    }
}
