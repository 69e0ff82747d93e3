using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Shapes;

/// <summary>
/// The edge of a rounded rectangle as points, grown outward (or shrunk, when negative) around the
/// same corner centres, so that rings between two outlines line up point for point.
/// Points go clockwise on screen, starting at the top-left corner.
/// </summary>
internal static class Outline
{
    public const int MaxCornerSegments = 14;
    public const int MaxPoints = 4 * (MaxCornerSegments + 1);

    // Pixels of arc per segment: enough that a big window corner stays round, a chip corner cheap.
    private const float ArcPixelsPerSegment = 5f;

    public static float ClampRadius(Rectangle rect, float radius) =>
        Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);

    public static int SegmentsFor(float radius) =>
        Math.Clamp((int)MathF.Ceiling(radius * MathF.PI / 2f / ArcPixelsPerSegment), 1, MaxCornerSegments);

    /// <summary>Writes the outline into <paramref name="into"/> and returns the point count.</summary>
    public static int Build(Rectangle rect, float radius, float grow, int segments, Span<Vector2> into)
    {
        var r = ClampRadius(rect, radius);
        var rr = MathF.Max(0f, r + grow);
        var left = rect.X + r;
        var right = rect.X + rect.Width - r;
        var top = rect.Y + r;
        var bottom = rect.Y + rect.Height - r;
        var n = 0;
        n = Corner(new Vector2(left, top), rr, 180f, segments, into, n);
        n = Corner(new Vector2(right, top), rr, 270f, segments, into, n);
        n = Corner(new Vector2(right, bottom), rr, 0f, segments, into, n);
        n = Corner(new Vector2(left, bottom), rr, 90f, segments, into, n);
        return n;
    }

    private static int Corner(Vector2 centre, float radius, float startDegrees, int segments, Span<Vector2> into, int n)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + (90f * i / segments)) * (MathF.PI / 180f);
            into[n++] = centre + (radius * new Vector2(MathF.Cos(a), MathF.Sin(a)));
        }

        return n;
    }
}
