using TabbyNook.Testing.Reference;
using System.Collections;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>The computer's deep search on the live board, against the plain-array model of the same rules.</summary>
public class BotSearchTests
{
    private const int Boards = 2000;

    /// <summary>A match with the clock and the computer held still, so only the test touches the board.</summary>
    private static VersusHost QuietMatch()
    {
        var match = new VersusHost(seed: 11);
        match.Bot.StopAllCoroutines();
        match.Clock.StopTimr();
        return match;
    }

    [Fact]
    public void The_turn_search_agrees_with_the_plain_model_on_random_boards()
    {
        var match = QuietMatch();
        var reference = new PlainTurnSearch();
        var index = 0;
        var merging = 0;
        foreach (var board in RandomBoards.Many(seed: 2024, Boards))
        {
            match.Grid.ResetBoard(board);
            var frames = Drain(match.Bot.TurnSearch());
            var expected = reference.Search(board, BotController.TurnDepth);

            Assert.True((SwipeType)expected == match.Bot.BestMove, $"board {index}: {string.Join(' ', board)}");
            Assert.Equal(reference.BestValue, match.Bot.BestValue);
            Assert.Equal(board, match.Game.Board());
            Assert.Equal(SearchFrames(board), frames);
            if (reference.BestValue > BotController.TurnDepth * PlainTurnSearch.Value(board)) merging++;
            index++;
        }

        // The boards are meant to exercise sequences that merge, not only quiet or locked boards.
        Assert.True(merging > Boards / 2, $"only {merging} of {Boards} boards had a merging sequence");
    }

    [Fact]
    public void Spread_over_real_frames_the_turn_search_finds_the_same_swipe()
    {
        var match = QuietMatch();
        var reference = new PlainTurnSearch();
        foreach (var board in RandomBoards.Many(seed: 77, 60))
        {
            match.Grid.ResetBoard(board);
            var routine = match.Bot.StartCoroutine(match.Bot.TurnSearch());
            var frames = 0;
            while (!routine.IsDone)
            {
                match.Host.Step();
                frames++;
            }

            Assert.Equal((SwipeType)reference.Search(board, BotController.TurnDepth), match.Bot.BestMove);
            Assert.Equal(reference.BestValue, match.Bot.BestValue);
            Assert.Equal(board, match.Game.Board());
            Assert.Equal(SearchFrames(board), frames);
        }
    }

    public static TheoryData<string, int[], SwipeType, int> Boards_with_a_known_answer => new()
    {
        // Nothing can move: no full sequence, so the choice stays Down with no value.
        { "locked", [1, 3, 6, 12, 24, 48, 96, 192, 384, 768, 1536, 3072, 6144, 12288, 24576, 49152, 98304, 196608, 1, 3], SwipeType.Down, 0 },
        { "empty", new int[20], SwipeType.Down, 0 },

        // A lone 1 in the top-left corner: only Down and Right start sequences, and no merge is ever
        // made, so every full sequence is worth 0 and the later of the two, Right, wins the tie.
        { "lone chip", [1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], SwipeType.Right, 0 },
    };

    [Theory]
    [MemberData(nameof(Boards_with_a_known_answer))]
    public void Boards_with_a_known_answer_get_it(string name, int[] board, SwipeType best, int value)
    {
        _ = name;
        var match = QuietMatch();
        match.Grid.ResetBoard(board);
        Drain(match.Bot.TurnSearch());
        Assert.Equal(best, match.Bot.BestMove);
        Assert.Equal(value, match.Bot.BestValue);
        Assert.Equal(board, match.Game.Board());
    }

    /// <summary>One frame per first swipe, and one per second swipe after each valid first swipe.</summary>
    private static int SearchFrames(int[] board)
    {
        var validFirsts = PlainTurnSearch.Order.Count(s => PlainTurnSearch.IsValid(board, s));
        return PlainTurnSearch.Order.Length + (validFirsts * PlainTurnSearch.Order.Length);
    }

    /// <summary>Runs a routine to its end without the engine, counting the frames it waits.</summary>
    private static int Drain(IEnumerator routine)
    {
        var frames = 0;
        while (routine.MoveNext()) frames++;
        return frames;
    }
}
