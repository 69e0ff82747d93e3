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
    private readonly HashSet<BakeKey> _usedAtStart = new(1024);
    private long _started;
    private bool _unlimited;
    private bool _atStart = true;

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

    /// <summary>Pictures baked in this run.</summary>
    public int BakedThisRun { get; private set; }

    /// <summary>Pictures the first frames of this run had to bake: any, and the copy kept from an earlier run is out of date.</summary>
    public int BakedAtStart { get; private set; }

    /// <summary>Pictures taken from an earlier run's copy instead of being baked.</summary>
    public int Restored { get; private set; }

    /// <summary>Starts a frame's baking budget; <paramref name="unlimited"/> for frames that must come out whole (the first, a screenshot).</summary>
    public void BeginFrame(bool unlimited)
    {
        _started = Stopwatch.GetTimestamp();
        _unlimited = unlimited;
    }

    /// <param name="mayWait">False for pieces of figures, which are small and must not go missing: they bake past the budget.</param>
    public bool TryGet<T>(in BakeKey key, in T piece, float pixelsPerUnit, Box? knownBounds, out Baked baked, bool mayWait = true) where T : struct, IPiece
    {
        if (TryFind(key, out baked))
        {
            NoteAtStart(key);
            return true;
        }

        if (mayWait && !_unlimited && Stopwatch.GetTimestamp() - _started > FrameBudget)
        {
            Misses++;
            return false;
        }

        if (!Baker.TryBake(piece, pixelsPerUnit, knownBounds, out baked)) return false;
        BakedThisRun++;
        if (NoteAtStart(key)) BakedAtStart++;
        if (_baked.Count < Capacity || _baked.ContainsKey(key)) _baked[key] = baked;
        return true;
    }

    /// <summary>Ends the start: the pictures asked for until now are the ones the next start keeps.</summary>
    public void EndStart() => _atStart = false;

    /// <summary>The pictures the first frames of this run showed that any later run would bake the same.</summary>
    public List<KeptPicture> UsedAtStart()
    {
        var used = new List<KeptPicture>(_usedAtStart.Count);
        foreach (var key in _usedAtStart)
        {
            if (TryFind(key, out var baked)) used.Add(new KeptPicture(key, baked));
        }

        return used;
    }

    /// <summary>Takes an earlier run's pictures of page 0, once the atlas holds its copy of that page.</summary>
    public void Restore(IReadOnlyList<KeptPicture> kept)
    {
        foreach (var (key, baked) in kept)
        {
            if (_baked.Count >= Capacity) break;
            _baked[key] = baked;
            Restored++;
        }
    }

    /// <summary>The picture if it is baked already; never bakes.</summary>
    public bool TryPeek(in BakeKey key, out Baked baked)
    {
        if (!TryFind(key, out baked)) return false;
        NoteAtStart(key);
        return true;
    }

    // A picture still on its page: one on a page cleared since is baked again.
    private bool TryFind(in BakeKey key, out Baked baked) =>
        _baked.TryGetValue(key, out baked) && (baked.IsEmpty || _atlas.IsLive(baked.Region));

    // True when the start had not asked for this picture before. A picture made at run time (an avatar
    // downloaded) is known by a number of this run only, so no later start could use it: it is left out.
    private bool NoteAtStart(in BakeKey key) => _atStart && key.Kind != BakeKind.Picture && _usedAtStart.Add(key);

    private void Forget(int page)
    {
        foreach (var (key, baked) in _baked)
        {
            if (!baked.IsEmpty && baked.Region.Page == page) _baked.Remove(key);
        }
    }
}
