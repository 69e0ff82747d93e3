using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Shell.Animations;

/// <summary>
/// The in and out animation of every pop-up window, given by its canvas group; the window's first
/// child is its frame. Windows open on real time so they also open while the game clock stands still.
/// For a player who asked for less motion the frame keeps its size and the window only fades.
/// </summary>
public static class FrameAnim
{
    public const float Seconds = 0.5f;

    public static void InAnim(TweenManager tweens, CanvasGroup window)
    {
        window.alpha = 0f;
        var frame = Frame(window);
        var grows = !tweens.Pace.ReduceMotion;
        if (frame is not null) frame.localScale = grows ? Vector3.Zero : Vector3.One;
        tweens.FadeTo(window, 1f, Seconds).SetUpdate(true).Pooled();
        if (frame is not null && grows) tweens.ScaleTo(frame, Vector3.One, Seconds).SetUpdate(true).Pooled();
    }

    /// <summary>The caller hides the window itself, as a rule half a second later.</summary>
    public static void OutAnim(TweenManager tweens, CanvasGroup window)
    {
        tweens.FadeTo(window, 0f, Seconds).Pooled();
        var frame = Frame(window);
        if (frame is not null && !tweens.Pace.ReduceMotion) tweens.ScaleTo(frame, Vector3.Zero, Seconds).Pooled();
    }

    private static Engine.Core.Transform? Frame(CanvasGroup window) =>
        window.transform.childCount > 0 ? window.transform.GetChild(0) : null;
}
