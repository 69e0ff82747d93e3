using TabbyNook.Desktop.Rendering.Baking;

namespace TabbyNook.Desktop.Rendering.Painting;

/// <summary>
/// The quads on screen, each with how long it has held still and whether it sits in the still layer. A new
/// frame is lined up against them in order: a quad that appears or goes (a label, a chip) shifts the rest
/// without making them new, so only what really changed is marked for painting again.
/// </summary>
internal sealed class ShownFrame
{
    // How far ahead a lost match is looked for: a handful of quads coming or going between two frames.
    private const int LookAhead = 8;

    private FrameQuad[] _quads = new FrameQuad[512];
    private int[] _stillFor = new int[512];
    private bool[] _inLayer = new bool[512];
    private PixelRect[] _places = new PixelRect[512];
    private FrameQuad[] _nextQuads = new FrameQuad[512];
    private int[] _nextStillFor = new int[512];
    private bool[] _nextInLayer = new bool[512];
    private PixelRect[] _nextPlaces = new PixelRect[512];

    /// <summary>Quads on screen; −1 before the first frame or after <see cref="Forget"/>.</summary>
    public int Count { get; private set; } = -1;

    /// <summary>Every pixel the quad can touch, worked out once as the frame is taken.</summary>
    public PixelRect Place(int index) => _places[index];

    /// <summary>Frames the quad has looked the same for.</summary>
    public int StillFor(int index) => _stillFor[index];

    public bool InLayer(int index) => _inLayer[index];

    public void SetInLayer(int index, bool inLayer) => _inLayer[index] = inLayer;

    public void Forget() => Count = -1;

    /// <summary>
    /// Takes the new frame's quads. What appeared, went or changed goes into <paramref name="changed"/> (where
    /// it was and where it is); the places of still-layer quads that went or changed go into
    /// <paramref name="layerLost"/>. True when anything changed.
    /// </summary>
    public bool Take(QuadList quads, DirtyRegion changed, DirtyRegion layerLost)
    {
        var n = quads.Count;
        Grow(n);
        if (Count < 0)
        {
            for (var i = 0; i < n; i++) Fresh(quads, i, changed);
            Swap(n);
            return true;
        }

        var any = false;
        int at = 0, was = 0;
        while (at < n || was < Count)
        {
            if (at < n && was < Count && quads[at].Matches(_quads[was]))
            {
                _nextQuads[at] = quads[at];
                _nextStillFor[at] = _stillFor[was] + 1;
                _nextInLayer[at] = _inLayer[was];
                _nextPlaces[at] = PixelRect.Around(quads[at]);
                at++;
                was++;
                continue;
            }

            any = true;
            if (at >= n)
            {
                Gone(was++, changed, layerLost);
                continue;
            }

            if (was >= Count)
            {
                Fresh(quads, at++, changed);
                continue;
            }

            var added = Ahead(quads, at, _quads[was]);
            var removed = Behind(quads[at], was);
            if (added > 0 && (removed == 0 || added <= removed))
            {
                for (var k = 0; k < added; k++) Fresh(quads, at++, changed);
            }
            else if (removed > 0)
            {
                for (var k = 0; k < removed; k++) Gone(was++, changed, layerLost);
            }
            else
            {
                Fresh(quads, at++, changed);
                Gone(was++, changed, layerLost);
            }
        }

        Swap(n);
        return any;
    }

    // How many new quads come before one matching the old quad, 0 when none does within reach.
    private static int Ahead(QuadList quads, int at, in FrameQuad old)
    {
        var last = Math.Min(quads.Count - 1, at + LookAhead);
        for (var i = at + 1; i <= last; i++)
        {
            if (quads[i].Matches(old)) return i - at;
        }

        return 0;
    }

    // How many old quads come before one matching the new quad, 0 when none does within reach.
    private int Behind(in FrameQuad quad, int was)
    {
        var last = Math.Min(Count - 1, was + LookAhead);
        for (var j = was + 1; j <= last; j++)
        {
            if (quad.Matches(_quads[j])) return j - was;
        }

        return 0;
    }

    private void Fresh(QuadList quads, int at, DirtyRegion changed)
    {
        _nextQuads[at] = quads[at];
        _nextStillFor[at] = 0;
        _nextInLayer[at] = false;
        _nextPlaces[at] = PixelRect.Around(quads[at]);
        changed.Add(_nextPlaces[at]);
    }

    private void Gone(int was, DirtyRegion changed, DirtyRegion layerLost)
    {
        var place = _places[was];
        changed.Add(place);
        if (_inLayer[was]) layerLost.Add(place);
    }

    private void Swap(int n)
    {
        (_quads, _nextQuads) = (_nextQuads, _quads);
        (_stillFor, _nextStillFor) = (_nextStillFor, _stillFor);
        (_inLayer, _nextInLayer) = (_nextInLayer, _inLayer);
        (_places, _nextPlaces) = (_nextPlaces, _places);
        Count = n;
    }

    private void Grow(int n)
    {
        if (n <= _quads.Length) return;
        var size = Math.Max(n, _quads.Length * 2);
        Array.Resize(ref _quads, size);
        Array.Resize(ref _stillFor, size);
        Array.Resize(ref _inLayer, size);
        Array.Resize(ref _places, size);
        Array.Resize(ref _nextQuads, size);
        Array.Resize(ref _nextStillFor, size);
        Array.Resize(ref _nextInLayer, size);
        Array.Resize(ref _nextPlaces, size);
    }
}
