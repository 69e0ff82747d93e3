/*
 * Loads a game on a fresh host, expects nine chips on the opening board, and checks that one left
 * swipe changes it.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.Play;

public class SmokeTests
{
    [Fact]
    public void A_new_game_lays_nine_chips_and_a_swipe_moves_them()
    {
        var game = new GameHost().LoadGame();
        var before = game.Board();
        Assert.Equal(9, before.Count(v => v != 0));
        game.Swipe(SwipeType.Left);
        Assert.NotEqual(before, game.Board());
    }
}
