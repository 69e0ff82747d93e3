using System.Numerics;
using TabbyNook.Engine.Rendering;
using RayColor = Raylib_cs.Color;

namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>
/// The one drawing surface under every picture: the cats, the figures and the interface sprites. It maps
/// its own units (y down) to pixels of the bound render target through a stack of poses, and fades every
/// colour by its alpha. It is a small value type, so posing a part allocates nothing. The shapes are in
/// <see cref="Fills"/>, <see cref="Bands"/>, <see cref="RoundedRects"/>, <see cref="Strokes"/> and
/// <see cref="SoftShapes"/>; they only ever send triangles to whichever target is bound, so the same
/// drawing can land on the screen or in a texture.
/// </summary>
internal readonly struct VectorCanvas
{
    private readonly Matrix3x2 _toTarget;

    private VectorCanvas(Matrix3x2 toTarget, float alpha)
    {
        _toTarget = toTarget;
        Alpha = Math.Clamp(alpha, 0f, 1f);
        PixelsPerUnit = MathF.Sqrt(MathF.Abs(toTarget.GetDeterminant()));
    }

    /// <summary>How opaque everything drawn here is, on top of each colour's own alpha.</summary>
    public float Alpha { get; }

    /// <summary>Target pixels per unit (the geometric mean under a squash): it sizes strokes and segment counts.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The mapping from this canvas's units to target pixels.</summary>
    public Matrix3x2 Matrix => _toTarget;

    /// <summary>A canvas with the given mapping from its units to target pixels.</summary>
    public static VectorCanvas Mapped(Matrix3x2 toTarget, float alpha = 1f) => new(toTarget, alpha);

    /// <summary>The same drawing placed further by <paramref name="outer"/> (applied after this canvas's own mapping).</summary>
    public VectorCanvas Then(Matrix3x2 outer) => new(_toTarget * outer, Alpha);

    /// <summary>A canvas whose unit (0, 0) sits on <paramref name="origin"/> (target pixels), <paramref name="pixelsPerUnit"/> pixels to a unit.</summary>
    public static VectorCanvas Place(Vector2 origin, float pixelsPerUnit, float alpha = 1f) =>
        new(Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(origin), alpha);

    /// <summary>A child canvas: scaled and turned about <paramref name="pivot"/>, then shifted by <paramref name="offset"/> (all in units).</summary>
    public VectorCanvas Posed(Vector2 pivot, float rotation, Vector2 scale, Vector2 offset)
    {
        var local = Matrix3x2.CreateTranslation(-pivot)
            * Matrix3x2.CreateScale(scale)
            * Matrix3x2.CreateRotation(rotation)
            * Matrix3x2.CreateTranslation(pivot + offset);
        return new VectorCanvas(local * _toTarget, Alpha);
    }

    public VectorCanvas Posed(Vector2 pivot, float rotation) => Posed(pivot, rotation, Vector2.One, Vector2.Zero);

    public VectorCanvas Shifted(Vector2 offset) => Posed(Vector2.Zero, 0f, Vector2.One, offset);

    /// <summary>A child canvas whose origin sits on <paramref name="origin"/> and whose unit is <paramref name="unit"/> of these units.</summary>
    public VectorCanvas Scaled(Vector2 origin, float unit) => Posed(Vector2.Zero, 0f, new Vector2(unit), origin);

    /// <summary>A child canvas whose (0, 0) to (1, 1) is the largest square centred in <paramref name="area"/>, so a picture keeps its proportions.</summary>
    public VectorCanvas Square(Box area)
    {
        var side = area.ShortSide;
        return Scaled(new Vector2(area.X + ((area.Width - side) / 2f), area.Y + ((area.Height - side) / 2f)), side);
    }

    /// <summary>The same canvas with everything faded further, for see-through parts.</summary>
    public VectorCanvas Faded(float alpha) => new(_toTarget, Alpha * alpha);

    public Vector2 Map(Vector2 p) => Vector2.Transform(p, _toTarget);

    public Vector2 Map(float x, float y) => Map(new Vector2(x, y));

    public float Pixels(float units) => units * PixelsPerUnit;

    /// <summary>The alpha rule, the same for every shape: the colour's own opacity times the canvas's.</summary>
    public RayColor Paint(Color c) => RayColors.Of(c, Alpha);
}
