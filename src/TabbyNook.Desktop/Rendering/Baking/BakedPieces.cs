using TabbyNook.Desktop.Art.Drawing;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>
/// Takes a figure's pieces as baked pictures: each piece is baked once per variant at the figure's size and
/// then moved, turned and squashed as a quad. A piece shown much smaller than that (a cat popping in) gets
/// its own smaller bake from a ladder of sizes √2 apart, so it never shimmers.
/// </summary>
internal sealed class BakedPieces(BakeCache cache, QuadList quads) : IPieceSink
{
    private const float SmallBelow = 0.7f;
    private const float FigureUnitsPerKey = 100f;

    private int _sizeKey;
    private float _pixelsPerUnit;

    public bool Rounds => true;

    /// <summary>Starts a figure drawn at <paramref name="pixelsPerUnit"/> at rest.</summary>
    public void Begin(float pixelsPerUnit)
    {
        _sizeKey = Math.Max(1, (int)MathF.Round(pixelsPerUnit * FigureUnitsPerKey));
        _pixelsPerUnit = _sizeKey / FigureUnitsPerKey;
    }

    public void Piece<T>(in VectorCanvas canvas, int id, int variant, in T piece) where T : struct, IPiece
    {
        if (canvas.Alpha <= 0f || _pixelsPerUnit <= 0f) return;
        var relative = canvas.PixelsPerUnit / _pixelsPerUnit;
        var level = relative < SmallBelow ? Math.Max(-16, (int)MathF.Floor(MathF.Log2(MathF.Max(relative, 1e-4f)) * 2f)) : 0;
        var pixelsPerUnit = _pixelsPerUnit * MathF.Pow(2f, level / 2f);
        var key = new BakeKey(BakeKind.Piece, id, variant, _sizeKey, level, 0, 0, 0, 0);
        if (cache.TryGet(key, piece, pixelsPerUnit, null, out var baked, mayWait: false)) quads.Add(baked, canvas, canvas.Alpha);
    }
}
