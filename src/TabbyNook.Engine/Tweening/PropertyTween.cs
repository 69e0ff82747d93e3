/*
 * Animates one property of one object by packing its value into a Vector4, whatever its type. Aim
 * sets the property, the object and the end value; Capture later reads the start value, and Apply
 * blends start and end and passes the result to Write. Read and Write must agree on which
 * components a property uses. Forget drops the object references, and Aim must set the tween up
 * again before it is reused.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Engine.Tweening;

/// <summary>Which property of its object a <see cref="PropertyTween"/> drives.</summary>
internal enum TweenedProperty
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    Scale,
    Rotation,
    Size,
    Colour,
    Alpha,
    /// <summary>
    /// Read and Write treat this as their default case, so a new member without cases of its own
    /// would end up at _group.
    /// </summary>
    GroupAlpha,
}

/// <summary>
/// A tween of one property of a transform, a graphic or a canvas group, held without closures so that the
/// usual shortcuts make no garbage once the pool has some to hand out again.
/// </summary>
public sealed class PropertyTween : Tween
{
    private TweenedProperty _property;
    private Transform? _transform;
    private Graphic? _graphic;
    private CanvasGroup? _group;
    /// <summary>
    /// Single numbers use X alone, Size uses X and Y, positions and scale use X, Y and Z, and a
    /// colour fills all four as r, g, b, a.
    /// </summary>
    private Vector4 _start;
    private Vector4 _end;

    internal PropertyTween()
    {
    }

    internal PropertyTween Aim(TweenedProperty property, Transform? transform, Graphic? graphic, CanvasGroup? group, Vector4 end, float duration)
    {
        _property = property;
        _transform = transform;
        _graphic = graphic;
        _group = group;
        _end = end;
        // A negative duration counts as zero.
        Duration = Math.Max(0f, duration);
        SetTarget(transform?.gameObject ?? graphic?.gameObject ?? group?.gameObject);
        return this;
    }

    internal override void Forget()
    {
        // Without the clearing below, an idle pooled tween would keep its last object reachable.
        // The property and the vectors can stay, since Aim and Capture overwrite them.
        base.Forget();
        _transform = null;
        _graphic = null;
        _group = null;
    }

    /// <summary>
    /// Taken here and not in Aim, so the tween starts from the value the property has at this
    /// moment.
    /// </summary>
    protected override void Capture() => _start = Read();

    // The same blends as the closure tweens (vectors, single numbers, colours), so a pooled tween lands exactly where they did.
    protected override void Apply(float progress) => Write(_property switch
    {
        TweenedProperty.Position or TweenedProperty.LocalPosition or TweenedProperty.Scale or TweenedProperty.Size =>
            new Vector4(Vector3.Lerp(Xyz(_start), Xyz(_end), progress), 0f),
        TweenedProperty.Colour => Of(Color.Lerp(ToColor(_start), ToColor(_end), progress)),
        _ => new Vector4(_start.X + ((_end.X - _start.X) * progress), 0f, 0f, 0f),
    });

    private static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);

    private static Color ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>
    /// Only the component matching the property's kind of object is read, so Aim must have been
    /// given that one; the others may be null.
    /// </summary>
    private Vector4 Read() => _property switch
    {
        TweenedProperty.Position => new Vector4(_transform!.position, 0f),
        TweenedProperty.LocalPosition => new Vector4(_transform!.localPosition, 0f),
        TweenedProperty.LocalX => new Vector4(_transform!.localPosition.X, 0f, 0f, 0f),
        TweenedProperty.LocalY => new Vector4(_transform!.localPosition.Y, 0f, 0f, 0f),
        TweenedProperty.Scale => new Vector4(_transform!.localScale, 0f),
        TweenedProperty.Rotation => new Vector4(_transform!.localRotation, 0f, 0f, 0f),
        TweenedProperty.Size => new Vector4(_transform!.size, 0f, 0f),
        TweenedProperty.Colour => Of(_graphic!.color),
        TweenedProperty.Alpha => new Vector4(_graphic!.color.a, 0f, 0f, 0f),
        _ => new Vector4(_group!.alpha, 0f, 0f, 0f),
    };

    private void Write(Vector4 v)
    {
        switch (_property)
        {
            case TweenedProperty.Position:
                _transform!.position = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenedProperty.LocalPosition:
                _transform!.localPosition = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenedProperty.LocalX:
                // Reads the position afresh and replaces one axis, so a LocalY tween can move the
                // same transform at the same time.
                _transform!.localPosition = _transform.localPosition with { X = v.X };
                break;
            case TweenedProperty.LocalY:
                // The height travels in X: from a local position of (3, 5, 0), Read packs (5, 0,
                // 0, 0), and this puts X back into Y.
                _transform!.localPosition = _transform.localPosition with { Y = v.X };
                break;
            case TweenedProperty.Scale:
                _transform!.localScale = new Vector3(v.X, v.Y, v.Z);
                break;
            case TweenedProperty.Rotation:
                // The angle is blended as a plain number: from 350 to 10 it passes 180 halfway and
                // does not take the short way across 0.
                _transform!.localRotation = v.X;
                break;
            case TweenedProperty.Size:
                _transform!.size = new Vector2(v.X, v.Y);
                break;
            case TweenedProperty.Colour:
                _graphic!.color = ToColor(v);
                break;
            case TweenedProperty.Alpha:
                // Keeps the current red, green and blue, so only the opacity changes.
                _graphic!.color = _graphic.color.WithAlpha(v.X);
                break;
            default:
                _group!.alpha = v.X;
                break;
        }
    }

    internal static Vector4 Of(Color c) => new(c.r, c.g, c.b, c.a);
}
