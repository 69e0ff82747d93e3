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
        Assert.True(Congrat._window!.activeSelf);
        Assert.Equal(0f, _game.Host.Runtime.Time.timeScale);
        Assert.Equal("Game", ActiveScene);

        // The end screen waits on game time, so it comes only once the window is closed.
        _game.Host.Tap(ScreenSpace.CanvasToScreen(Congrat._ok!.transform.position));
        Assert.False(Congrat._window.activeSelf);
        Assert.Equal(1f, _game.Host.Runtime.Time.timeScale);
        _game.Host.StepSeconds(1f);
        Assert.Equal("EndGame", ActiveScene);

        _game.LoadGame();
        LastSwipe.Play(_game, Scores1002);
        _game.Host.StepSeconds(LastSwipe.RevealSeconds + 0.5f);

        Assert.Equal("EndGame", ActiveScene);
        Assert.Equal(1f, _game.Host.Runtime.Time.timeScale);
    }
}
