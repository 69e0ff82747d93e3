using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

/// <summary>
/// The chip beside the board: it lets the announced chip in after a swipe, draws the next value and
/// shows it in the basket while the grandmother hands it over.
/// </summary>
internal sealed class NextChipDealer
{
    public const string BasketOutAnimation = "Cat-end";
    public const string BasketInAnimation = "Cat-start";
    public const string GrandmaStartAnimation = "start";
    public const string GrandmaIdleAnimation = "idle";

    /// <summary>The tutorial's drops always land in the bottom-right cell.</summary>
    public const int StayCell = 19;

    private const float EntrySlideSeconds = 0.1f;
    private const float DisplayDelaySeconds = 0.5f;
    private const int TutorialDrawValue = 3;

    // The two timelines of an announcement reuse pooled tweens and these delegates, made once.
    private readonly Action _showAnnounced;
    private readonly Action _grandmaStarts;
    private readonly Action _grandmaIdles;
    private TweenHandle babkaSeq;
    private TweenHandle korzinaSeq;
    private int _announcedValue;
    private bool _announcedInTutorial;

    public NextChipDealer(GenerateGrid grid)
    {
        this.grid = grid;
        _showAnnounced = ShowAnnounced;
        _grandmaStarts = GrandmaStarts;
        _grandmaIdles = GrandmaIdles;
    }

    private readonly GenerateGrid grid;

    /// <summary>
    /// Lets the announced chip in at the entry cell of the swipe, sliding from beyond the edge. Stay is
    /// the tutorial's drop: the chip keeps whatever value it last had, and the tutorial sets it.
    /// </summary>
    public void LetIn(SwipeType swipeType)
    {
        var cellIndex = swipeType == SwipeType.Stay ? StayCell : ChooseEntryCell(swipeType);

        // Only a damaged board can leave no room; the chip then stays in the basket.
        if (cellIndex < 0 || grid.chips[cellIndex].element is not null) return;
        var chip = grid.View.TakeInto(cellIndex);
        var target = grid.chips[cellIndex].transform.position;
        chip.PlaceAt(target + SlideInStart(swipeType));
        chip.GlideTo(target, EntrySlideSeconds);
        if (swipeType == SwipeType.Stay)
        {
            grid.SetCell(cellIndex, chip.elementValue);
            return;
        }

        grid.SetCell(cellIndex, grid.nextChipValue);
        chip.ShowAppearing(grid.nextChipValue);
    }

    private int ChooseEntryCell(SwipeType swipeType)
    {
        // The scene's chooser draws on the everyday numbers; a single game's entry comes from its own stream.
        return grid.Model.EntryCell(grid.nextChipValue, swipeType, grid.RulesRandom);
    }

    /// <summary>Where an entering chip starts, relative to its cell: beyond the edge opposite the swipe.</summary>
    public static Vector3 SlideInStart(SwipeType swipeType) => swipeType switch
    {
        SwipeType.Right => new Vector3(-1f, 0f, 0f),
        SwipeType.Down => new Vector3(0f, 1f, 0f),
        SwipeType.Up => new Vector3(0f, -1f, 0f),
        _ => new Vector3(1f, 0f, 0f),
    };

    /// <summary>Draws the next value (the tutorial always gets a 3) and shows it beside the board half a second later.</summary>
    public void Draw(bool tutorial)
    {
        grid.stepCount++;
        babkaSeq.Kill();
        korzinaSeq.Kill();
        grid.currentChipValue = grid.nextChipValue;

        var value = GameDraws.NextValue(grid.Model, grid.stepCount, grid.RulesRandom);
        if (tutorial) value = TutorialDrawValue;
        grid.nextChipValue = value;
        Announce(tutorial, value);
    }

    /// <summary>Shows a saved game's announced chip again, with no draw and no step.</summary>
    public void ShowResumed(int value)
    {
        babkaSeq.Kill();
        korzinaSeq.Kill();
        grid.nextChipValue = value;
        Announce(false, value);
    }

    private void Announce(bool tutorial, int value)
    {
        var tweens = grid.runtime.Tweens;
        _announcedValue = value;
        _announcedInTutorial = tutorial;

        grid.korzina?.SetAnimation(0, BasketOutAnimation, false);
        korzinaSeq = tweens.Sequence().AppendInterval(DisplayDelaySeconds).AppendCallback(_showAnnounced).SetTarget(grid.gameObject).Pooled();
        babkaSeq = tweens.Sequence()
            .AppendInterval(DisplayDelaySeconds)
            .AppendCallback(_grandmaStarts)
            .AppendInterval(DisplayDelaySeconds)
            .AppendCallback(_grandmaIdles)
            .SetTarget(grid.gameObject)
            .Pooled();
    }

    private void ShowAnnounced()
    {
        // Chosen when the chip shows: the tutorial reaches its display step during the half second.
        var useTutorialDisplay = grid._tutorial is { ShowsNextChip: true };
        var display = useTutorialDisplay ? grid._nextElementTutorial : grid.nextElement;
        display?.ShowAnnounced(_announcedValue, highlight: !useTutorialDisplay && _announcedInTutorial);
        grid.korzina?.SetAnimation(0, BasketInAnimation, false);
    }

    private void GrandmaStarts() => grid.babka?.SetAnimation(0, GrandmaStartAnimation, false);

    private void GrandmaIdles() => grid.babka?.SetAnimation(0, GrandmaIdleAnimation, true);
}
