/*
 * Follows the announced chip from its draw to its place on the board. A swipe moves the chips,
 * brings the announced value in at the opposite edge and draws the next value at once, while the
 * display and the two animations catch up half a second later. The tests step the host's clock by
 * hand and look on either side of each moment. SpawnCard and SetNextChipValue are also called
 * directly, to time the slide and overlapping draws without a swipe. The last test covers the
 * entry that leaves no move and ends the game.
 */
using System.Numerics;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>The announced chip coming in after a swipe, and the next one shown beside the board.</summary>
public class NextChipTests
{
    // The display shows a new value half a second after the draw; checks stay well clear of that edge.
    private const float BeforeShown = 0.4f;
    private const float AfterShown = 0.6f;
    /// <summary>
    /// All three times count from the draw, so the tests step by their differences: 0.4, then 0.2,
    /// then 0.5 seconds.
    /// </summary>
    private const float AfterIdle = 1.1f;

    private readonly GameHost _game = new GameHost().LoadGame();

    private GenerateGrid Grid => _game.Grid;

    public static TheoryData<SwipeType, int, Vector3> Entries => new()
    {
        // swipe, announced value, where the chip starts relative to its cell
        { SwipeType.Left, 3, new Vector3(1f, 0f, 0f) },
        { SwipeType.Right, 1, new Vector3(-1f, 0f, 0f) },
        { SwipeType.Down, 2, new Vector3(0f, 1f, 0f) },
        { SwipeType.Up, 3, new Vector3(0f, -1f, 0f) },
    };

    /// <summary>
    /// Chips enter from the side opposite the swipe: a left swipe fills column 3, a down swipe the
    /// top row, cells 0 to 3.
    /// </summary>
    private static bool OnEntryEdge(int cell, SwipeType swipe) => swipe switch
    {
        SwipeType.Left => cell % 4 == 3,
        SwipeType.Right => cell % 4 == 0,
        SwipeType.Down => cell < 4,
        _ => cell >= 16,
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_spawned_chip_slides_in_from_beyond_the_entry_edge_for_a_tenth_of_a_second(SwipeType swipe, int announced, Vector3 slide)
    {
        _game.Lay(Rows.OneRow(2, ". 6 . ."));
        Grid.nextChipValue = announced;
        Grid.SpawnCard(swipe);

        var board = _game.Board();
        // Cell 9 holds the 6 that was laid. SpawnCard moves nothing, so the other filled cell is
        // the new chip's.
        var cell = Enumerable.Range(0, 20).Single(i => board[i] != 0 && i != 9);
        Assert.True(OnEntryEdge(cell, swipe), $"cell {cell} is not on the entry edge of {swipe}");
        Assert.Equal(announced, board[cell]);
        var chip = Grid.chips[cell].element!;
        var target = Grid.chips[cell].transform.position;
        Assert.Equal(target + slide, chip.transform.position);

        _game.Host.Step(3);
        // The slide has length 1, so this product is the distance still to go: 1 at the start, 0
        // at rest. A value strictly between shows a glide rather than a jump.
        var along = Vector3.Dot(chip.transform.position - target, slide);
        Assert.InRange(along, 0.01f, 0.99f);

        _game.Host.StepSeconds(0.1f);
        Assert.Equal(target, chip.transform.position);
    }

    [Fact]
    public void A_swipe_brings_in_the_announced_chip_while_the_moved_chips_glide()
    {
        _game.Lay(Rows.Of(". . . .", ". . . .", ". 6 . .", ". . . .", ". . . ."));
        Grid.nextChipValue = 2;
        _game.Swipe(SwipeType.Left);

        var board = _game.Board();
        Assert.Equal(6, board[8]);
        var entered = Enumerable.Range(0, 20).Single(i => board[i] != 0 && i != 8);
        Assert.Equal(3, entered % 4);
        Assert.Equal(2, board[entered]);

        // Judged a frame after the release: both are still on their way.
        var incoming = Grid.chips[entered].element!;
        // Both chips travel left, so being on the way means standing to the right of their cells,
        // although the board already counts them there.
        Assert.True(incoming.transform.position.X > Grid.chips[entered].transform.position.X);
        var moved = Grid.chips[8].element!;
        Assert.True(moved.transform.position.X > Grid.chips[8].transform.position.X);

        _game.Host.StepSeconds(0.15f);
        Assert.Equal(Grid.chips[entered].transform.position, incoming.transform.position);
        Assert.Equal(Grid.chips[8].transform.position, moved.transform.position);
    }

    [Fact]
    public void After_a_swipe_the_next_value_is_drawn_at_once_and_shown_half_a_second_later()
    {
        // The wait lets a display still due from loading finish, so it cannot overwrite the zero
        // set below.
        _game.Host.StepSeconds(2f);
        _game.Lay(Rows.OneRow(2, ". 6 . ."));
        var display = Grid.nextElement!;
        // Draws lie between 1 and 3, so 0 shows plainly that nothing has been displayed yet.
        display.elementValue = 0;
        var steps = Grid.stepCount;
        // The play count tells a restarted animation from one that was simply left running under
        // the same name.
        var korzinaPlays = Grid.korzina!.GetCurrent(0).playCount;

        _game.Swipe(SwipeType.Left);
        var drawn = Grid.nextChipValue;
        Assert.Equal(steps + 1, Grid.stepCount);
        Assert.InRange(drawn, 1, 3);
        Assert.Equal(("Cat-end", false), Basket());
        Assert.Equal(korzinaPlays + 1, Grid.korzina.GetCurrent(0).playCount);
        Assert.Equal(("idle", true), Grandma());

        _game.Host.StepSeconds(BeforeShown);
        Assert.Equal(0, display.elementValue);
        Assert.Equal(("Cat-end", false), Basket());
        Assert.Equal(("idle", true), Grandma());

        _game.Host.StepSeconds(AfterShown - BeforeShown);
        Assert.Equal(drawn, display.elementValue);
        Assert.Equal(drawn.ToString(System.Globalization.CultureInfo.InvariantCulture), display.text!.text);
        Assert.Equal(("Cat-start", false), Basket());
        Assert.Equal(("start", false), Grandma());

        _game.Host.StepSeconds(AfterIdle - AfterShown);
        Assert.Equal(("idle", true), Grandma());
        Assert.Equal(drawn, Grid.nextChipValue);
    }

    [Fact]
    public void A_new_draw_cuts_the_display_of_the_one_before()
    {
        _game.Host.StepSeconds(2f);
        var display = Grid.nextElement!;
        display.elementValue = 0;
        var grandmaPlays = Grid.babka!.GetCurrent(0).playCount;

        Grid.SetNextChipValue(false, -1);
        var first = Grid.nextChipValue;
        _game.Host.StepSeconds(0.2f);
        Grid.SetNextChipValue(false, -1);
        // Each draw moves the former next value into currentChipValue before replacing it.
        Assert.Equal(first, Grid.currentChipValue);
        var second = Grid.nextChipValue;

        // The first draw's steps were due 0.5 s after it, that is now: none of them may run.
        _game.Host.StepSeconds(BeforeShown);
        Assert.Equal(0, display.elementValue);
        Assert.Equal(grandmaPlays, Grid.babka.GetCurrent(0).playCount);

        _game.Host.StepSeconds(AfterShown - BeforeShown);
        Assert.Equal(second, display.elementValue);
        Assert.Equal(grandmaPlays + 1, Grid.babka.GetCurrent(0).playCount);
        _game.Host.StepSeconds(AfterIdle - AfterShown);
        // The count rises by exactly two, once for the start animation and once for the return to
        // idle; a surviving first draw would add more.
        Assert.Equal(grandmaPlays + 2, Grid.babka.GetCurrent(0).playCount);
    }

    // Every line blocked: the top row holds four different values and the rows below a 6/12 chequer,
    // with the top-left cell free, so a Left swipe slides the top row and the announced chip takes cell 3.
    private static readonly string[] AlmostLocked = [". 24 48 96", "12 6 12 6", "6 12 6 12", "12 6 12 6", "6 12 6 12"];

    /// <summary>
    /// After the slide the top row reads 24 48 96 and the announced value, with a 6 below the last
    /// cell. A 3 matches neither neighbour and the full board is locked; a 6 can merge with the 6
    /// below, and a 96 with the 96 beside it.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(6, false)]
    [InlineData(96, false)]
    public void The_game_ends_when_no_direction_can_move_after_the_entry(int announced, bool ends)
    {
        _game.Lay(Rows.Of(AlmostLocked));
        Grid.nextChipValue = announced;
        var steps = Grid.stepCount;

        _game.Swipe(SwipeType.Left);

        Assert.Equal(announced, _game.Board()[3]);
        Assert.Equal(ends, Grid.endGame);
        // The step that ends the game is not counted.
        Assert.Equal(ends ? steps : steps + 1, Grid.stepCount);
        if (!ends) return;

        // A locked game takes no more swipes, and its board is kept for the end screen.
        var board = _game.Board();
        _game.Swipe(SwipeType.Down);
        Assert.Equal(board, _game.Board());
        // The stored board is its twenty values in cell order, separated by spaces, with the final
        // chip included.
        Assert.Equal("24 48 96 3 12 6 12 6 6 12 6 12 12 6 12 6 6 12 6 12", _game.Store.ReadString(StoredKeys.EndGameBoard));
    }

    /// <summary>
    /// Name and loop flag are compared together, so a one-shot animation that was wrongly set to
    /// repeat also fails.
    /// </summary>
    private (string?, bool) Basket() => (Grid.korzina!.GetCurrent(0).animationName, Grid.korzina.GetCurrent(0).loop);

    private (string?, bool) Grandma() => (Grid.babka!.GetCurrent(0).animationName, Grid.babka.GetCurrent(0).loop);
}
