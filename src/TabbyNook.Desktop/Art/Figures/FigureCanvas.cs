using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Art.Figures;

/// <summary>
/// Figure units: the figure is 100 units tall with the origin at its centre and y down.
/// A canvas maps units to screen pixels through a stack of poses and fades every colour by alpha.
/// It is a small value type, so posing a part allocates nothing. Shapes live in FigureCanvas.Shapes.cs.
/// </summary>
internal readonly partial struct FigureCanvas
{
    public const float Units = 100f;

    private readonly Matrix3x2 _toScreen;
    private readonly float _pixelsPerUnit;
    private readonly float _alpha;

    private FigureCanvas(Matrix3x2 toScreen, float pixelsPerUnit, float alpha)
    {
        _toScreen = toScreen;
        _pixelsPerUnit = pixelsPerUnit;
        _alpha = Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>A figure of the given height in pixels, centred on center.</summary>
    public static FigureCanvas Place(Vector2 center, float size, float alpha)
    {
        float unit = size / Units;
        var m = Matrix3x2.CreateScale(unit) * Matrix3x2.CreateTranslation(center);
        return new FigureCanvas(m, unit, alpha);
    }

    /// <summary>A child canvas: scaled and turned about pivot, then shifted by offset (all in units).</summary>
    public FigureCanvas Posed(Vector2 pivot, float rotation, Vector2 scale, Vector2 offset)
    {
        var local = Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(rotation)
            * Matrix3x2.CreateTranslation(pivot + offset);
        float grow = MathF.Sqrt(MathF.Abs(scale.X * scale.Y));
        return new FigureCanvas(local * _toScreen, _pixelsPerUnit * grow, _alpha);
    }

    public FigureCanvas Posed(Vector2 pivot, float rotation) => Posed(pivot, rotation, Vector2.One, Vector2.Zero);

    public FigureCanvas Shifted(Vector2 offset) => Posed(Vector2.Zero, 0f, Vector2.One, offset);

    public FigureCanvas Faded(float alpha) => new(_toScreen, _pixelsPerUnit, _alpha * alpha);

    public float PixelsPerUnit => _pixelsPerUnit;

    public Vector2 Map(Vector2 p) => Vector2.Transform(p, _toScreen);

    public Vector2 Map(float x, float y) => Map(new Vector2(x, y));

    public Color Tint(Color c) => new(c.R, c.G, c.B, (byte)(c.A * _alpha));

    /// <summary>Segments for a round edge of this radius: smooth when big, cheap when small.</summary>
    public int Segments(float radiusUnits) =>
        Math.Clamp((int)(MathF.Sqrt(radiusUnits * _pixelsPerUnit) * 4f), 10, 72);

    /// <summary>A filled triangle in either winding; the rasteriser culls one of them.</summary>
    public static void ScreenTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f)
        {
            Raylib.DrawTriangle(a, b, c, color);
        }
        else
        {
            Raylib.DrawTriangle(a, c, b, color);
        }
    }
}
