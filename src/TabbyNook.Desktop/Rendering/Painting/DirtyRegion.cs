namespace TabbyNook.Desktop.Rendering.Painting;

/// <summary>
/// The parts of the window a frame must paint again: a few rectangles, which may overlap (a pixel painted
/// twice comes out the same). Past its capacity a new one joins the one it grows least.
/// </summary>
internal sealed class DirtyRegion
{
    private const int Capacity = 24;

    private readonly PixelRect[] _rects = new PixelRect[Capacity];
    private int _width;
    private int _height;

    public int Count { get; private set; }

    public PixelRect this[int index] => _rects[index];

    /// <summary>Pixels painted, counting an overlap twice.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (var i = 0; i < Count; i++) area += _rects[i].Area;
            return area;
        }
    }

    public void Clear(int width, int height)
    {
        Count = 0;
        _width = width;
        _height = height;
    }

    public void Add(in PixelRect rect)
    {
        var grown = rect.ClampTo(_width, _height);
        if (grown.IsEmpty) return;

        // Two rectangles become one only where that paints no more than both would: chips side by side
        // stay apart instead of growing into the whole board between them. A merge can make the rectangle
        // worth merging with others it missed, so look again until none is.
        for (var i = 0; i < Count;)
        {
            var union = grown.Union(_rects[i]);
            if (union.Area > grown.Area + _rects[i].Area)
            {
                i++;
                continue;
            }

            grown = union;
            _rects[i] = _rects[--Count];
            i = 0;
        }

        if (Count == Capacity)
        {
            MergeIntoNearest(grown);
            return;
        }

        _rects[Count++] = grown;
    }

    public bool Overlaps(in PixelRect rect)
    {
        for (var i = 0; i < Count; i++)
        {
            if (_rects[i].Overlaps(rect)) return true;
        }

        return false;
    }

    // Full: the rectangle joins the one it grows least.
    private void MergeIntoNearest(in PixelRect rect)
    {
        var best = 0;
        var bestGrowth = long.MaxValue;
        for (var i = 0; i < Count; i++)
        {
            var growth = _rects[i].Union(rect).Area - _rects[i].Area;
            if (growth >= bestGrowth) continue;
            best = i;
            bestGrowth = growth;
        }

        var merged = _rects[best].Union(rect);
        _rects[best] = _rects[--Count];
        Add(merged);
    }
}
