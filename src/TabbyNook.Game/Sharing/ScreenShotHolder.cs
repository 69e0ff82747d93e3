using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Sharing;

/// <summary>
/// The last small picture of the whole screen, one slot for the run. It is kept with the runtime, so two
/// games side by side (tests) never see each other's picture.
/// </summary>
public sealed class ScreenShotHolder
{
    private Sprite? _screenShot;
    private UvRect _sharedBand = UvRect.Whole;

    public static Sprite? screenShot
    {
        get => Slot()?._screenShot;
        set
        {
            if (Slot(create: true) is { } slot) slot._screenShot = value;
        }
    }

    /// <summary>The part of <see cref="screenShot"/> that the last share put in its file.</summary>
    public static UvRect sharedBand
    {
        get => Slot()?._sharedBand ?? UvRect.Whole;
        set
        {
            if (Slot(create: true) is { } slot) slot._sharedBand = value;
        }
    }

    private static ScreenShotHolder? Slot(bool create = false)
    {
        var runtime = GameRuntime.Current;
        if (runtime is null) return null;
        var slot = runtime.AppWide.Get<ScreenShotHolder>();
        if (slot is null && create)
        {
            slot = new ScreenShotHolder();
            runtime.AppWide.Register(slot);
        }

        return slot;
    }
}
