using System.Numerics;
using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Rendering;

/// <summary>Clips every interface graphic under this object to its box, for drawing and for presses alike.</summary>
public sealed class RectMask : Component
{
}

/// <summary>A box on the canvas (canvas units, y up) that graphics are clipped to.</summary>
public readonly record struct ClipRect(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => Right <= Left || Top <= Bottom;

    public bool Contains(float x, float y) => x >= Left && x <= Right && y >= Bottom && y <= Top;

    public bool Overlaps(in ClipRect other) => other.Left < Right && other.Right > Left && other.Bottom < Top && other.Top > Bottom;

    public ClipRect Intersect(in ClipRect other) =>
        new(MathF.Max(Left, other.Left), MathF.Max(Bottom, other.Bottom), MathF.Min(Right, other.Right), MathF.Min(Top, other.Top));

    /// <summary>The box a transform covers on the canvas: its size, scaled, round its position.</summary>
    public static ClipRect Of(Transform t)
    {
        ArgumentNullException.ThrowIfNull(t);
        return Of(t, t.size);
    }

    /// <summary>The box of a graphic of <paramref name="size"/> (before scaling) centred on <paramref name="t"/>.</summary>
    public static ClipRect Of(Transform t, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(t);
        var centre = t.position;
        var scale = t.lossyScale;
        var halfW = MathF.Abs(size.X * scale.X) / 2f;
        var halfH = MathF.Abs(size.Y * scale.Y) / 2f;
        return new ClipRect(centre.X - halfW, centre.Y - halfH, centre.X + halfW, centre.Y + halfH);
    }
}
