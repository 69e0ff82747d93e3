using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Tweening;

/// <summary>Tweens of the usual properties, each aimed at its object so that it stops if the object goes.</summary>
public static class TweenShortcuts
{
    public static Tween MoveTo(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        tweens.To(() => t.position, v => t.position = v, end, duration).SetTarget(t.gameObject);

    public static Tween LocalMoveTo(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        tweens.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t.gameObject);

    public static Tween LocalMoveXTo(this TweenManager tweens, Transform t, float x, float duration) =>
        tweens.To(() => t.localPosition.X, v => t.localPosition = t.localPosition with { X = v }, x, duration).SetTarget(t.gameObject);

    public static Tween LocalMoveYTo(this TweenManager tweens, Transform t, float y, float duration) =>
        tweens.To(() => t.localPosition.Y, v => t.localPosition = t.localPosition with { Y = v }, y, duration).SetTarget(t.gameObject);

    public static Tween ScaleTo(this TweenManager tweens, Transform t, Vector3 end, float duration) =>
        tweens.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t.gameObject);

    public static Tween ScaleTo(this TweenManager tweens, Transform t, float end, float duration) =>
        tweens.ScaleTo(t, new Vector3(end, end, end), duration);

    public static Tween RotateTo(this TweenManager tweens, Transform t, float degrees, float duration) =>
        tweens.To(() => t.localRotation, v => t.localRotation = v, degrees, duration).SetTarget(t.gameObject);

    public static Tween SizeTo(this TweenManager tweens, Transform t, Vector2 end, float duration) =>
        tweens.To(() => new Vector3(t.size, 0f), v => t.size = new Vector2(v.X, v.Y), new Vector3(end, 0f), duration).SetTarget(t.gameObject);

    public static Tween ColorTo(this TweenManager tweens, Graphic g, Color end, float duration) =>
        tweens.To(() => g.color, c => g.color = c, end, duration).SetTarget(g.gameObject);

    public static Tween FadeTo(this TweenManager tweens, Graphic g, float alpha, float duration) =>
        tweens.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), alpha, duration).SetTarget(g.gameObject);

    public static Tween FadeTo(this TweenManager tweens, CanvasGroup group, float alpha, float duration) =>
        tweens.To(() => group.alpha, a => group.alpha = a, alpha, duration).SetTarget(group.gameObject);

    public static Tween ShakeScale(
        this TweenManager tweens, Transform t, float duration, float strength = 0.2f, int vibrato = 10,
        float randomness = 90f, bool fadeOut = true) =>
        tweens.Shake(() => t.localScale, v => t.localScale = v, duration, strength, vibrato, randomness, fadeOut).SetTarget(t.gameObject);
}
