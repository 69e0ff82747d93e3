namespace TabbyNook.Desktop.Rendering.Painting;

/// <summary>
/// The parts of the window a frame must paint again: a few rectangles, overlapping ones merged, so that no
/// pixel is painted twice. Past its capacity it folds into one rectangle round everything.
/// </summary>
internal sealed class DirtyRegion
{
    private const int Capacity = 24;

    private readonly PixelRect[] _rects = new PixelRect[Capacity];
    private int _width;
    private int _height;

    public int Count { get; private set; }

    public PixelRect this[int index] => _rects[index];

    /// <summary>Pixels covered, counting each once.</summary>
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

        // A merge can make the rectangle reach others it missed, so look again until none overlaps.
        for (var i = 0; i < Count;)
        {
            if (!_rects[i].Overlaps(grown))
            {
                i++;
                continue;
            }

            grown = grown.Union(_rects[i]);
            _rects[i] = _rects[--Count];
            i = 0;
        }

        if (Count == Capacity) FoldIntoOne(ref grown);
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

    private void FoldIntoOne(ref PixelRect grown)
    {
        for (var i = 0; i < Count; i++) grown = grown.Union(_rects[i]);
        Count = 0;
    }
}
