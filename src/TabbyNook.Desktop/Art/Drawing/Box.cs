using System.Numerics;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>An upright rectangle in a canvas's own units, y down: where a rounded shape or a picture goes.</summary>
internal readonly record struct Box(float X, float Y, float Width, float Height)
{
    public static Box FromEdges(float left, float top, float right, float bottom) => new(left, top, right - left, bottom - top);

    public static Box Centred(float x, float y, float width, float height) =>
        new(x - (width / 2f), y - (height / 2f), width, height);

    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Centre => new(X + (Width / 2f), Y + (Height / 2f));

    public float ShortSide => MathF.Min(Width, Height);

    /// <summary>The box shrunk by <paramref name="by"/> on every side (never below nothing).</summary>
    public Box Inset(float by) => new(X + by, Y + by, MathF.Max(0f, Width - (2f * by)), MathF.Max(0f, Height - (2f * by)));
}
