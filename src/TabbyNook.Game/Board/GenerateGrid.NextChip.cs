using System.Numerics;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    public const string BasketOutAnimation = "Cat-end";
    public const string BasketInAnimation = "Cat-start";
    public const string GrandmaStartAnimation = "start";
    public const string GrandmaIdleAnimation = "idle";

    /// <summary>The tutorial's drops always land in the bottom-right cell.</summary>
    public const int StayCell = 19;

    /// <summary>The tutorial reports this step while its own display chip shows the next value.</summary>
    public const int TutorialDisplayStep = -2;

    private const float EntrySlideSeconds = 0.1f;
    private const float DisplayDelaySeconds = 0.5f;
    private const int TutorialDrawValue = 3;

    // The next-chip display and the two figures beside it, filled in the scene.
    public SetNextChipPos? _setNextChipPos;
    public ElementConroller? nextElement;
    public ElementConroller? _nextElementTutorial;
    public SkeletonAnimation? korzina;
    public SkeletonAnimation? babka;
    public Sequence? babkaSeq;
    public Sequence? korzinaSeq;

    /// <summary>Brings the announced chip in at the entry cell, then ends the game or draws the next one.</summary>
    public void SpawnCard(SwipeType swipeType)
    {
        Span<int> board = stackalloc int[BoardShape.Cells];
        ReadBoard(board, emptyValue: -1);
        var cellIndex = swipeType == SwipeType.Stay
            ? StayCell
            : _setNextChipPos?.SetNextChipPosition(board, nextChipValue, swipeType)
              ?? EntryCell.Choose(board, nextChipValue, swipeType, runtime.Random);

        // Only a damaged board can leave no room; the chip then stays in the basket.
        if (cellIndex >= 0 && chips[cellIndex].element is null)
        {
            var cell = chips[cellIndex];
            var chip = GetElement();
            cell.element = chip;
            var target = cell.transform.position;
            chip.PlaceAt(target + SlideInStart(swipeType));
            chip.GlideTo(target, EntrySlideSeconds);
            if (swipeType != SwipeType.Stay) chip.SetValue(nextChipValue, start: true, isBot: false, reset: false, tutorial: false);
        }

        if (!endGame) endGame = !AnyMoveLeft();
        if (endGame)
        {
            if (_pvb) EndMatch();
            else RestartGame();
            return;
        }

        SetNextChipValue(false, -1);
    }

    /// <summary>Where an entering chip starts, relative to its cell: beyond the edge opposite the swipe.</summary>
    public static Vector3 SlideInStart(SwipeType swipeType) => swipeType switch
    {
        SwipeType.Right => new Vector3(-1f, 0f, 0f),
        SwipeType.Down => new Vector3(0f, 1f, 0f),
        SwipeType.Up => new Vector3(0f, -1f, 0f),
        _ => new Vector3(1f, 0f, 0f),
    };

    /// <summary>
    /// Draws the next value and shows it beside the board half a second later. The passed value is
    /// ignored: a restored game announces a freshly drawn chip as well.
    /// </summary>
    public void SetNextChipValue(bool tutorial, int nextValue)
    {
        _ = nextValue;
        stepCount++;
        babkaSeq?.Kill();
        korzinaSeq?.Kill();
        currentChipValue = nextChipValue;

        var r = runtime.Random.Range(0f, 1f);
        Span<int> board = stackalloc int[BoardShape.Cells];
        ReadBoard(board);
        var value = NextValueDraw.Draw(board, stepCount, r, runtime.Random);
        if (tutorial) value = TutorialDrawValue;
        nextChipValue = value;
        ShowNextChip(tutorial, value);
    }

    private void ShowNextChip(bool tutorial, int value)
    {
        var tweens = runtime.Tweens;

        korzina?.SetAnimation(0, BasketOutAnimation, false);
        korzinaSeq = tweens.Sequence();
        korzinaSeq.AppendInterval(DisplayDelaySeconds).AppendCallback(() =>
        {
            // Chosen when the chip shows: the tutorial reaches its display step during the half second.
            var useTutorialDisplay = _tutorial is not null && _tutorial.tutorialStep == TutorialDisplayStep;
            var display = useTutorialDisplay ? _nextElementTutorial : nextElement;
            var highlight = !useTutorialDisplay && tutorial;
            display?.SetValue(value, start: true, isBot: false, reset: false, tutorial: highlight);
            korzina?.SetAnimation(0, BasketInAnimation, false);
        });
        korzinaSeq.SetTarget(gameObject);

        babkaSeq = tweens.Sequence();
        babkaSeq.AppendInterval(DisplayDelaySeconds)
            .AppendCallback(() => babka?.SetAnimation(0, GrandmaStartAnimation, false))
            .AppendInterval(DisplayDelaySeconds)
            .AppendCallback(() => babka?.SetAnimation(0, GrandmaIdleAnimation, true));
        babkaSeq.SetTarget(gameObject);
    }
}
