namespace TabbyNook.Desktop.App;

/// <summary>
/// The frame period the loop keeps, read from the runtime's target frame rate each frame, so the game can
/// ask for another rate while it runs. No target (zero or less, as a game may set for "the platform's
/// rate") means the usual sixty rather than one frame a second.
/// </summary>
internal static class FramePacing
{
    public const int DefaultRate = 60;

    public static int RateOf(int targetFrameRate) => targetFrameRate > 0 ? targetFrameRate : DefaultRate;

    public static double PeriodOf(int targetFrameRate) => 1.0 / RateOf(targetFrameRate);
}
