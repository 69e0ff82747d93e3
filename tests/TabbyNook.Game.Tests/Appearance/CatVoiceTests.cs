/*
 * Checks when a tapped cat's voice is played, by counting clips on the recording audio of a full
 * game with sound. WithSound starts from the first scene and lays a lone 24 in cell 9; the tests
 * then tap or stroke at the chip's screen position and step single frames. The voice comes a frame
 * after the tap, so a count is read only after at least one more step.
 */
using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.Rules;

namespace TabbyNook.Game.Tests.Appearance;

/// <summary>
/// When a tapped cat speaks: a tap makes it speak a frame later, a stroke that ended as a swipe never does,
/// and that silence belongs to the swipe's own release, not to whatever touch comes next.
/// </summary>
public sealed class CatVoiceTests
{
    /// <summary>
    /// The voice clip follows the cat's ladder index, which is 5 for a 24.
    /// </summary>
    private const string Voice24 = "cat5";

    private static GameHost WithSound()
    {
        var game = new GameHost().LoadFromStart();
        game.Host.StepSeconds(1.5f);
        game.Lay(BoardBuilder.State(". . . .", ". . . .", ". 24 . .", ". . . .", ". . . ."));
        return game;
    }

    private static Vector2 ScreenOf(ElementConroller chip) => ScreenSpace.WorldToScreen(chip.transform.position);

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_tap_speaks_unless_sounds_are_off(bool soundsOff, int voices)
    {
        var game = WithSound();
        // True means off here: the argument is the muted state.
        if (soundsOff) game.AppWide<SoundManager>()!.SoundsOnOff(true);
        var chip = game.Grid.chips[9].element!;

        game.Host.Tap(ScreenOf(chip));
        game.Host.Step(3);

        // The tap animation is expected in both cases, which shows that with sounds off the tap
        // still reached the chip.
        Assert.Equal("tap", chip._currentCat!.GetCurrent(0).animationName);
        Assert.Equal(voices, game.Host.Audio.CountOf(Voice24));
    }

    [Fact]
    public void A_swipe_over_a_chip_stays_silent_even_when_the_finger_comes_down_again_at_once()
    {
        var game = WithSound();
        var chip = game.Grid.chips[9].element!;
        var centre = ScreenOf(chip);

        // The stroke starts and ends 60 pixels either side of the chip's centre, so its release
        // also counts as a tap on that chip.
        game.Host.Stroke(centre - new Vector2(60f, 0f), centre + new Vector2(60f, 0f));
        // The next press comes down in the very frame in which the swiped chip would speak.
        var emptyCell = ScreenSpace.WorldToScreen(game.Grid.chips[0].transform.position);
        game.Host.Press(emptyCell);
        game.Host.Step(2);
        game.Host.Release(emptyCell);
        game.Host.Step(2);
        // A swipe moves a chip by one cell, from 9 to 10; this and the swipe sound prove that the
        // stroke was read as a swipe.
        Assert.Same(chip, game.Grid.chips[10].element);
        Assert.Equal(1, game.Host.Audio.CountOf("swipe"));
        Assert.Equal(0, game.Host.Audio.CountOf(Voice24));

        game.Host.StepSeconds(0.5f);
        // The position is worked out again because the chip now rests in another cell.
        game.Host.Tap(ScreenOf(chip));
        game.Host.Step();
        Assert.Equal(1, game.Host.Audio.CountOf(Voice24));
    }

    [Fact]
    public void A_tap_while_the_last_board_reveals_its_points_speaks()
    {
        var game = new GameHost().LoadFromStart();
        game.Host.StepSeconds(1.5f);
        // Plays the swipe that ends the game with a 24 on the board; half a second later the
        // points are still being revealed.
        LastSwipe.Play(game, 24);
        game.Host.StepSeconds(0.5f);
        var chip = game.Grid.chips.Select(c => c.element).Single(e => e?.elementValue == 24)!;

        game.Host.Tap(ScreenOf(chip));
        game.Host.Step();

        // Guards the setup: had the end scene loaded already, the tap would not have come during
        // the reveal.
        Assert.False(game.Host.Runtime.Scenes.IsLoaded(nameof(SceneNames.EndGame)), "the reveal should still be running");
        Assert.Equal(1, game.Host.Audio.CountOf(Voice24));
    }
}
