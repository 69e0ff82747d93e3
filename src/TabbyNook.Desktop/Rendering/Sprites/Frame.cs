using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Sprites;

/// <summary>
/// A picture's own square drawing space: (0,0) top left to (1,1) bottom right of the largest square
/// centred in the box, so pictures keep their proportions in any box.
/// </summary>
internal readonly record struct Frame(Vector2 Origin, float Side)
{
    public static Frame Square(Rectangle area)
    {
        var side = MathF.Min(area.Width, area.Height);
        return new Frame(new Vector2(area.X + ((area.Width - side) / 2f), area.Y + ((area.Height - side) / 2f)), side);
    }

    public Vector2 this[float u, float v] => Origin + (new Vector2(u, v) * Side);

    public float Len(float units) => units * Side;

    public Vector2 Centre => this[0.5f, 0.5f];

    public Rectangle Box(float u0, float v0, float u1, float v1) =>
        new(Origin.X + (u0 * Side), Origin.Y + (v0 * Side), (u1 - u0) * Side, (v1 - v0) * Side);

    public Frame Offset(float du, float dv) => this with { Origin = Origin + (new Vector2(du, dv) * Side) };
}
