using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>A versus match on the Game scene, held on the player's turn so the computer never moves in a test.</summary>
internal static class VersusSetup
{
    public static GameHost PlayersTurn(GameHost? game = null)
    {
        game ??= new GameHost();
        game.Store.SetInt(StoredKeys.Online, 1);
        game.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        game.LoadGame();
        Assert.True(game.Grid._pvb);

        // Whoever the draw let start, the computer's turn is called off before its first swipe.
        game.Grid.GetComponent<BotController>()!.StopAllCoroutines();
        game.Grid._isPlayerMove = true;
        return game;
    }
}
