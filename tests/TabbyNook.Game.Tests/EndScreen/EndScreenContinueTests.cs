/*
 * Taps Continue on the end screen and checks what reaches the store and which scene follows. AtEnd
 * prepares a final board, an unused continue and the video's outcome, then shows the screen. A
 * video watched to the end leads to the sorted board being stored and the Game scene loading it;
 * otherwise the player stays on the end screen. A stored count keeps the button off after one use
 * until Home sets it back to 0.
 */
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Flow;

namespace TabbyNook.Game.Tests.EndScreen;

/// <summary>Continue: once per game, after a video watched to the end, on the final board sorted as a snake.</summary>
public sealed class EndScreenContinueTests
{
    private const string Shuffled = "48 3 192 1 768 24 6 96 2 12 384 1 96 48 3 24 192 2 12 6";
    /// <summary>
    /// The same twenty chips in rising order, four to a row, with the second and fourth rows turned
    /// round: 3 3 6 6 becomes 6 6 3 3. Each row thus starts below the end of the one before.
    /// </summary>
    private const string Snake = "1 1 2 2 6 6 3 3 12 12 24 24 96 96 48 48 192 192 384 768";

    private static EndScreenHost AtEnd(int seed = 7, RewardedVideoResult video = RewardedVideoResult.Finished)
    {
        var screen = new EndScreenHost(seed);
        screen.App.Store.SetString(StoredKeys.EndGameBoard, Shuffled);
        screen.App.Store.SetInt(StoredKeys.ContinueClickCount, 0);
        // The outcome has to be set before the tap, since the video answers with whatever is
        // stored here.
        screen.Ads.Result = video;
        return screen.Show(900);
    }

    [Fact]
    public void A_watched_video_brings_the_final_board_back_as_a_snake_and_the_game_resumes_it()
    {
        var screen = AtEnd();
        var clicks = screen.App.Host.Audio.CountOf("button");
        screen.App.Analytics.Events.Clear();

        screen.Tap(screen.End._continue);
        screen.App.Host.Step(2);

        var store = screen.App.Store;
        Assert.Equal(["rewardedVideo"], screen.Ads.Shown);
        Assert.Equal(Snake, store.GetString(StoredKeys.Board));
        Assert.Equal(1, store.ReadInt(StoredKeys.StepCount));
        // The next chip is drawn at random, so only its range is fixed here; the test below looks
        // for each value.
        Assert.InRange(store.ReadInt(StoredKeys.NextChipValue), 1, 3);
        Assert.Equal(1, store.ReadInt(StoredKeys.ContinueClickCount));
        Assert.Equal(clicks, screen.App.Host.Audio.CountOf("button"));
        Assert.Contains(screen.App.Analytics.OfKind("progression"), e => e.Id == "play" && e.Detail!.StartsWith("Start", StringComparison.Ordinal));

        Assert.Equal("Game", screen.App.Scene);
        // Comparing the live board as well as the stored text proves that the Game scene really
        // resumed from it.
        Assert.Equal(Snake, BoardText.Format(screen.App.Game.Board()));
        Assert.Equal((1, store.ReadInt(StoredKeys.NextChipValue)), (screen.App.Grid.stepCount, screen.App.Grid.nextChipValue));
    }

    [Fact]
    public void The_next_chip_of_a_continue_is_one_two_or_three_and_each_comes_up()
    {
        var seen = new HashSet<int>();
        // Each seed gets a fresh app and one draw. The loop stops once all three values have been
        // seen, and 24 seeds are the limit before the test fails.
        for (var seed = 1; seed <= 24 && seen.Count < 3; seed++)
        {
            var screen = AtEnd(seed);
            screen.End.SortCatsAndRestart();
            seen.Add(screen.App.Store.ReadInt(StoredKeys.NextChipValue));
        }

        Assert.Equal([1, 2, 3], seen.Order());
    }

    [Theory]
    [InlineData(RewardedVideoResult.Skipped)]
    [InlineData(RewardedVideoResult.Failed)]
    public void A_video_not_watched_to_the_end_continues_nothing_and_the_button_stays_off(RewardedVideoResult result)
    {
        var screen = AtEnd(video: result);

        screen.Tap(screen.End._continue);
        screen.App.Host.Step(2);
        // This tap goes to the button's place on the screen while the button is off; the single
        // video in the list shows that it started nothing.
        screen.App.Host.Tap(Engine.Input.ScreenSpace.CanvasToScreen(screen.End._continue!.transform.position));
        screen.App.Host.Step(2);

        Assert.Equal("EndGame", screen.App.Scene);
        Assert.False(screen.App.Store.HasKey(StoredKeys.Board));
        Assert.False(screen.End._continue.interactable);
        Assert.Single(screen.Ads.Shown);
    }

    [Fact]
    public void A_continued_game_ends_without_a_second_continue_until_home_gives_it_back()
    {
        var screen = AtEnd();
        screen.Tap(screen.End._continue);
        screen.App.Host.Step(2);
        Assert.Equal("Game", screen.App.Scene);

        // The continued game has to be played to its own end, because only a new visit to the end
        // screen shows whether the used continue is remembered.
        LastSwipe.Play(screen.App.Game, 3, 6);
        screen.App.Host.StepSeconds(LastSwipe.RevealSeconds + 0.2f);
        Assert.Equal("EndGame", screen.App.Scene);
        Assert.False(screen.End._continue!.interactable);

        screen.Tap(screen.End._home);
        screen.App.Host.Step(2);
        Assert.Equal(0, screen.App.Store.ReadInt(StoredKeys.ContinueClickCount));
        screen.Show(300);
        Assert.True(screen.End._continue!.interactable);
    }

    [Fact]
    public void A_final_board_that_cannot_be_read_continues_nothing()
    {
        var screen = AtEnd();
        // The text is replaced after the screen is shown, so the board must be read at the tap.
        // Three numbers cannot fill twenty cells, and no board is stored.
        screen.App.Store.SetString(StoredKeys.EndGameBoard, "1 2 3");

        screen.Tap(screen.End._continue);
        screen.App.Host.Step(2);

        Assert.Equal("EndGame", screen.App.Scene);
        Assert.False(screen.App.Store.HasKey(StoredKeys.Board));
    }

    [Fact]
    public void A_snake_with_no_move_left_ends_at_once_rather_than_leaving_a_stuck_board()
    {
        var screen = AtEnd();
        // Twenty 1s fill the board and do not merge with each other, so sorting cannot open a
        // move. The wait covers the resumed game's reveal and the return to the end screen.
        screen.App.Store.SetString(StoredKeys.EndGameBoard, string.Join(' ', Enumerable.Repeat("1", 20)));

        screen.Tap(screen.End._continue);
        screen.App.Host.StepSeconds(LastSwipe.RevealSeconds + 0.5f);

        Assert.Equal("EndGame", screen.App.Scene);
        Assert.False(screen.End._continue!.interactable);
    }

    [Fact]
    public void The_snake_puts_empty_cells_first_and_runs_every_second_row_backwards()
    {
        // Five cells are empty, so the zeros fill the first row and spill into the second. That
        // row sorts to 0 1 1 2 and is laid as 2 1 1 0.
        int[] end = [0, 6, 0, 3, 3, 1, 2, 12, 0, 0, 24, 6, 1, 2, 48, 96, 3, 0, 12, 6];
        var board = new int[20];

        Menus.EndGame.ContinueBoard.Snake(end, board);

        Assert.Equal("0 0 0 0 2 1 1 0 2 3 3 3 12 6 6 6 12 24 48 96", BoardText.Format(board));
    }
}
