namespace TabbyNook.Desktop.Rendering.Text.Fallback;

/// <summary>
/// One square of the glyph cache in memory, filled shelf by shelf: glyphs of a row share its top, and a new
/// row starts below the tallest once a glyph no longer fits beside the last.
/// </summary>
internal sealed class GlyphPage(int size)
{
    private const int Gap = 2;
    private int _x = Gap;
    private int _y = Gap;
    private int _rowHeight;

    /// <summary>Straight (not premultiplied) RGBA, row by row.</summary>
    public byte[] Pixels { get; } = new byte[size * size * 4];

    public int Size => size;

    /// <summary>True while some of the pixels have not reached the graphics card.</summary>
    public bool Dirty { get; set; }

    public bool TryPlace(int width, int height, out int x, out int y)
    {
        if (_x + width + Gap > size)
        {
            _x = Gap;
            _y += _rowHeight + Gap;
            _rowHeight = 0;
        }

        (x, y) = (_x, _y);
        if (width + (2 * Gap) > size || _y + height + Gap > size) return false;
        _x += width + Gap;
        _rowHeight = Math.Max(_rowHeight, height);
        Dirty = true;
        return true;
    }
}
