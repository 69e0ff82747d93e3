/*
 * Counts simulated frames to check that the stored animation speed sets how long a window and a
 * chip take to move. The window test runs the menu shell and waits through FramesUntil, while the
 * chip test swipes in a paced game and steps until AllAtRest. Both loops are capped, so an
 * animation that never ends fails a count instead of hanging.
 */
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Show;

/// <summary>The pace, frame by frame: what takes half a second at the normal pace takes a quarter when fast and one frame when instant.</summary>
public sealed class ShowPaceTests
{
    // At 60 frames a second half a second is 30 frames, a tenth 6; the frame of the release plays the first.
    [Theory]
    [InlineData(AnimationSpeed.Normal, 29)]
    [InlineData(AnimationSpeed.Fast, 14)]
    [InlineData(AnimationSpeed.Instant, 0)]
    public void A_window_grows_in_and_goes_away_at_the_pace(AnimationSpeed speed, int frames)
    {
        var app = new ShellHost();
        app.Store.SetInt(StoredKeys.AnimationSpeed, (int)speed);
        app.Launch();
        var settings = app.Get<Settings>();
        var group = settings._settingsWindowCg!;

        // Press and release are sent apart so that counting starts right after the release frame:
        // 30 - 1 = 29 at normal, 15 - 1 = 14 when fast, 1 - 1 = 0 when instant.
        app.Host.Press(Engine.Input.ScreenSpace.CanvasToScreen(settings._open!.transform.position));
        app.Host.Release(Engine.Input.ScreenSpace.CanvasToScreen(settings._open!.transform.position));
        Assert.Equal(frames, FramesUntil(app, () => group.alpha >= 1f && group.transform.GetChild(0).localScale.X >= 1f));

        app.Host.Tap(Engine.Input.ScreenSpace.CanvasToScreen(settings._exit!.transform.position));
        Assert.InRange(FramesUntil(app, () => !group.gameObject.activeInHierarchy), Math.Max(0, frames - 1), frames + 2);
    }

    [Theory]
    [InlineData(AnimationSpeed.Normal, 6)]
    [InlineData(AnimationSpeed.Fast, 3)]
    [InlineData(AnimationSpeed.Instant, 0)]
    public void A_chip_glides_to_its_cell_at_the_pace(AnimationSpeed speed, int frames)
    {
        var run = new PacedGame(speed, seed: 2);
        var grid = run.Game.Grid;
        // A swipe the board refuses would move nothing, so the first direction that CheckMove
        // accepts is taken.
        var swipe = PacedGame.Cycle.First(grid.CheckMove);
        run.Press(swipe);
        run.Game.Host.Step();

        var count = 0;
        while (!AllAtRest(grid) && count < 60)
        {
            run.Game.Host.Step();
            count++;
        }

        Assert.InRange(count, Math.Max(0, frames - 1), frames);
    }

    /// <summary>
    /// Empty cells count as at rest, and a chip must stand exactly on its cell, not merely near it.
    /// </summary>
    private static bool AllAtRest(Board.GenerateGrid grid) =>
        grid.chips.All(c => c.element is null || c.element.transform.position == c.transform.position);

    /// <summary>
    /// The condition is tested before the first step, so one already met gives 0; one never met
    /// gives 120.
    /// </summary>
    private static int FramesUntil(ShellHost app, Func<bool> done)
    {
        var frames = 0;
        while (!done() && frames < 120)
        {
            app.Host.Step();
            frames++;
        }

        return frames;
    }
}
