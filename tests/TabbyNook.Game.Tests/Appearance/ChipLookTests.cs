/*
 * Checks what a chip displays after layouts, moves and merges, and how its cat answers touches.
 * AssertShows is the shared rule: the label, the one active cat and the label colour must all
 * agree with the chip's value. Chips come from a pool and are reused, so several tests look for
 * leftovers of an earlier value. The touch tests need the sound managers and therefore start from
 * the first scene through WithSound, while the others load the game directly.
 */
using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.Rules;

namespace TabbyNook.Game.Tests.Appearance;

/// <summary>How a chip looks: its label in its cat's colour, one cat at a time, and how the cat answers a tap.</summary>
public sealed class ChipLookTests
{
    /// <summary>
    /// Holds for values on the ladder, since each of those has a cat; a merge beyond the top needs
    /// its own checks. A 12, for example, must show the text "12", the cat at index 4 and that
    /// cat's label colour.
    /// </summary>
    private static void AssertShows(ElementConroller chip, int value)
    {
        Assert.Equal(value, chip.elementValue);
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), chip.text!.text);
        var level = ChipLadder.CatIndexOf(value);
        // Single fails both when no cat is active and when an earlier one was left on beside the
        // new one.
        var shown = Assert.Single(chip._cats, cat => cat.gameObject.activeSelf);
        Assert.Same(chip._cats[level], shown);
        Assert.Equal(CatLook.SkeletonName(level), shown.skeletonName);
        // The colour is compared with the cat's own component and with the palette, so the two
        // sources cannot drift apart unnoticed.
        Assert.Equal(shown.GetComponent<CatTextColor>()!.color, chip.text.color);
        Assert.Equal(Palette.Cats.Label(level), chip.text.color);
    }

    [Fact]
    public void Every_level_shows_its_own_cat_and_its_value_in_that_cats_colour()
    {
        var game = new GameHost().LoadGame();
        // Twenty different values fill the twenty cells, so each step of the ladder is seen once
        // and cell i must show ladder[i].
        var ladder = BoardBuilder.Distinct(20);
        game.Lay(ladder);
        for (var i = 0; i < 20; i++) AssertShows(game.Grid.chips[i].element!, ladder[i]);
    }

    [Fact]
    public void Through_a_long_game_every_chip_in_use_shows_exactly_its_own_cat()
    {
        // The fixed seed makes the game repeatable, so a failure comes back at the same move.
        var game = new GameHost(seed: 11).LoadGame();
        var grid = game.Grid;
        SwipeType[] cycle = [SwipeType.Left, SwipeType.Down, SwipeType.Right, SwipeType.Down, SwipeType.Left, SwipeType.Up];
        // The limit of 120 counts swipes tried, including those that move nothing, and the loop
        // ends early once the board is stuck.
        for (var move = 0; move < 120 && !grid.endGame; move++)
        {
            grid.ReadSwipe(cycle[move % cycle.Length]);
            // Only a few frames pass between swipes, so the checks also meet chips whose
            // animations have not finished.
            game.Host.Step(4);
            var inUse = grid.chips.Where(c => c.element is not null).Select(c => c.element!).ToList();
            // A chip sitting in two cells would make the distinct count smaller.
            Assert.Equal(inUse.Count, inUse.Distinct().Count());
            // A chip swallowed by a merge must be switched off; one left active would make the
            // pool's count exceed the board's.
            Assert.Equal(inUse.Count, grid._elementsPool.Count(c => c.gameObject.activeSelf));
            foreach (var chip in inUse) AssertShows(chip, chip.elementValue);
        }

        // The display chip takes its new value with a delay, so it is checked only after it has
        // had time to settle.
        game.Host.StepSeconds(1f);
        AssertShows(grid.nextElement!, grid.nextElement!.elementValue);
        // Without this, a game stuck after a few moves would pass while having checked very
        // little.
        Assert.True(grid.stepCount > 20, "the game should have lasted a while");
    }

    [Fact]
    public void A_rebuilt_chip_drops_the_cat_it_showed_before()
    {
        var game = new GameHost().LoadGame();
        game.Lay(BoardBuilder.State("393216 . . .", ". . . .", ". . . .", ". . . .", ". . . ."));
        var chip = game.Grid.chips[0].element!;
        game.Lay(BoardBuilder.State("1 . . .", ". . . .", ". . . .", ". . . .", ". . . ."));
        // Proves that the pool handed out the same chip again; with a different one, the check
        // below would say nothing about clearing the old cat.
        Assert.Same(chip, game.Grid.chips[0].element);
        AssertShows(chip, 1);
    }

    [Fact]
    public void Two_top_chips_merge_into_a_number_with_no_cat()
    {
        var game = new GameHost().LoadGame();
        game.Lay(BoardBuilder.State("393216 393216 . .", ". . . .", ". . . .", ". . . .", ". . . ."));
        game.Swipe(SwipeType.Left);
        var chip = game.Grid.chips[0].element!;
        // 393216 * 2 = 786432 lies past the end of the ladder: the number is still shown, but the
        // cats of the merged chips must both be gone.
        Assert.Equal(786432, chip.elementValue);
        Assert.Equal("786432", chip.text!.text);
        Assert.DoesNotContain(chip._cats, cat => cat.gameObject.activeSelf);
    }

    [Fact]
    public void A_merge_plays_the_merge_animation_and_an_entering_chip_the_start_animation()
    {
        var game = new GameHost().LoadGame();
        game.Lay(BoardBuilder.State("6 6 . .", ". . . .", ". . . .", ". . . .", ". . . ."));
        // Fixes the value of the entering chip, so the outcome does not hang on a random draw.
        game.Grid.nextChipValue = 3;
        game.Grid.MakeMove(SwipeType.Left, false);
        var merged = game.Grid.chips[0].element!;
        Assert.Equal("merger", merged._currentCat!.GetCurrent(0).animationName);
        // The board held just the merging pair, so the other chip left after the move is the one
        // that entered.
        var entered = game.Grid.chips.Select(c => c.element).Single(e => e is not null && e != merged)!;
        Assert.Equal("start", entered._currentCat!.GetCurrent(0).animationName);

        // Both are one-off animations, and after 0.6 seconds each cat must have gone back to idle
        // by itself.
        game.Host.StepSeconds(0.6f);
        Assert.Equal("idle", merged._currentCat.GetCurrent(0).animationName);
        Assert.Equal("idle", entered._currentCat.GetCurrent(0).animationName);
    }

    [Fact]
    public void A_tutorial_draw_is_a_three_highlighted_on_the_display_chips_front_layer()
    {
        var game = new GameHost().LoadGame();
        var display = game.Grid.nextElement!;
        game.Grid.SetNextChipValue(true, -1);
        // The drawn value changes at once, while the display chip follows later, hence the wait
        // before its look is checked.
        Assert.Equal(3, game.Grid.nextChipValue);

        game.Host.StepSeconds(0.6f);
        AssertShows(display, 3);
        Assert.True(display._frontText!.gameObject.activeSelf);
        Assert.Equal("3", display._frontText.text);
        Assert.Equal(Palette.Cats.Label(2), display._frontText.color);
        // The front layer has its own text and its own set of cats, indexed like the normal ones:
        // a 3 is index 2 in both.
        var front = Assert.Single(display._catsFront, cat => cat.gameObject.activeSelf);
        Assert.Same(display._catsFront[2], front);
        Assert.Equal("merger", front.GetCurrent(0).animationName);

        // The next ordinary value takes the highlight away again.
        game.Grid.SetNextChipValue(false, -1);
        game.Host.StepSeconds(0.6f);
        Assert.False(display._frontText.gameObject.activeSelf);
        Assert.DoesNotContain(display._catsFront, cat => cat.gameObject.activeSelf);
    }

    private static GameHost WithSound()
    {
        var game = new GameHost().LoadFromStart();
        // Without the manager no voice could play, and the assertions that expect silence would
        // pass for the wrong reason.
        Assert.NotNull(game.AppWide<CatsSoundsManager>());
        game.Host.StepSeconds(1.5f);
        game.Lay(BoardBuilder.State(". . . .", ". . . .", ". 24 . .", ". . . .", ". . . ."));
        return game;
    }

    private static Vector2 ScreenOf(ElementConroller chip) => ScreenSpace.WorldToScreen(chip.transform.position);

    [Fact]
    public void A_plain_tap_on_a_chip_plays_tap_and_the_cats_voice_a_frame_later()
    {
        var game = WithSound();
        var chip = game.Grid.chips[9].element!;
        var cat = chip._currentCat!;

        game.Host.Tap(ScreenOf(chip));
        // The animation starts in the frame of the tap, but the voice waits one more, because only
        // then is it known whether the release ended a swipe.
        Assert.Equal("tap", cat.GetCurrent(0).animationName);
        Assert.Equal(0, game.Host.Audio.CountOf("cat5"));

        game.Host.Step();
        Assert.Equal(1, game.Host.Audio.CountOf("cat5"));
        Assert.Equal(0, game.Host.Audio.CountOf("swipe"));
        game.Host.StepSeconds(0.6f);
        Assert.Equal("idle", cat.GetCurrent(0).animationName);
        // A tap must not be taken for a move: the board is still the one that WithSound laid.
        Assert.Equal(Rows(), game.Board());
    }

    [Fact]
    public void A_swipe_that_ends_over_the_chip_it_began_on_plays_tap_but_no_voice()
    {
        var game = WithSound();
        var chip = game.Grid.chips[9].element!;
        var cat = chip._currentCat!;
        var centre = ScreenOf(chip);

        // The stroke is 120 pixels to the right, centred on the chip: long enough to be a swipe,
        // yet released where the chip still takes the tap.
        game.Host.Stroke(centre - new Vector2(60f, 0f), centre + new Vector2(60f, 0f));
        // Three frames go well past the one in which the voice would come, so a count of zero
        // means silence and not a sound still to follow.
        game.Host.Step(3);

        Assert.Same(chip, game.Grid.chips[10].element);
        // The release still counts as a tap for the animation; the swipe silences the voice alone.
        Assert.Equal("tap", cat.GetCurrent(0).animationName);
        Assert.Equal(1, game.Host.Audio.CountOf("swipe"));
        Assert.Equal(0, game.Host.Audio.CountOf("cat5"));

        // The silence lasts only for that stroke: the next touch may make the cat speak again.
        game.Host.Tap(ScreenOf(chip));
        game.Host.Step();
        Assert.Equal(1, game.Host.Audio.CountOf("cat5"));
    }

    /// <summary>
    /// The same layout as in WithSound: the 24 is in the third row, second column, which is cell 2
    /// * 4 + 1 = 9. Change both together.
    /// </summary>
    private static int[] Rows() => BoardBuilder.State(". . . .", ". . . .", ". 24 . .", ". . . .", ". . . .");
}
