using TabbyNook.Engine.Services;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.EndScreen;

/// <summary>Each new game has its own continue, and the best cat of a game that comes back counts the board it comes back with.</summary>
public sealed class ContinueAndBestCatTests
{
    // Its best cat is the 768, cat look 10 ("clown").
    private const string FinalBoard = "48 3 192 1 768 24 6 96 2 12 384 1 96 48 3 24 192 2 12 6";

    [Theory]
    [InlineData(RewardedVideoResult.Finished)]
    [InlineData(RewardedVideoResult.Skipped)]
    public void A_new_game_started_from_the_menu_has_its_continue_whatever_the_last_game_did_with_its(RewardedVideoResult video)
    {
        var screen = new EndScreenHost();
        screen.App.Store.SetString(StoredKeys.EndGameBoard, FinalBoard);
        screen.App.Store.SetInt(StoredKeys.ContinueClickCount, 0);
        screen.Ads.Result = video;
        screen.Show(900);
        screen.Tap(screen.End._continue);
        if (video == RewardedVideoResult.Finished)
        {
            Assert.Equal("Game", screen.App.Scene);
            LastSwipe.Play(screen.App.Game, 3, 6);
            screen.App.Host.StepSeconds(LastSwipe.RevealSeconds + 0.2f);
            Assert.Equal("EndGame", screen.App.Scene);
            Assert.False(screen.End._continue!.interactable);
        }

        // Away by neither Home nor Restart: the leaderboard's way back, or a new start of the app, opens the menu.
        screen.App.Runtime.Scenes.LoadScene("Menu");
        screen.App.Host.Step(2);
        screen.App.Tap(screen.App.Menu._newGame);
        Assert.Equal("Game", screen.App.Scene);
        LastSwipe.Play(screen.App.Game, 3, 6);
        screen.App.Host.StepSeconds(LastSwipe.RevealSeconds + 0.2f);

        Assert.Equal("EndGame", screen.App.Scene);
        Assert.True(screen.End._continue!.interactable);
    }

    [Fact]
    public void A_continued_game_keeps_the_best_cat_of_the_board_it_comes_back_with()
    {
        var screen = new EndScreenHost();
        screen.App.Store.SetString(StoredKeys.EndGameBoard, FinalBoard);
        screen.App.Store.SetInt(StoredKeys.ContinueClickCount, 0);
        screen.Show(900);

        screen.Tap(screen.End._continue);

        Assert.Equal("Game", screen.App.Scene);
        Assert.Equal(10, screen.App.Store.ReadInt(StoredKeys.MaxCatId));
    }

    [Fact]
    public void A_resumed_game_keeps_the_best_cat_of_its_saved_board_and_ends_showing_it()
    {
        var app = new ShellHost();
        SaveBoard.SaveBoardData(app.Store, [0, 96, 3, 1, 0, 0, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 2, 6], 30, 1);
        app.LaunchIntoGame();

        Assert.Equal(7, app.Store.ReadInt(StoredKeys.MaxCatId));

        // A later move's cat below it leaves it; the end screen shows the punk (cat look 7).
        LastSwipe.Play(app.Game, 3, 6);
        app.Host.StepSeconds(LastSwipe.RevealSeconds + 0.2f);
        Assert.Equal("EndGame", app.Scene);
        Assert.Equal("cat7", app.Get<Menus.EndGame.EndGameSceneController>()._showNewCatWindow!._cat!.skeletonName);
    }
}
