using System.Numerics;
using Raylib_cs;

namespace TabbyNook.Desktop.Art.Cats;

/// <summary>
/// Cat units: the chip cell is 100 × 100 with the origin at its centre and y down.
/// The canvas maps them to screen pixels through the pose (squash about a pivot, tilt, hop)
/// and fades every colour by the chip's alpha. The fill shapes live in CatCanvas.Shapes.cs.
/// </summary>
internal readonly partial struct CatCanvas
{
    public const float CellUnits = 100f;

    private readonly Vector2 _center;
    private readonly float _unit;
    private readonly float _scaleX;
    private readonly float _scaleY;
    private readonly float _cos;
    private readonly float _sin;
    private readonly Vector2 _pivot;
    private readonly Vector2 _offset;
    private readonly float _alpha;

    public CatCanvas(Vector2 center, float cellSize, float scaleX, float scaleY, float rotation,
        Vector2 pivot, Vector2 offset, float alpha)
    {
        _center = center;
        _unit = cellSize / CellUnits;
        _scaleX = scaleX;
        _scaleY = scaleY;
        _cos = MathF.Cos(rotation);
        _sin = MathF.Sin(rotation);
        _pivot = pivot;
        _offset = offset;
        _alpha = Math.Clamp(alpha, 0f, 1f);
    }

    /// <summary>Screen pixels of one cat unit, for sizing segment counts.</summary>
    public float PixelsPerUnit => _unit * MathF.Max(_scaleX, _scaleY);

    /// <summary>A canvas with the same placement but no pose, for the ground shadow.</summary>
    public CatCanvas Unposed(float scale, float alpha) =>
        new(_center, _unit * CellUnits, scale, scale, 0f, new Vector2(0f, 0f), Vector2.Zero, alpha);

    /// <summary>The same canvas with its colours faded further, for see-through parts.</summary>
    public CatCanvas Faded(float alpha) =>
        new(_center, _unit * CellUnits, _scaleX, _scaleY, MathF.Atan2(_sin, _cos), _pivot, _offset, _alpha * alpha);

    public Vector2 Map(Vector2 p)
    {
        var q = p - _pivot;
        q = new Vector2(q.X * _scaleX, q.Y * _scaleY);
        q = new Vector2(q.X * _cos - q.Y * _sin, q.X * _sin + q.Y * _cos);
        return _center + (q + _pivot + _offset) * _unit;
    }

    public float Thickness(float units) => units * _unit * 0.5f * (_scaleX + _scaleY);

    public Color Tint(Color c) => new(c.R, c.G, c.B, (byte)(c.A * _alpha));

    public void Line(Vector2 a, Vector2 b, float thick, Color color)
    {
        var col = Tint(color);
        var w = Thickness(thick);
        var pa = Map(a);
        var pb = Map(b);
        Raylib.DrawLineEx(pa, pb, w, col);
        Raylib.DrawCircleV(pa, w * 0.5f, col);
        Raylib.DrawCircleV(pb, w * 0.5f, col);
    }

    public void Line(float ax, float ay, float bx, float by, float thick, Color color) =>
        Line(new Vector2(ax, ay), new Vector2(bx, by), thick, color);

    /// <summary>A quadratic curve with round ends.</summary>
    public void Curve(Vector2 a, Vector2 control, Vector2 b, float thick, Color color)
    {
        var col = Tint(color);
        var w = Thickness(thick);
        var pa = Map(a);
        var pb = Map(b);
        Raylib.DrawSplineSegmentBezierQuadratic(pa, Map(control), pb, w, col);
        Raylib.DrawCircleV(pa, w * 0.5f, col);
        Raylib.DrawCircleV(pb, w * 0.5f, col);
    }

    public void Curve(float ax, float ay, float cx, float cy, float bx, float by, float thick, Color color) =>
        Curve(new Vector2(ax, ay), new Vector2(cx, cy), new Vector2(bx, by), thick, color);

    /// <summary>A curve drawn first in ink a little wider, so it reads as an outlined stroke.</summary>
    public void CurveOutlined(Vector2 a, Vector2 control, Vector2 b, float thick, Color color, float outline)
    {
        Curve(a, control, b, thick + 2f * outline, CatPalette.Ink);
        Curve(a, control, b, thick, color);
    }
}
