/*
 * Checks that a game ending on 1002 points opens versus mode, and that the congratulation window
 * holds back the end screen. LastSwipe plays a board to its lock, and time is then stepped through
 * the reveal. With the window open the MultiplayerIsOpen key is stored and timeScale is 0; closing
 * it sets the scale back to 1, and the end screen's wait goes on from there.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Flow;

/// <summary>
/// A thousand points open versus mode once. Every chip scores a power of three, so a game cannot end on
/// exactly 1000: 999 and 1002 are the scores either side of the line.
/// </summary>
public class VersusUnlockTests
{
    /// <summary>
    /// 96, 48 and 12 score 729, 243 and 27, which is 999; the extra chip of 3 below adds 3.
    /// </summary>
    private static readonly int[] Scores999 = [96, 48, 12];
    private static readonly int[] Scores1002 = [96, 48, 12, 3];

    private readonly GameHost _game = new();

    private CongratWindow Congrat => _game.Host.Get<CongratWindow>();

    private string? ActiveScene => _game.Host.Runtime.Scenes.activeScene?.name;

    [Fact]
    public void Just_under_a_thousand_opens_nothing()
    {
        _game.LoadGame();
        LastSwipe.Play(_game, Scores999);
        _game.Host.StepSeconds(LastSwipe.RevealSeconds + 0.5f);

        Assert.False(_game.Store.HasKey(StoredKeys.MultiplayerIsOpen));
        Assert.Equal("EndGame", ActiveScene);
    }

    [Fact]
    public void The_first_thousand_opens_versus_and_stops_the_clock_and_a_second_one_does_not()
    {
        _game.LoadGame();
        LastSwipe.Play(_game, Scores1002);
        _game.Host.StepSeconds(LastSwipe.RevealSeconds + 1f);

        Assert.True(_game.Store.HasKey(StoredKeys.MultiplayerIsOpen));
        Assert.True(Congrat._congratWindow!.activeSelf);
        Assert.Equal(0f, _game.Host.Runtime.Time.timeScale);
        Assert.Equal("Game", ActiveScene);

        // The end screen waits on game time, so it comes only once the window is closed.
        _game.Host.Tap(ScreenSpace.CanvasToScreen(Congrat._close!.transform.position));
        Assert.False(Congrat._congratWindow.activeSelf);
        Assert.Equal(1f, _game.Host.Runtime.Time.timeScale);
        _game.Host.StepSeconds(1f);
        Assert.Equal("EndGame", ActiveScene);

        // The store is kept from the first round, so the unlock key is already there and the same
        // score must go straight to the end screen.
        _game.LoadGame();
        LastSwipe.Play(_game, Scores1002);
        _game.Host.StepSeconds(LastSwipe.RevealSeconds + 0.5f);

        Assert.Equal("EndGame", ActiveScene);
        Assert.Equal(1f, _game.Host.Runtime.Time.timeScale);
    }

    [Fact]
    public void The_window_opens_on_real_time_and_the_end_screen_waits_for_its_close_on_game_time()
    {
        _game.LoadGame();
        LastSwipe.Play(_game, Scores1002);
        Assert.True(_game.Host.RunUntil(() => Congrat._congratWindow!.activeSelf, maxFrames: 60 * 10));
        var group = Congrat._congratWindowCg!;
        var frame = group.transform.GetChild(0);

        _game.Host.Step(15);
        // Half of the 30-frame fade already gives 0.75, where an even fade would give 0.5, so this
        // checks its easing too.
        Assert.Equal(0.75f, group.alpha, 0.03f);
        _game.Host.Step(15);
        Assert.Equal((1f, 1f), (group.alpha, frame.localScale.X));

        // Far more than the wait that remains, so the stopped game time must be what holds the
        // scene.
        _game.Host.StepSeconds(20f);
        Assert.Equal(0f, _game.Host.Runtime.Time.timeScale);
        Assert.Equal("Game", ActiveScene);

        _game.Host.Tap(ScreenSpace.CanvasToScreen(Congrat._close!.transform.position));
        // The last wait is 0.5 seconds of game time: 0.4 is too short and 0.6 is enough.
        _game.Host.StepSeconds(0.4f);
        Assert.Equal("Game", ActiveScene);
        _game.Host.StepSeconds(0.2f);
        Assert.Equal("EndGame", ActiveScene);
    }
}
