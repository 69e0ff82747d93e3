using System.Numerics;
using TabbyNook.Engine.Core;

namespace TabbyNook.Engine.Rendering;

/// <summary>A world box that catches taps; a touch pressed and released over it taps every <see cref="Input.ITapHandler"/> on the object.</summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 size = Vector2.One;
    public Vector2 offset;

    public bool Contains(Vector2 worldPoint)
    {
        var scale = transform.lossyScale;
        var centre = transform.position;
        var half = new Vector2(MathF.Abs(size.X * scale.X), MathF.Abs(size.Y * scale.Y)) / 2f;
        var c = new Vector2(centre.X + (offset.X * scale.X), centre.Y + (offset.Y * scale.Y));
        return MathF.Abs(worldPoint.X - c.X) <= half.X && MathF.Abs(worldPoint.Y - c.Y) <= half.Y;
    }
}
