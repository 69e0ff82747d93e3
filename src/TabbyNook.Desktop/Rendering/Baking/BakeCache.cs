using System.Diagnostics;
using TabbyNook.Desktop.Art.Drawing;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>
/// Baked pictures by key. A picture missing from the atlas is baked when asked for, as long as the frame's
/// baking time lasts; past it the caller draws that picture by the vector code this once.
/// </summary>
internal sealed class BakeCache
{
    private const int Capacity = 8192;

    // Baking is cheap one picture at a time but must not stall a frame that meets many new ones at once.
    private static readonly long FrameBudget = Stopwatch.Frequency * 6 / 1000;

    private readonly Dictionary<BakeKey, Baked> _baked = new(Capacity);
    private readonly Atlas _atlas;
    private long _started;
    private bool _unlimited;

    public BakeCache(Atlas atlas)
    {
        _atlas = atlas;
        Baker = new Baker(atlas);
        atlas.PageCleared += Forget;
    }

    public Baker Baker { get; }

    public Atlas Atlas => _atlas;

    public int Count => _baked.Count;

    /// <summary>Frames that asked for a picture the budget could not bake.</summary>
    public int Misses { get; private set; }

    /// <summary>Starts a frame's baking budget; <paramref name="unlimited"/> for frames that must come out whole (the first, a screenshot).</summary>
    public void BeginFrame(bool unlimited)
    {
        _started = Stopwatch.GetTimestamp();
        _unlimited = unlimited;
    }

    /// <param name="mayWait">False for pieces of figures, which are small and must not go missing: they bake past the budget.</param>
    public bool TryGet<T>(in BakeKey key, in T piece, float pixelsPerUnit, Box? knownBounds, out Baked baked, bool mayWait = true) where T : struct, IPiece
    {
        if (_baked.TryGetValue(key, out baked) && (baked.IsEmpty || _atlas.IsLive(baked.Region))) return true;
        if (mayWait && !_unlimited && Stopwatch.GetTimestamp() - _started > FrameBudget)
        {
            Misses++;
            return false;
        }

        if (!Baker.TryBake(piece, pixelsPerUnit, knownBounds, out baked)) return false;
        if (_baked.Count < Capacity || _baked.ContainsKey(key)) _baked[key] = baked;
        return true;
    }

    /// <summary>The picture if it is baked already; never bakes.</summary>
    public bool TryPeek(in BakeKey key, out Baked baked) =>
        _baked.TryGetValue(key, out baked) && (baked.IsEmpty || _atlas.IsLive(baked.Region));

    private void Forget(int page)
    {
        foreach (var (key, baked) in _baked)
        {
            if (!baked.IsEmpty && baked.Region.Page == page) _baked.Remove(key);
        }
    }
}
