using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tutorials;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>
/// With game time stopped, what waits on game time stands still (the turn clock, the computer's waits)
/// and what runs on real time goes on (the hand-over to the player, the tutorial's highlight pulse).
/// </summary>
public class GameTimeAndRealTimeTests
{
    // At 64 frames a second the 0.3 s hand-over (19.2 frames) lands on the 20th frame.
    private const int Fps = 64;
    private const int HandOver = 20;
    private const int OneSecond = 64;
    private const int StoodStillSeconds = 10;

    [Fact]
    public void The_turn_clock_stands_still_with_game_time()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        var shown = match.ClockText;

        match.Host.Runtime.Time.timeScale = 0f;
        match.Host.StepAt(Fps, 45 * Fps);

        Assert.Equal(shown, match.ClockText);
        Assert.True(match.Grid._isPlayerMove);
        Assert.True(match.Clock.IsRunning);

        // Back on, it counts down again and runs out as ever.
        match.Host.Runtime.Time.timeScale = 1f;
        Assert.True(match.Host.RunUntil(() => !match.Grid._isPlayerMove, 31 * 60));
    }

    // Where game time is stopped, in swipes made so far and frames after the last of them. Only the
    // last swipe's second shows a wait that ran on: the turn would end.
    public static TheoryData<string, int, int> Waits => new()
    {
        { "its first half second", 0, 5 },
        { "the half second before its next swipe", 1, 1 + OneSecond + 10 },
        { "the second after its last swipe", BotController.MovesPerTurn, 10 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_computers_waits_stand_still_with_game_time(string wait, int swipesMade, int framesAfter)
    {
        var match = ComputersTurn();
        var steps = match.Grid.stepCount;
        Assert.True(RunUntil(match, () => match.Grid.stepCount == steps + swipesMade), wait);
        match.Host.StepAt(Fps, framesAfter);

        var board = match.Game.Board();
        var madeSteps = match.Grid.stepCount;
        var score = match.Bot.score;

        match.Host.Runtime.Time.timeScale = 0f;
        match.Host.StepAt(Fps, StoodStillSeconds * Fps);

        Assert.Equal(board, match.Game.Board());
        Assert.Equal(madeSteps, match.Grid.stepCount);
        Assert.Equal(score, match.Bot.score);
        Assert.Equal(Vector3.Zero, match.BoardObject.transform.position);
        Assert.True(match.Bot.IsPlaying);

        match.Host.Runtime.Time.timeScale = 1f;
        match.UntilBotDone();
        Assert.Equal(steps + BotController.MovesPerTurn, match.Grid.stepCount);
    }

    [Fact]
    public void The_hand_over_after_the_computers_third_swipe_runs_on_real_time()
    {
        var match = ComputersTurn();
        var steps = match.Grid.stepCount;
        Assert.True(RunUntil(match, () => match.Grid.stepCount == steps + BotController.MovesPerTurn), "the computer never made its third swipe");
        match.Host.Runtime.Time.timeScale = 0f;

        var frames = 0;
        while (!match.Grid._isPlayerMove && frames < 10 * Fps)
        {
            match.Host.StepAt(Fps);
            frames++;
        }

        Assert.Equal(HandOver, frames);
        Assert.Equal("30", match.ClockText);
    }

    [Fact]
    public void The_highlight_pulse_goes_on_while_game_time_stands_still()
    {
        var match = new VersusHost(seed: 3, tutorialSeen: false);
        var tutorial = match.Host.Get<MultiplayerTutorial>();
        while (tutorial.Page < MultiplayerTutorial.FirstHighlightedPage)
        {
            var next = tutorial._stepHolder!.transform.GetChild(tutorial.Page).GetChild(0);
            match.Host.Tap(ScreenSpace.CanvasToScreen(next.position));
            match.Host.StepSeconds(1.1f);
        }

        Assert.Equal(0f, match.Host.Runtime.Time.timeScale);
        var highlight = tutorial._startButtonAnimations[0];
        var pulsed = (highlight._startButton ?? highlight.gameObject).transform;
        var scales = new List<float>();
        for (var i = 0; i < OneSecond; i++)
        {
            match.Host.StepAt(Fps);
            scales.Add(pulsed.localScale.X);
        }

        // A whole pulse fits in that second of real time: up to its peak and back down.
        Assert.Equal(StartButtonAnimation.PulseScale, scales.Max(), 2);
        Assert.True(scales.Min() < 1.02f, $"the pulse never came back down: lowest {scales.Min()}");
    }

    /// <summary>The player's third swipe starts the computer's turn on a board where every swipe is open.</summary>
    private static VersusHost ComputersTurn()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        for (var i = 0; i < BotController.MovesPerTurn; i++) match.Swipe(match.ValidSwipe());
        Assert.True(match.Bot.IsPlaying);
        match.Game.Lay(BotTurnTimelineTests.EverySwipeOpen);
        return match;
    }

    private static bool RunUntil(VersusHost match, Func<bool> condition)
    {
        for (var i = 0; i < 10 * Fps; i++)
        {
            if (condition()) return true;
            match.Host.StepAt(Fps);
        }

        return condition();
    }
}
