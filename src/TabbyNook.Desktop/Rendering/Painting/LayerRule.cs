using TabbyNook.Desktop.Rendering.Baking;

namespace TabbyNook.Desktop.Rendering.Painting;

/// <summary>
/// Which quads belong in the still layer. A quad joins once it has held still long enough, unless it lies
/// over a moving one: the layer would then show it under what should cover it. A quad in the layer that a
/// moving one below comes to touch leaves it for the same reason. Either way, its place in the layer must
/// be drawn again.
/// </summary>
internal sealed class LayerRule
{
    /// <summary>Frames a quad must look the same before it joins; what steps on the idle beat never does.</summary>
    public const int SettleFrames = 45;

    private PixelRect[] _moving = new PixelRect[512];

    /// <summary>True when the frame has a quad the vector code draws (never in the layer).</summary>
    public bool HasVector { get; private set; }

    /// <summary>Quads of the frame in the layer: none on a first frame, whose layer is plain letterbox colour.</summary>
    public int InLayer { get; private set; }

    public void Apply(QuadList quads, ShownFrame shown, DirtyRegion layerChanged)
    {
        if (_moving.Length < quads.Count) _moving = new PixelRect[Math.Max(quads.Count, _moving.Length * 2)];
        var moving = 0;
        HasVector = false;
        InLayer = 0;
        for (var i = 0; i < quads.Count; i++)
        {
            ref readonly var quad = ref quads[i];
            var place = shown.Place(i);
            var inLayer = shown.InLayer(i);
            var overMoving = Touches(place, moving);
            if (inLayer && overMoving)
            {
                shown.SetInLayer(i, false);
                layerChanged.Add(place);
                inLayer = false;
            }
            else if (!inLayer && !overMoving && !quad.IsVector && shown.StillFor(i) >= SettleFrames)
            {
                shown.SetInLayer(i, true);
                layerChanged.Add(place);
                inLayer = true;
            }

            if (inLayer)
            {
                InLayer++;
                continue;
            }

            _moving[moving++] = place;
            HasVector |= quad.IsVector;
        }
    }

    private bool Touches(in PixelRect place, int moving)
    {
        for (var m = 0; m < moving; m++)
        {
            if (_moving[m].Overlaps(place)) return true;
        }

        return false;
    }
}
