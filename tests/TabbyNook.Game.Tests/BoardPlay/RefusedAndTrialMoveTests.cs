/*
 * Covers two moves that must leave traces out: a swipe the board refuses, and a trial move made
 * with MakeMove's second argument true. Both tests record the counters, the next value and other
 * state beforehand, act, let a second pass so that delayed effects would show, and compare. The
 * refused swipe may only vibrate; the trial move may only change the board.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>What a swipe that cannot change the board does, and what a computer's trial move leaves out.</summary>
public sealed class RefusedAndTrialMoveTests
{
    private static GameHost Open(bool fromStart)
    {
        var game = new GameHost();
        return fromStart ? game.LoadFromStart() : game.LoadGame();
    }

    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    public void A_refused_swipe_vibrates_unless_switched_off_and_changes_nothing(bool fromStart, bool vibrationOff, int vibrations)
    {
        var game = Open(fromStart);
        // Passing true switches vibration off, as the expected count of 0 shows.
        if (vibrationOff) game.AppWide<SoundManager>()!.VibrationOnOff(true);
        var grid = game.Grid;
        // The row is full and no neighbours match, so a left swipe has nothing to do.
        game.Lay(Rows.OneRow(0, "6 12 6 12"));
        game.Host.StepSeconds(1f);
        var (steps, next, display) = (grid.stepCount, grid.nextChipValue, grid.nextElement!.elementValue);
        var chips = grid.chips.Select(c => c.element).ToArray();

        game.Swipe(SwipeType.Left);
        // A new draw would reach the display after half a second, so an immediate check could miss
        // it.
        game.Host.StepSeconds(1f);

        Assert.Equal(vibrations, game.Host.Services.Vibration.Count);
        Assert.Equal(Rows.Text(Rows.OneRow(0, "6 12 6 12")), Rows.Text(game.Board()));
        Assert.Equal(chips, grid.chips.Select(c => c.element).ToArray());
        Assert.Equal(4, grid._elementsPool.Count(c => c.gameObject.activeSelf));
        Assert.Equal((steps, next, display), (grid.stepCount, grid.nextChipValue, grid.nextElement.elementValue));
        Assert.False(grid.endGame);
    }

    [Fact]
    public void A_trial_move_changes_the_board_at_once_and_plays_spawns_and_remembers_nothing()
    {
        var game = Open(fromStart: true);
        var grid = game.Grid;
        game.Host.StepSeconds(1.5f);
        game.Lay(Rows.Of("6 6 3 .", ". . . .", "1 2 . .", ". . . .", ". . . 12"));
        var audio = game.Host.Audio.Played.Count;
        var (steps, next) = (grid.stepCount, grid.nextChipValue);
        var snapshot = game.Store.ReadString(StoredKeys.LastBoardState);

        grid.MakeMove(SwipeType.Left, true);

        Assert.Equal(["12 3 . .", ". . . .", "3 . . .", ". . . .", ". . 12 ."], Rows.Text(game.Board()));
        for (var i = 0; i < 20; i++)
        {
            // A trial move has no glide: chips must stand on their cells before a single frame has
            // passed.
            if (grid.chips[i].element is { } chip) Assert.Equal(grid.chips[i].transform.position, chip.transform.position);
        }

        game.Host.StepSeconds(1f);
        Assert.Equal(["12 3 . .", ". . . .", "3 . . .", ". . . .", ". . 12 ."], Rows.Text(game.Board()));
        // Six chips were laid and two merges freed one each, leaving four; a fifth would mean that
        // a chip had been spawned.
        Assert.Equal(4, grid._elementsPool.Count(c => c.gameObject.activeSelf));
        Assert.Equal(audio, game.Host.Audio.Played.Count);
        Assert.Equal((steps, next), (grid.stepCount, grid.nextChipValue));
        Assert.Equal(snapshot, game.Store.ReadString(StoredKeys.LastBoardState));

        // The same setup does sound for a real move, so the silence above is the trial move's own.
        grid.MakeMove(SwipeType.Left, false);
        Assert.Equal(1, game.Host.Audio.CountOf("swipe"));
    }
}
