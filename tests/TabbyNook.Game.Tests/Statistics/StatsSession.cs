using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Statistics;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>Games and matches played to their end in the real Game scene, one after another on one store.</summary>
internal sealed class StatsSession
{
    public StatsSession(GameHost game)
    {
        Game = game;

        // Versus is open already, so a big score brings no congratulation to stop the clock.
        Store.SetFlag(StoredKeys.MultiplayerIsOpen);
    }

    /// <summary>Past the reveal and the wait before the end screen.</summary>
    private const float PastTheEnd = LastSwipe.RevealSeconds + 0.2f;

    // As in the match tests: nothing can merge, a left swipe slides the top row only, and the 1 that
    // enters its right end locks the board.
    private static readonly int[] MatchLockBoard =
    [
        0, 6, 12, 24,
        48, 96, 192, 384,
        3, 6, 12, 24,
        48, 96, 192, 384,
        3, 6, 12, 24,
    ];

    public GameHost Game { get; }

    public PreferenceStore Store => Game.Store;

    public StatisticsFigures Figures => PlayerStatistics.Read(Store);

    /// <summary>A fresh single game played to its lock and on to the end screen.</summary>
    public void PlaySingle(int[] scoringChips)
    {
        Game.LoadGame();
        FinishSingle(scoringChips);
    }

    /// <summary>The end screen's continue, as its watched video grants it: the board back in the store, one step on.</summary>
    public void ContinueAndFinish(int[] scoringChips)
    {
        Assert.Equal(nameof(SceneNames.EndGame), Game.Host.Runtime.Scenes.activeScene?.name);
        SaveBoard.SaveBoardData(Store, [.. LastSwipe.Board(3)], stepCount: 1, nextChipValue: 1);
        Game.LoadGame();
        FinishSingle(scoringChips);
    }

    /// <summary>A fresh game left after one swipe and taken up again from the store, as the menu's play button does.</summary>
    public void ResumeAndFinish(int[] scoringChips)
    {
        Game.LoadGame();
        Game.Lay(1, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3);
        Game.Swipe(SwipeType.Up);
        Game.Host.StepSeconds(1f);
        Assert.True(Store.HasKey(StoredKeys.Board), "the swipe kept no game to come back to");
        Game.LoadGame();
        FinishSingle(scoringChips);
    }

    /// <summary>A match whose last swipe, the player's, ends it at these scores.</summary>
    public void PlayMatch(int player, int computer)
    {
        Store.SetInt(StoredKeys.Online, 1);
        Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        Game.LoadGame();
        var grid = Game.Grid;
        Assert.True(Game.Host.RunUntil(() => grid._isPlayerMove && !grid.endGame, 3000), "The player never got the board.");
        grid._playerScore = player;
        grid.GetComponent<Versus.VersusMatch>()!._botController!.score = computer;
        Game.Lay(MatchLockBoard);
        grid.nextChipValue = 1;
        Game.Swipe(SwipeType.Left);
        Assert.True(grid.endGame, "the last swipe did not end the match");
        Game.Host.StepSeconds(1f);
        Store.SetInt(StoredKeys.Online, 0);
    }

    /// <summary>The menu, and its statistics window opened by its button.</summary>
    public StatisticsWindow OpenWindow()
    {
        Game.Host.Load(nameof(SceneNames.Menu));
        Game.Host.Step(3);
        var window = Game.Host.Get<StatisticsWindow>();
        Tap(window._open);
        Assert.True(window._window!.activeInHierarchy, "the statistics window did not open");
        return window;
    }

    public void Tap(Engine.Core.Component? button)
    {
        Assert.NotNull(button);
        Assert.True(button.gameObject.activeInHierarchy, $"{button.name} is not on screen");
        Game.Host.Tap(ScreenSpace.CanvasToScreen(button.transform.position));
        Game.Host.StepSeconds(0.6f);
    }

    private void FinishSingle(int[] scoringChips)
    {
        LastSwipe.Play(Game, scoringChips);
        Game.Host.StepSeconds(PastTheEnd);
        Assert.Equal(nameof(SceneNames.EndGame), Game.Host.Runtime.Scenes.activeScene?.name);
    }
}
