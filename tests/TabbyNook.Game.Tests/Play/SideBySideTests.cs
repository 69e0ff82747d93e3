/*
 * Plays scripted games and checks that two of them running on separate threads do not disturb each
 * other. Each seed is first played alone to record an outcome, then both are played again at once,
 * lined up by a barrier after their start scenes. The outcome gathers the board, step count,
 * sounds, analytics events, stored values and wrong static lookups, so a leak between the games
 * shows up as a difference. The comparison depends on a seed giving the same game on each run.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Tests.Play;

/// <summary>
/// Two whole games, each opened from the start scene with its own sound manager, cat voices and new-cat
/// window, played at once on two threads: each hears, stores and shows exactly what it does alone.
/// </summary>
public sealed class SideBySideTests
{
    private const int Moves = 60;
    /// <summary>
    /// Sixty moves go through these six directions ten times, unless the game ends sooner; move 7,
    /// for example, takes index 1, Down.
    /// </summary>
    private static readonly SwipeType[] Cycle = [SwipeType.Left, SwipeType.Down, SwipeType.Right, SwipeType.Down, SwipeType.Left, SwipeType.Up];

    /// <summary>
    /// A record of strings and numbers compares by value, so one equality check covers the whole
    /// game.
    /// </summary>
    private sealed record Outcome(string Board, int Steps, string Sounds, string Events, string Kept, int StrayLookups);

    private static Outcome Play(int seed, Barrier? together)
    {
        var game = new GameHost(seed: seed).LoadFromStart();
        game.Host.StepSeconds(1.5f);
        // Holds each game until the other has started too, so that their moves overlap. The time
        // limit keeps a game from waiting forever if the other failed before it got here.
        together?.SignalAndWait(TimeSpan.FromSeconds(30));

        var strays = 0;
        var grid = game.Grid;
        for (var move = 0; move < Moves && !grid.endGame; move++)
        {
            game.Swipe(Cycle[move % Cycle.Length]);
            game.Host.Step(20);
            // The new-cat window is closed before the chip below is tapped, and the 0.6 seconds
            // let the closing run first.
            if (grid._newCatWindow!.activeSelf)
            {
                var close = game.AppWide<ShowNewCatWindow>()!._close!;
                game.Host.Tap(ScreenSpace.CanvasToScreen(close.transform.position));
                game.Host.StepSeconds(0.6f);
            }

            // Taps the first occupied cell, so each turn also includes a touch on a cat besides
            // the swipe.
            var chip = grid.chips.First(c => c.element is not null).element!;
            game.Host.Tap(ScreenSpace.WorldToScreen(chip.transform.position));
            game.Host.Step(2);

            // The design's static names, read between this game's frames, must name this game's objects.
            if (!ReferenceEquals(SoundManager.Instance, game.AppWide<SoundManager>()) ||
                !ReferenceEquals(CatsSoundsManager.Instance, game.AppWide<CatsSoundsManager>()) ||
                !ReferenceEquals(ShowNewCatWindow.instance, game.AppWide<ShowNewCatWindow>()) ||
                SoundManager.Instance is null)
            {
                // Counted rather than asserted, so the game plays on and the number becomes part
                // of the outcome.
                strays++;
            }
        }

        var store = game.Store;
        return new Outcome(
            BoardText.Format(game.Board()),
            grid.stepCount,
            string.Join(" ", game.Host.Audio.Played.Select(p => p.Clip)),
            string.Join(" ", game.Host.Services.Analytics.Events.Select(e => $"{e.Kind}:{e.Id}")),
            $"{store.ReadInt(StoredKeys.Gold)} {store.ReadInt(StoredKeys.MaxCatId)} {store.ReadString(StoredKeys.Board)}",
            strays);
    }

    [Fact]
    public void Two_games_at_once_each_play_exactly_as_they_do_alone()
    {
        var aloneOne = Play(3, null);
        var aloneTwo = Play(5, null);
        // The two seeds must lead to different boards; if they matched, a game that picked up the
        // other's state could still pass.
        Assert.NotEqual(aloneOne.Board, aloneTwo.Board);
        Assert.Equal(0, aloneOne.StrayLookups);
        Assert.Contains("cat", aloneOne.Sounds, StringComparison.Ordinal);
        // The new-cat window came up and was closed: its close clicks, and it plays no purchase sound.
        Assert.Contains("button", aloneOne.Sounds, StringComparison.Ordinal);
        Assert.DoesNotContain("coins", aloneOne.Sounds, StringComparison.Ordinal);

        using var together = new Barrier(2);
        Outcome? besideOne = null, besideTwo = null;
        Exception? failure = null;
        var threads = new[]
        {
            new Thread(() => Guard(() => besideOne = Play(3, together))),
            new Thread(() => Guard(() => besideTwo = Play(5, together))),
        };
        foreach (var thread in threads) thread.Start();
        // Both threads must end before the captured results are read.
        foreach (var thread in threads) thread.Join();

        // Checked first, so that a thread's own exception is reported rather than a null outcome.
        Assert.Null(failure);
        Assert.Equal(aloneOne, besideOne);
        Assert.Equal(aloneTwo, besideTwo);

        void Guard(Action play)
        {
            try
            {
                play();
            }
            catch (Exception error)
            {
                // An exception that escaped a thread would bring down the test process, so it is
                // kept here for the test's own thread to assert on.
                failure = error;
            }
        }
    }
}
