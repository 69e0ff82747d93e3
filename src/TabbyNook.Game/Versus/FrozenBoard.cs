using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;

namespace TabbyNook.Game.Versus;

/// <summary>
/// The still picture of the board that the player sees while the computer thinks, in the board's place
/// while the board itself waits out of view. It is copied from the board once, when the match begins,
/// and brought up to date for every search, so a turn makes no garbage; it shows exactly what a fresh
/// copy would: every object's visibility and place, every colour and label, every cat's pose.
/// </summary>
internal sealed class FrozenBoard
{
    private readonly List<(GameObject Live, GameObject Shown)> _objects = new();
    private readonly List<(SkeletonAnimation Live, SkeletonAnimation Shown)> _cats = new();
    private readonly List<(Graphic Live, Graphic Shown)> _graphics = new();
    private readonly List<(TextLabel Live, TextLabel Shown)> _labels = new();
    private readonly List<(CellConroller Live, CellConroller Shown)> _cells = new();
    private readonly Dictionary<ElementConroller, ElementConroller> _chips = new(ReferenceEqualityComparer.Instance);
    private GameObject? _copy;

    /// <summary>Whether the picture is up in place of the board.</summary>
    public bool IsShown => _copy is { activeSelf: true };

    /// <summary>Copies the board once; the copy waits hidden until a search needs it.</summary>
    public void Make(GameObject board)
    {
        if (_copy is not null && !_copy.IsDestroyed) return;
        Clear();
        _copy = board.runtime.Instantiate(board, board.transform.parent);
        Pair(board.transform, _copy.transform);
        _copy.SetActive(false);
    }

    /// <summary>Puts the picture up where the board stands, showing the board as it is now.</summary>
    public void Show(GameObject board)
    {
        Make(board);
        var copy = _copy!;
        CopyLook();
        var t = copy.transform;
        t.localPosition = board.transform.localPosition;
        t.localScale = board.transform.localScale;
        t.localRotation = board.transform.localRotation;
        copy.SetActive(true);
    }

    /// <summary>Takes the picture down, to be shown again by the next search.</summary>
    public void Hide() => _copy?.SetActive(false);

    private void Clear()
    {
        _objects.Clear();
        _cats.Clear();
        _graphics.Clear();
        _labels.Clear();
        _cells.Clear();
        _chips.Clear();
    }

    // The board's tree never changes shape after the grid is built, so the pairs found once hold for good.
    private void Pair(Transform live, Transform shown)
    {
        _objects.Add((live.gameObject, shown.gameObject));
        PairComponents(live.gameObject, shown.gameObject);
        for (var i = 0; i < live.childCount; i++) Pair(live.GetChild(i), shown.GetChild(i));
    }

    private void PairComponents(GameObject live, GameObject shown)
    {
        if (live.GetComponent<SkeletonAnimation>() is { } cat) _cats.Add((cat, shown.GetComponent<SkeletonAnimation>()!));
        if (live.GetComponent<Graphic>() is { } graphic) _graphics.Add((graphic, shown.GetComponent<Graphic>()!));
        if (live.GetComponent<TextLabel>() is { } label) _labels.Add((label, shown.GetComponent<TextLabel>()!));
        if (live.GetComponent<CellConroller>() is { } cell) _cells.Add((cell, shown.GetComponent<CellConroller>()!));
        if (live.GetComponent<ElementConroller>() is { } chip) _chips[chip] = shown.GetComponent<ElementConroller>()!;
    }

    private void CopyLook()
    {
        // The root's own place is set by Show; below it, everything follows the board.
        for (var i = 1; i < _objects.Count; i++)
        {
            var (live, shown) = _objects[i];
            shown.SetActive(live.activeSelf);
            var from = live.transform;
            var to = shown.transform;
            to.localPosition = from.localPosition;
            to.localScale = from.localScale;
            to.localRotation = from.localRotation;
            to.size = from.size;
        }

        foreach (var (live, shown) in _graphics) shown.color = live.color;
        foreach (var (live, shown) in _labels) shown.text = live.text;
        foreach (var (live, shown) in _cats)
        {
            for (var track = 0; track < SkeletonTracks; track++) CopyTrack(live.GetCurrent(track), shown.GetCurrent(track));
        }

        foreach (var (live, shown) in _chips) shown.ShowLike(live);
        foreach (var (live, shown) in _cells)
        {
            shown.element = live.element is { } chip && _chips.TryGetValue(chip, out var copy) ? copy : null;
            shown.newElement = null;
        }
    }

    private const int SkeletonTracks = 2;

    private static void CopyTrack(TrackEntry live, TrackEntry shown)
    {
        shown.animationName = live.animationName;
        shown.loop = live.loop;
        shown.time = live.time;
        shown.playCount = live.playCount;
    }
}
