using System.Numerics;
using TabbyNook.Testing.Reference;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>
/// One whole computer turn watched frame by frame: its waits, its search frames behind the frozen
/// copy, the two frames that put the board back, its real swipes and the hand-over to the player.
/// </summary>
public class BotTurnTimelineTests
{
    // At 64 frames a second the turn's waits are exact whole numbers of frames: 0.5 s is 32, 1 s is 64,
    // and the 0.3 s hand-over (19.2 frames) lands on the 20th.
    private const int Fps = 64;
    private const int HalfSecond = 32;
    private const int OneSecond = 64;
    private const int HandOver = 20;

    private const int Swipes = 4;

    /// <summary>Every swipe is open on it and it is worth something, so the subtraction shows.</summary>
    internal static readonly int[] EverySwipeOpen = State("3 . 6 .", ". 1 . 2", "3 . . 6", ". 12 . .", "1 . 3 .");

    public static TheoryData<string, int[], int> Openings => new()
    {
        { "every swipe open", EverySwipeOpen, 4 },
        { "only right and up open", State(". . . .", ". . . .", ". . . .", "6 . . .", "3 12 3 ."), 2 },
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_turn_keeps_its_waits_and_frames_to_the_frame(string why, int[] opening, int openFirstSwipes)
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        match.Swipe(match.ValidSwipe());
        match.Swipe(match.ValidSwipe());
        var score = match.Bot.score;

        // Frame 0 is the frame of the player's third swipe, in which the computer's turn starts: nothing taken yet.
        match.Swipe(match.ValidSwipe());
        Assert.True(match.Bot.IsPlaying);
        Assert.Equal(score, match.Bot.score);
        match.Game.Lay(opening);
        var (seen, searched) = Watch(match);

        Assert.True(openFirstSwipes == searched[0], why);
        Assert.Equal(Expected(searched), seen);
    }

    /// <summary>The turn as the rules time it, given how many first swipes each of its searches found open.</summary>
    private static List<(int Frame, string What)> Expected(List<int> openFirsts)
    {
        var expected = new List<(int, string)>();
        var frame = HalfSecond;
        for (var swipe = 0; swipe < BotController.MovesPerTurn; swipe++)
        {
            expected.Add((frame, "subtract"));

            // A frame later the copy stands in; the search takes a frame per first swipe and one per
            // second swipe after an open first; then a frame before the copy goes, and one more.
            expected.Add((frame + 1, "hide"));
            var shown = frame + 1 + (Swipes * (1 + openFirsts[swipe])) + 1;
            expected.Add((shown, "show"));
            var swiped = shown + 1;
            expected.Add((swiped, "swipe"));
            if (swipe == BotController.MovesPerTurn - 1)
            {
                expected.Add((swiped + HandOver, "hand over"));
                expected.Add((swiped + 1 + OneSecond, "end"));
            }

            frame = swiped + 1 + OneSecond + HalfSecond;
        }

        return expected;
    }

    private static (List<(int Frame, string What)> Seen, List<int> OpenFirsts) Watch(VersusHost match)
    {
        var seen = new List<(int, string)>();
        var openFirsts = new List<int>();
        var was = Look.At(match);
        for (var frame = 1; was.Playing && frame < 1000; frame++)
        {
            match.Host.StepAt(Fps);
            var now = Look.At(match);

            // The live board is either in its place or out of view, and the copy exists exactly while it is away.
            Assert.True(now.Place == Vector3.Zero || now.Place == BotController.SearchPlace, $"frame {frame}: board at {now.Place}");
            Assert.True(now.Copies == (now.Away ? 1 : 0), $"frame {frame}: {now.Copies} copies, board away {now.Away}");

            if (now.Score < was.Score)
            {
                seen.Add((frame, "subtract"));
                var board = match.Game.Board();
                Assert.Equal(PlainBoardSearch.BoardValue(board), was.Score - now.Score);
                openFirsts.Add(OpenFirstSwipes(board));
            }

            if (now.Away != was.Away) seen.Add((frame, now.Away ? "hide" : "show"));
            if (now.Steps > was.Steps) seen.Add((frame, "swipe"));
            if (now.PlayersTurn && !was.PlayersTurn) seen.Add((frame, "hand over"));
            if (!now.Playing) seen.Add((frame, "end"));
            was = now;
        }

        return (seen, openFirsts);
    }

    private static int OpenFirstSwipes(int[] board)
    {
        var after = new int[PlainBoardSearch.Cells];
        var open = 0;
        foreach (var swipe in PlainBoardSearch.SearchOrder)
        {
            if (PlainBoardSearch.Move(board, after, swipe)) open++;
        }

        return open;
    }

    private readonly record struct Look(Vector3 Place, int Copies, int Score, int Steps, bool Playing, bool PlayersTurn)
    {
        public bool Away => Place == BotController.SearchPlace;

        public static Look At(VersusHost match)
        {
            var board = match.BoardObject;
            var copies = match.BoardRoots(board.name) - 1;
            return new Look(board.transform.position, copies, match.Bot.score, match.Grid.stepCount, match.Bot.IsPlaying, match.Grid._isPlayerMove);
        }
    }
}
