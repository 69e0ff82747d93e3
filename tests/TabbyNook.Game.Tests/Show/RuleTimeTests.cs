/*
 * Stores the instant animation speed and checks that waits belonging to the rules are not
 * shortened with the animations. The tests step the game by hand at a fixed frame rate, so time is
 * counted in frames or read from the match's own clock. They follow the tutorial through its
 * pause, the player's turn clock to its end, and the gaps between the computer's swipes.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.Tutorial;
using TabbyNook.Game.Tests.VersusPlay;

namespace TabbyNook.Game.Tests.Show;

/// <summary>At the instant pace the show is over at once, while the rules keep every second they had.</summary>
public sealed class RuleTimeTests
{
    // 64 frames a second: the tutorial's one-second pause is exactly 64 frames, the bot's half second 32.
    private const int Fps = 64;

    [Fact]
    public void The_tutorials_pause_keeps_its_second_while_its_dimming_lifts_at_once()
    {
        var game = new GameHost(seed: 7, tutorialDone: false);
        game.Store.SetInt(StoredKeys.AnimationSpeed, (int)AnimationSpeed.Instant);
        var run = new TutorialRun(game);
        run.Game.Host.StepAt(Fps, 2);
        Assert.Equal(0.25f, run.Tutorial._fade!.color.a);

        run.Game.Host.KeyAt(Fps, Key.Down);
        Assert.Equal(-1, run.Step);
        run.Game.Host.StepAt(Fps);
        Assert.Equal(0f, run.Tutorial._fade!.color.a);

        // The steps after the key add up to 1 + 62 + 1 = 64 frames: the pause still holds after 63
        // and ends on the 64th.
        run.Game.Host.StepAt(Fps, 62);
        Assert.Equal(-1, run.Step);
        run.Game.Host.StepAt(Fps);
        Assert.Equal(2, run.Step);
    }

    [Fact]
    public void The_turn_clock_keeps_its_thirty_seconds()
    {
        var match = new VersusHost(seed: 3, animationSpeed: (int)AnimationSpeed.Instant);
        match.UntilPlayersTurn();
        match.Host.StepAt(Fps, 3);
        var start = match.Now;

        // From 30 down to 15 on the clock is 15 seconds, with half a second allowed either way.
        Assert.True(match.Host.RunUntil(() => match.ClockText == "15", 3000));
        Assert.InRange(match.Now - start, 14.5f, 15.5f);
        Assert.True(match.Host.RunUntil(() => !match.Grid._isPlayerMove, 3000));
        Assert.InRange(match.Now - start, 29.5f, 30.5f);
    }

    [Fact]
    public void The_computers_turn_keeps_its_waits()
    {
        var match = new VersusHost(seed: 3, animationSpeed: (int)AnimationSpeed.Instant);
        match.UntilPlayersTurn();
        for (var i = 0; i < 3; i++) match.Swipe(match.ValidSwipe());
        Assert.False(match.Grid._isPlayerMove);
        var start = match.Now;
        var moves = new List<float>();
        var steps = match.Grid.stepCount;
        // A wait that runs out ends the loop early, and the count of three below then fails.
        while (moves.Count < 3 && match.Host.RunUntil(() => match.Grid.stepCount != steps, 1000))
        {
            // Without this new baseline the next wait would be met at once and the same swipe
            // counted twice.
            steps = match.Grid.stepCount;
            moves.Add(match.Now - start);
        }

        // Half a second before the first swipe, a second after each and half a second before the next.
        Assert.Equal(3, moves.Count);
        Assert.True(moves[0] >= 0.5f, $"first swipe after {moves[0]} s");
        Assert.True(moves[1] - moves[0] >= 1.5f, $"second swipe {moves[1] - moves[0]} s later");
        Assert.True(moves[2] - moves[1] >= 1.5f, $"third swipe {moves[2] - moves[1]} s later");
    }
}
