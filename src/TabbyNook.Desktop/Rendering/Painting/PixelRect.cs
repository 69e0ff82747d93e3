using TabbyNook.Desktop.Rendering.Baking;

namespace TabbyNook.Desktop.Rendering.Painting;

/// <summary>A rectangle of whole target pixels, y down, right and bottom edges excluded.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    public bool Overlaps(in PixelRect other) =>
        !IsEmpty && !other.IsEmpty && Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelRect Union(in PixelRect other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        return new PixelRect(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));
    }

    public PixelRect ClampTo(int width, int height) =>
        new(Math.Clamp(Left, 0, width), Math.Clamp(Top, 0, height), Math.Clamp(Right, 0, width), Math.Clamp(Bottom, 0, height));

    /// <summary>
    /// Every pixel a quad can touch: its corners' bounds, grown by one pixel for the texels a filtered edge
    /// reaches past them.
    /// </summary>
    public static PixelRect Around(in FrameQuad quad)
    {
        if (quad.IsVector)
        {
            var box = quad.Place.Box;
            return Outward(box.X, box.Y, box.Right, box.Bottom);
        }

        var left = MathF.Min(MathF.Min(quad.A.X, quad.B.X), MathF.Min(quad.C.X, quad.D.X));
        var right = MathF.Max(MathF.Max(quad.A.X, quad.B.X), MathF.Max(quad.C.X, quad.D.X));
        var top = MathF.Min(MathF.Min(quad.A.Y, quad.B.Y), MathF.Min(quad.C.Y, quad.D.Y));
        var bottom = MathF.Max(MathF.Max(quad.A.Y, quad.B.Y), MathF.Max(quad.C.Y, quad.D.Y));
        return Outward(left, top, right, bottom);
    }

    private static PixelRect Outward(float left, float top, float right, float bottom)
    {
        // A quad of nothing (NaN corners, an unplaced graphic) touches no pixel.
        if (!(right >= left) || !(bottom >= top)) return default;
        return new PixelRect((int)MathF.Floor(left) - 1, (int)MathF.Floor(top) - 1, (int)MathF.Ceiling(right) + 1, (int)MathF.Ceiling(bottom) + 1);
    }
}
