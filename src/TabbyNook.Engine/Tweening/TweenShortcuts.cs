/*
 * Starts tweens on a transform, graphic or canvas group. Most methods give TweenManager.Property a
 * tag, the one object the tag applies to and the end value packed into a Vector4; the manager then
 * arms a free or new PropertyTween, which plays from the next Tick. ShakeScale goes through Shake
 * instead. Callers chain settings on the returned tween, with Pooled last because it returns a
 * handle.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Tweening;

/// <summary>
/// Tweens of the usual properties, each aimed at its object so that it stops if the object goes. They hold
/// no closures; followed by <see cref="Tween.Pooled"/> they make no garbage at all once the pool is warm.
/// </summary>
public static class TweenShortcuts
{
    public static Tween MoveTo(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        tweens.Property(TweenedProperty.Position, t, null, null, new Vector4(end, 0f), duration);

    public static Tween LocalMoveTo(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        tweens.Property(TweenedProperty.LocalPosition, t, null, null, new Vector4(end, 0f), duration);

    public static Tween LocalMoveXTo(this TweenManager tweens, Transform t, float x, float duration) =>
        tweens.Property(TweenedProperty.LocalX, t, null, null, new Vector4(x, 0f, 0f, 0f), duration);

    /// <summary>
    /// The number goes in the first component, as in LocalMoveXTo; the LocalY tag alone tells the
    /// two apart.
    /// </summary>
    public static Tween LocalMoveYTo(this TweenManager tweens, Transform t, float y, float duration) =>
        tweens.Property(TweenedProperty.LocalY, t, null, null, new Vector4(y, 0f, 0f, 0f), duration);

    public static Tween ScaleTo(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        tweens.Property(TweenedProperty.Scale, t, null, null, new Vector4(end, 0f), duration);

    /// <summary>
    /// Puts the number on all three axes, so 1.2 ends at (1.2, 1.2, 1.2) even from an uneven scale.
    /// </summary>
    public static Tween ScaleTo(this TweenManager tweens, Transform t, float end, float duration) =>
        tweens.ScaleTo(t, new Vector3(end, end, end), duration);

    public static Tween RotateTo(this TweenManager tweens, Transform t, float degrees, float duration) =>
        tweens.Property(TweenedProperty.Rotation, t, null, null, new Vector4(degrees, 0f, 0f, 0f), duration);

    public static Tween SizeTo(this TweenManager tweens, Transform t, Vector2 end, float duration) =>
        tweens.Property(TweenedProperty.Size, t, null, null, new Vector4(end, 0f, 0f), duration);

    public static Tween ColorTo(this TweenManager tweens, Graphic g, Color end, float duration) =>
        tweens.Property(TweenedProperty.Colour, null, g, null, PropertyTween.Of(end), duration);

    public static Tween FadeTo(this TweenManager tweens, Graphic g, float alpha, float duration) =>
        tweens.Property(TweenedProperty.Alpha, null, g, null, new Vector4(alpha, 0f, 0f, 0f), duration);

    public static Tween FadeTo(this TweenManager tweens, CanvasGroup group, float alpha, float duration) =>
        tweens.Property(TweenedProperty.GroupAlpha, null, null, group, new Vector4(alpha, 0f, 0f, 0f), duration);

    /// <summary>
    /// By default a scale of 1 stays within 0.8 to 1.2 in X and Y over ten fading swings, and Z
    /// keeps its value. Shake sets no target, so it is set here: without it KillTweensOf would miss
    /// the tween, and it would go on writing after the object is destroyed.
    /// </summary>
    public static Tween ShakeScale(
        this TweenManager tweens, Transform t, float duration, float strength = 0.2f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        tweens.Shake(() => t.localScale, v => t.localScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t.gameObject);
}
