using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Board.Scoring;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Board;

/// <summary>
/// A chip as the scene shows it: its value, its end-of-game points, and its cat. Pool chips move
/// between cells as the board model decides; the next-chip display beside the board is a chip too.
/// </summary>
public sealed partial class ElementConroller : Component, ITapHandler
{
    /// <summary>A chip of a game played back: it shows every value and opens no cat of the viewer's.</summary>
    internal bool _showsOnly;

    public int elementValue;
    public int score;

    /// <summary>The value label, filled in the scene.</summary>
    internal TextLabel? text;

    /// <summary>The front-layer label of the tutorial highlight; only the display chip has one.</summary>
    internal TextLabel? _frontText;

    internal readonly List<SkeletonAnimation> _cats = new(ChipLadder.Levels);
    internal readonly List<SkeletonAnimation> _catsFront = new(ChipLadder.Levels);
    internal SkeletonAnimation? _currentCat;

    // Each chip keeps its own copy of the level tables, filled once when it is made.
    private readonly int[] _catsIndex = ChipLadder.All.ToArray();
    private readonly string[] _catsNames = StoredKeys.CatNames.ToArray();

    private TweenHandle _glide;

    // Where PlaceAt last put the chip, while nothing has moved it since: a rebuild can then leave it be.
    private Vector3 _restingAt;
    private bool _resting;

    protected override void Awake()
    {
        // A copied chip (the computer's still picture) must not reach its model's glide.
        _glide = default;

        // The first child holds the twenty cats; a fourth child, when present, the front-layer cats.
        _cats.Clear();
        _catsFront.Clear();
        if (transform.childCount > 0) CollectCats(transform.GetChild(0), _cats);
        if (transform.childCount >= 4) CollectCats(transform.GetChild(3), _catsFront);
    }

    private static void CollectCats(Transform holder, List<SkeletonAnimation> into)
    {
        for (var i = 0; i < holder.childCount; i++)
        {
            var cat = holder.GetChild(i).gameObject.GetComponent<SkeletonAnimation>();
            if (cat is not null) into.Add(cat);
        }
    }

    /// <summary>
    /// Shows the merge the board model made: this arriving chip takes the merged value and the resting
    /// chip v goes back to the pool.
    /// </summary>
    public void Merge(ElementConroller v, int value, bool isBot, bool botTurn)
    {
        ShowMerged(value, isBot);
        v.gameObject.SetActive(false);
        if (!isBot && runtime.Preferences.ReadsVersus()) MoveScore(botTurn);
    }

    /// <summary>The versus value of this chip's level.</summary>
    public int OnlineScore() => ChipPoints.VersusValueOfChip(elementValue);

    /// <summary>Recomputes the end-of-game points from the value.</summary>
    public void SetScore() => score = ChipPoints.EndGamePoints(elementValue);

    public int CatIndex => Array.IndexOf(_catsIndex, elementValue);

    public string CatName
    {
        get
        {
            var index = CatIndex;
            return index >= 0 ? _catsNames[index] : "";
        }
    }

    /// <summary>
    /// Takes on what another chip shows, for a still picture of the board: the value, the points and the
    /// cat on show. The look itself (objects, colours, poses) is copied by the picture.
    /// </summary>
    internal void ShowLike(ElementConroller live)
    {
        elementValue = live.elementValue;
        score = live.score;
        _shownValue = live._shownValue;
        var shownCat = live._currentCat is null ? -1 : live._cats.IndexOf(live._currentCat);
        _currentCat = shownCat >= 0 && shownCat < _cats.Count ? _cats[shownCat] : null;
        _glide = default;
        _resting = live._resting;
        _restingAt = live._restingAt;
    }

    internal void GlideTo(Vector3 target, float seconds)
    {
        _resting = false;
        _glide.Kill();
        _glide = runtime.Tweens.MoveTo(transform, target, seconds).Pooled();
    }

    /// <summary>Puts the chip on a point at once, ending any glide still running.</summary>
    internal void PlaceAt(Vector3 point)
    {
        _glide.Kill();
        _glide = default;
        transform.position = point;
        _restingAt = point;
        _resting = true;
    }

    /// <summary>PlaceAt, skipped when the chip already rests on that very point.</summary>
    internal void SettleAt(Vector3 point)
    {
        if (_resting && _restingAt == point) return;
        PlaceAt(point);
    }
}
