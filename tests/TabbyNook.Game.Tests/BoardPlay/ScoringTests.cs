/*
 * Lays known boards on the live Game scene, ends the game or swipes, and checks the points that
 * come out. The reveal tests step the clock until the chips have been counted, then read the
 * counter, the chips' labels or the stored score. The versus tests start from VersusSetup, which
 * stops the computer's own turn, and compare both scores after a move. The scales differ: a reveal
 * pays for the chips lying on the board, a versus move for what its merges add.
 */
using System.Globalization;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>Points on the live board: the end-of-game reveal into the counter, and the versus gains of a move.</summary>
public class ScoringTests
{
    // Every chip of a reveal has flown and been counted by then, and the end screen is not loaded yet.
    private const float RevealDoneSeconds = 5f;

    /// <summary>
    /// A 3 is worth 3 points and each doubling of the chip triples them, while 1 and 2 are worth
    /// nothing. So 3, 6, 6 and 24 give 3 + 9 + 9 + 81 = 102, and 12 with 48 gives 27 + 243 = 270.
    /// </summary>
    [Theory]
    [InlineData(new[] { "3 6 6 24", ". . . .", ". . . .", ". . . .", ". . . ." }, -1, 102)]
    [InlineData(new[] { "1 2 1 2", ". . . .", "2 . . 1", ". . . .", ". . . ." }, -1, 0)]
    [InlineData(new[] { ". . . .", ". 12 . .", ". . . .", ". . . .", ". . . 48" }, 5000, 270)]
    [InlineData(new[] { "3 . . .", ". . . .", ". . . .", ". . . .", ". . . 6" }, 5, 12)]
    public void The_reveal_adds_every_chips_points_into_the_counter(string[] rows, int storedBest, int total)
    {
        var game = new GameHost();
        // A storedBest of -1 leaves the key unset, so the best checked below is the total itself.
        // The last two rows cover a best that stands (5000 over 270) and one that is beaten (5 by
        // 12).
        if (storedBest >= 0) game.Store.SetInt(StoredKeys.MaxScore, storedBest);
        game.LoadGame();
        var grid = game.Grid;
        var counter = grid._setScore!;
        game.Lay(Rows.Of(rows));

        grid.RestartGame();
        game.Host.StepSeconds(1.5f);
        Assert.Equal(0, counter._totalScore);

        game.Host.StepSeconds(RevealDoneSeconds - 1.5f);
        Assert.Equal(total, counter._totalScore);
        Assert.Equal(total.ToString(CultureInfo.InvariantCulture), counter._scoreText!.text);
        Assert.Equal(total, game.Store.ReadInt(StoredKeys.Score));
        Assert.Equal(Math.Max(total, storedBest), game.Store.ReadInt(StoredKeys.MaxScore));
    }

    [Fact]
    public void Each_revealed_chip_shows_its_own_points()
    {
        var game = new GameHost().LoadGame();
        game.Lay(Rows.Of("3 6 . 1", ". . . .", ". 24 . .", ". . . .", "2 . . ."));
        game.Grid.RestartGame();
        game.Host.StepSeconds(RevealDoneSeconds);
        // Chips are keyed by value, so the board above must hold each value once; a repeat would
        // make ToDictionary throw.
        var shown = game.Grid.chips.Where(c => c.element is not null).ToDictionary(c => c.element!.elementValue, c => c.element!.scoreText!.text);
        Assert.Equal(new Dictionary<int, string> { [3] = "+3", [6] = "+9", [1] = "0", [24] = "+81", [2] = "0" }, shown);
    }

    [Fact]
    public void A_game_locked_by_a_swipe_reveals_its_whole_board()
    {
        var game = new GameHost().LoadGame();
        game.Lay(Rows.Of(". 24 48 96", "12 6 12 6", "6 12 6 12", "12 6 12 6", "6 12 6 12"));
        // Only the top row can move left, which opens its last cell. The 3 set here enters there,
        // between 96 and the 6 below, and leaves a full board without a pair to merge.
        game.Grid.nextChipValue = 3;
        game.Swipe(SwipeType.Left);
        Assert.True(game.Grid.endGame);

        game.Host.StepSeconds(RevealDoneSeconds + 0.5f);
        // 81 + 243 + 729 + 3 for the top row, eight 6s at 9 and eight 12s at 27.
        Assert.Equal(1344, game.Grid._setScore!._totalScore);
        Assert.Equal(1344, game.Store.ReadInt(StoredKeys.Score));
    }

    private static GameHost Versus() => VersusSetup.PlayersTurn();

    /// <summary>
    /// Merges earn by size: 1 with 2 gives 1, 3 with 3 gives 2, 6 with 6 gives 3, 12 with 12 gives
    /// 4. The first row therefore earns 1 + 3, and four 3s earn 2 because a swipe merges one pair
    /// of them. The fourth row moves without merging; the fifth cannot move.
    /// </summary>
    [Theory]
    [InlineData(new[] { "1 2 . .", ". . . .", "6 6 . .", ". . . .", ". . . ." }, SwipeType.Left, 4)]
    [InlineData(new[] { "3 3 3 3", ". . . .", ". . . .", ". . . .", ". . . ." }, SwipeType.Left, 2)]
    [InlineData(new[] { ". . 12 12", ". . . .", ". . . .", ". . 1 .", ". . 2 ." }, SwipeType.Right, 4)]
    [InlineData(new[] { ". . . .", ". . . .", ". . . .", ". 1 . .", "12 . . 3" }, SwipeType.Left, 0)]
    [InlineData(new[] { "6 12 6 12", ". . . .", ". . . .", ". . . .", ". . . ." }, SwipeType.Left, 0)]
    public void A_versus_swipe_earns_the_rise_in_the_boards_value_and_a_refused_one_earns_nothing(string[] rows, SwipeType swipe, int gain)
    {
        var game = Versus();
        var grid = game.Grid;
        var bot = grid.GetComponent<BotController>()!;
        game.Lay(Rows.Of(rows));
        grid._playerScore = 10;
        bot.score = 7;

        game.Swipe(swipe);

        Assert.Equal(10 + gain, grid._playerScore);
        Assert.Equal(7, bot.score);
    }

    [Fact]
    public void A_versus_swipe_on_the_computers_behalf_credits_the_computer()
    {
        var game = Versus();
        var grid = game.Grid;
        var bot = grid.GetComponent<BotController>()!;
        game.Lay(Rows.Of("1 2 . .", ". . . .", "6 6 . .", ". . . .", ". . . ."));
        grid._isPlayerMove = false;
        // The board's present sum S is taken off first because the computer's move adds the whole
        // sum after the swipe: 20 - S + (S + 4) = 24. Adding only the gain would leave 24 - S.
        bot.score = 20 - grid.BoardVersusSum();

        grid.MakeMove(SwipeType.Left, false);

        Assert.Equal(24, bot.score);
        Assert.Equal(0, grid._playerScore);
    }

    // The top chip beside merges that only some directions make: Left and Up each earn 3, Right and Down nothing.
    private static readonly string[] WithTopChip = ["393216 . . 6", ". . . 6", "1 2 . .", ". . . .", "3 3 . ."];

    [Theory]
    [InlineData(0, SwipeType.Left, 0, 3)]
    [InlineData(0, SwipeType.Right, 1, 0)]
    [InlineData(0, SwipeType.Up, 0, 3)]
    [InlineData(0, SwipeType.Down, 4, 0)]
    [InlineData(1, SwipeType.Left, 0, 3)]
    [InlineData(1, SwipeType.Right, 1, 0)]
    [InlineData(1, SwipeType.Up, 0, 3)]
    [InlineData(1, SwipeType.Down, 4, 0)]
    public void A_board_with_the_top_chip_still_reads_and_resolves_every_swipe(int online, SwipeType swipe, int topCellAfter, int gain)
    {
        var game = online == 1 ? Versus() : new GameHost().LoadGame();
        var grid = game.Grid;
        game.Lay(Rows.Of(WithTopChip));
        // The upper bound alone proves little; the lower one also catches a sum that has wrapped
        // round to a negative number.
        Assert.InRange(grid.BoardVersusSum(), 524252, int.MaxValue);
        var before = grid._playerScore;
        var steps = grid.stepCount;

        game.Swipe(swipe);

        var board = game.Board();
        Assert.Equal(topCellAfter, Array.IndexOf(board, 393216));
        Assert.Equal(1, board.Count(v => v == 393216));
        Assert.Equal(steps + 1, grid.stepCount);
        if (online == 1) Assert.Equal(before + gain, grid._playerScore);
        else Assert.Equal(board.Select(v => v.ToString(CultureInfo.InvariantCulture)), game.Store.ReadString(StoredKeys.Board).Split(' '));
    }
}
