using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Switches;

namespace TabbyNook.Game.Tests.Show;

/// <summary>The pace hurries the show and nothing else: the same seeded game comes out the same at every pace.</summary>
public sealed class PaceTests
{
    // A swipe at the normal pace waits for its glides and the next chip's showing, as a calm player would.
    private const int NormalFramesPerSwipe = 40;
    private const int MaxSwipes = 2000;

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void The_same_seeded_game_reaches_the_same_boards_scores_and_keys_at_normal_and_instant_pace(int seed)
    {
        var (normalBoards, normalKeys) = PlayToTheEnd(AnimationSpeed.Normal, seed, NormalFramesPerSwipe);
        var (instantBoards, instantKeys) = PlayToTheEnd(AnimationSpeed.Instant, seed, framesPerSwipe: 1);

        Assert.True(normalBoards.Count > 20, "the game should last a while");
        Assert.Equal(normalBoards, instantBoards);
        Assert.Equal(normalKeys, instantKeys);
        Assert.Contains("score=", normalKeys, StringComparison.Ordinal);
    }

    private static (List<string> Boards, string Keys) PlayToTheEnd(AnimationSpeed speed, int seed, int framesPerSwipe)
    {
        var store = new MemoryPreferenceStore();
        var run = new PacedGame(speed, seed, store);
        var boards = new List<string>();
        var swipes = 0;
        while (swipes < MaxSwipes && run.InGame && !run.Game.Grid.endGame)
        {
            run.Press(PacedGame.Cycle[swipes++ % PacedGame.Cycle.Length]);
            run.Game.Host.Step(framesPerSwipe);

            // The last board is kept as the end-of-game key; an instant reveal may already have left the scene.
            if (run.InGame && !run.Game.Grid.endGame) boards.Add(run.Snapshot());
        }

        Assert.True(swipes < MaxSwipes, "the game never ended");
        Assert.True(run.Game.Host.RunUntil(() => run.Scene == nameof(SceneNames.EndGame), 1200), $"the end screen never came at {speed}: {run.Scene}");
        run.Game.Host.Step(3);
        return (boards, PacedGame.StoredKeysOf(store));
    }

    [Theory]
    [InlineData(AnimationSpeed.Fast)]
    [InlineData(AnimationSpeed.Instant)]
    public void A_burst_of_keys_and_repeats_is_taken_one_a_frame_and_none_is_lost(AnimationSpeed speed)
    {
        // The same presses, one a frame in one game and all between two frames in the other.
        var swipes = new[] { SwipeType.Left, SwipeType.Down, SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down, SwipeType.Right, SwipeType.Left };
        var calm = new PacedGame(speed, seed: 5);
        foreach (var swipe in swipes)
        {
            calm.Press(swipe);
            calm.Game.Host.Step();
        }

        var burst = new PacedGame(speed, seed: 5);
        var input = burst.Game.Host.Runtime.Input;
        input.QueueKeyDown(PacedGame.KeyOf(swipes[0]));
        for (var i = 1; i < swipes.Length; i++)
        {
            // A held key repeats; another key is a fresh press: both are swipes of their own.
            if (swipes[i] == swipes[i - 1]) input.QueueKeyRepeat(PacedGame.KeyOf(swipes[i]));
            else input.QueueKeyDown(PacedGame.KeyOf(swipes[i]));
        }

        // One swipe a frame: the line shortens by exactly one each frame until it is empty.
        var waiting = new List<int>();
        for (var frame = 0; frame < swipes.Length; frame++)
        {
            burst.Game.Host.Step();
            waiting.Add(burst.Game.Grid.PendingSwipes);
        }

        Assert.Equal(Enumerable.Range(0, swipes.Length).Select(i => swipes.Length - 1 - i), waiting);
        Assert.Equal(calm.Snapshot(), burst.Snapshot());
    }

    [Fact]
    public void At_instant_pace_every_swipe_lands_within_its_own_frame()
    {
        var run = new PacedGame(AnimationSpeed.Instant, seed: 9);
        for (var i = 0; i < 30 && !run.Game.Grid.endGame; i++)
        {
            run.Press(PacedGame.Cycle[i % PacedGame.Cycle.Length]);
            run.Game.Host.Step();

            // The frame that took the swipe also ended its glides, the entering chip's slide and the next chip's showing.
            var grid = run.Game.Grid;
            for (var cell = 0; cell < BoardShape.Cells; cell++)
            {
                if (grid.chips[cell].element is { } chip) Assert.Equal(grid.chips[cell].transform.position, chip.transform.position);
            }

            Assert.Equal(grid.nextChipValue, grid.nextElement!.elementValue);
        }
    }

    [Fact]
    public void Keys_pressed_while_a_window_is_up_are_refused_and_not_played_later()
    {
        var run = new PacedGame(AnimationSpeed.Instant, seed: 4);
        var before = run.Snapshot();
        run.Game.Grid.menu!.SetActive(true);
        run.Press(SwipeType.Left);
        run.Press(SwipeType.Down);
        run.Game.Host.Step(2);
        run.Game.Grid.menu!.SetActive(false);
        run.Game.Host.Step(3);

        Assert.Equal(before, run.Snapshot());
    }
}
