using TabbyNook.Testing.Reference;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Search;

/// <summary>The hint's look-ahead, run by the bot on the live board of a loaded Game scene.</summary>
public class HintSearchTests
{
    private readonly GameHost _game = new GameHost().LoadGame();

    private BotController Bot => _game.Host.Get<BotController>();

    private (SwipeType Swipe, int Value) SearchOn(int[] board)
    {
        _game.Lay(board);
        var swipe = Bot.GetBestMove();
        return (swipe, Bot.BestValue);
    }

    public static TheoryData<string, int[]> LockedBoards => new()
    {
        { "all ones", State("1 1 1 1", "1 1 1 1", "1 1 1 1", "1 1 1 1", "1 1 1 1") },
        { "threes and sixes in a checkerboard", State("3 6 3 6", "6 3 6 3", "3 6 3 6", "6 3 6 3", "3 6 3 6") },
        { "twos and big cats", State("2 2 2 2", "12 24 48 96", "2 2 2 2", "96 48 24 12", "2 2 2 2") },
    };

    [Theory]
    [MemberData(nameof(LockedBoards))]
    public void A_locked_board_gives_down(string _, int[] board)
    {
        var (swipe, value) = SearchOn(board);

        Assert.Equal(SwipeType.Down, swipe);
        Assert.Equal(0, value);
    }

    // Without a merge every complete sequence is worth four times the board, so the last valid first swipe wins.
    [Theory]
    [InlineData(0, 1, SwipeType.Right, 0)]
    [InlineData(3, 3, SwipeType.Down, 4)]
    [InlineData(16, 6, SwipeType.Up, 16)]
    [InlineData(19, 12, SwipeType.Up, 44)]
    [InlineData(5, 3, SwipeType.Up, 4)]
    public void A_board_that_cannot_merge_gives_the_last_valid_first_swipe(int cell, int value, SwipeType expected, int expectedValue)
    {
        var board = new int[20];
        board[cell] = value;

        Assert.Equal((expected, expectedValue), SearchOn(board));
    }

    // A board that is its own mirror image values both mirrored first swipes alike; the later one must win.
    [Theory]
    [InlineData(SwipeType.Right, new[] { "3 3 3 3", ". . . .", ". . . .", ". . . .", ". . . ." })]
    [InlineData(SwipeType.Up, new[] { "3 . . .", "3 . . .", "3 . . .", "3 . . .", "3 . . ." })]
    [InlineData(SwipeType.Right, new[] { "12 6 6 12", ". 3 3 .", "1 . . 1", ". 2 2 .", "6 . . 6" })]
    public void Equal_best_sequences_go_to_the_later_first_swipe(SwipeType expected, string[] rows)
    {
        Assert.Equal(expected, SearchOn(State(rows)).Swipe);
    }
}
