using System.Numerics;
using TabbyNook.Testing.Reference;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Flow;

/// <summary>After a long pause a finger shows the swipe the look-ahead prefers.</summary>
public class IdleHintTests
{
    // Half-second frames add up to exactly seven seconds in binary floating point.
    private const float ExactFrame = 0.5f;
    private const int FramesToSevenSeconds = 14;
    private const float HintTravel = 300f;
    private const float OnTheLine = 0.001f;

    // Everything sits against the left wall, so a left swipe is refused and only restarts the idle count.
    private static readonly int[] Board = State("3 . . .", "3 . . .", "6 . . .", "1 . . .", "2 . . .");

    private readonly GameHost _game = new GameHost().LoadGame();

    private GameObject Finger => _game.Grid._finger!;

    private void IdleExactlySevenSeconds()
    {
        for (var i = 0; i < FramesToSevenSeconds; i++) _game.Host.Runtime.Step(ExactFrame);
    }

    [Fact]
    public void The_finger_shows_the_best_swipe_only_after_more_than_seven_idle_seconds_and_the_next_move_hides_it()
    {
        _game.Lay(Board);
        _game.Swipe(SwipeType.Left);
        Assert.Equal(Board, _game.Board());
        var best = (SwipeType)(int)PlainBoardSearch.Best(Board, 4).Swipe;
        Assert.NotEqual(SwipeType.Down, best);
        Assert.Equal(best, _game.Host.Get<BotController>().GetBestMove());

        IdleExactlySevenSeconds();
        Assert.False(Finger.activeSelf);

        _game.Host.Step();
        Assert.True(Finger.activeSelf);
        var (from, to) = Travel(best);
        var early = Finger.transform.localPosition;
        _game.Host.StepSeconds(0.5f);
        var later = Finger.transform.localPosition;

        // Both points lie on the hint's line, in the order the finger travels it.
        var along = Vector3.Normalize(to - from);
        var earlyAt = Vector3.Dot(early - from, along);
        var laterAt = Vector3.Dot(later - from, along);
        Assert.True(Vector3.Distance(from + (along * earlyAt), early) < OnTheLine, $"{early} is off the hint's line");
        Assert.True(Vector3.Distance(from + (along * laterAt), later) < OnTheLine, $"{later} is off the hint's line");
        Assert.InRange(earlyAt, 0f, HintTravel / 4f);
        Assert.InRange(laterAt, earlyAt + 1f, 2f * HintTravel);

        _game.Swipe(best);
        Assert.False(Finger.activeSelf);
        Assert.NotEqual(Board, _game.Board());

        // The move started the count again from nothing.
        IdleExactlySevenSeconds();
        Assert.False(Finger.activeSelf);
        _game.Host.Step();
        Assert.True(Finger.activeSelf);
    }

    private static (Vector3 From, Vector3 To) Travel(SwipeType swipe) => swipe switch
    {
        SwipeType.Left => (new Vector3(HintTravel, 0f, 0f), new Vector3(-HintTravel, 0f, 0f)),
        SwipeType.Right => (new Vector3(-HintTravel, 0f, 0f), new Vector3(HintTravel, 0f, 0f)),
        SwipeType.Up => (new Vector3(0f, -HintTravel, 0f), new Vector3(0f, HintTravel, 0f)),
        _ => (new Vector3(0f, HintTravel, 0f), new Vector3(0f, -HintTravel, 0f)),
    };
}
