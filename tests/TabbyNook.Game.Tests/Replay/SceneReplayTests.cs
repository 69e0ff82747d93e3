using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Replay;

/// <summary>
/// Real single games on the headless scene, with a paid undo, a save and resume and the continue, end
/// where the shared rules' replay of their stored log ends: the same board and the same score.
/// </summary>
public class SceneReplayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_played_game_replays_to_its_own_end(int seed)
    {
        var game = new GameHost(seed: seed).LoadGame();
        game.Store.SetInt(StoredKeys.Gold, 1000);
        PlayToEnd(game, seed, resumeAt: 7 * seed, undoAt: 3 + seed);
        var first = Replayed(game);
        Assert.Equal(ReadEndBoard(game), first.Board.ToList());
        Assert.Equal(Math.Abs(game.Store.GetInt(StoredKeys.Score)), first.Score);

        // Past a new cat's window, wherever the reveal left off: the end screen continues the game.
        game.Host.Load(nameof(SceneNames.EndGame));
        game.Host.Step(2);
        game.Host.Get<EndGameSceneController>().SortCatsAndRestart();
        game.Host.Step(2);
        PlayToEnd(game, seed + 100, resumeAt: -1, undoAt: -1);
        var second = Replayed(game);

        Assert.True(second.Accepted, second.Refusal.ToString());
        Assert.Equal(1, second.Continues);
        Assert.Equal(ReadEndBoard(game), second.Board.ToList());
    }

    private static ReplayResult Replayed(GameHost game)
    {
        var log = GameLog.TryParse(game.Store.GetString(StoredKeys.GameLog));
        Assert.NotNull(log);
        var result = GameReplay.Play(log);
        Assert.True(result.Accepted, $"{result.Refusal} at {result.Step}");
        return result;
    }

    private static List<int> ReadEndBoard(GameHost game)
    {
        var board = new int[BoardShape.Cells];
        Assert.True(BoardText.TryParse(game.Store.GetString(StoredKeys.EndGameBoard), board));
        return [.. board];
    }

    private static void PlayToEnd(GameHost game, int pick, int resumeAt, int undoAt)
    {
        var random = new Random(pick);
        for (var turn = 0; !game.Grid.endGame; turn++)
        {
            if (turn == resumeAt)
            {
                game.Host.Focus(false);
                game.LoadGame();
            }

            var swipe = (SwipeType)random.Next(4);
            game.Grid.MakeMove(swipe, false);
            game.Host.Step();
            if (turn == undoAt && !game.Grid.endGame)
            {
                var undo = game.Host.Get<PreviousStep>();
                game.Host.StepSeconds(0.5f);
                game.Host.Tap(ScreenSpace.CanvasToScreen(undo._previousStep!.transform.position));
                game.Host.Step();
            }
        }

        // The reveal counts the points and opens the end screen.
        game.Host.StepSeconds(30f);
    }
}
