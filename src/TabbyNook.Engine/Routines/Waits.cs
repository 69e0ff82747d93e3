namespace TabbyNook.Engine.Routines;

/// <summary>
/// Waits on game time: stands still while the time scale is 0. A wait that only paces the show runs at
/// the show's pace; one that times a rule (<paramref name="paced"/> false) keeps its seconds.
/// </summary>
public sealed class WaitForSeconds(float seconds, bool paced = true)
{
    /// <summary>Read when a routine yields it, so a routine that is used again may set its own wait anew.</summary>
    public float Seconds { get; set; } = seconds;

    public bool Paced { get; } = paced;
}

/// <summary>Waits on real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class WaitForEndOfFrame
{
    internal static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes in the first frame in which the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Typed waits that read better than bare yields.</summary>
public static class Wait
{
    public static object? NextFrame => null;
    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;
    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Game seconds that time a rule: the show's pace never shortens them.</summary>
    public static WaitForSeconds RuleSeconds(float seconds) => new(seconds, paced: false);
    public static WaitForSecondsRealtime Realtime(float seconds) => new(seconds);
    public static WaitUntil Until(Func<bool> condition) => new(condition);
}
