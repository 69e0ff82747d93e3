using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>How a match ends: the result window, the coins and the events, from the player's last swipe on.</summary>
public class MatchEndTests
{
    // No two equal chips touch and there is no 2, so nothing can merge. A left swipe slides row 0 only,
    // and the 1 that then enters its right end, between a 24 and a 384, locks the board.
    private static readonly int[] LastSwipeBoard =
    [
        0, 6, 12, 24,
        48, 96, 192, 384,
        3, 6, 12, 24,
        48, 96, 192, 384,
        3, 6, 12, 24,
    ];

    public static TheoryData<int, int, string, bool, bool, string, string, int, string> Endings => new()
    {
        // player, computer, title, player's lose frame, computer's lose frame, coin labels, coins paid, status
        { 40, 40, ShowWinnerLoser.DrawText, true, true, "+25", "+25", 25, "Fail" },
        { 40, 100, ShowWinnerLoser.LoseText, true, false, "0", "+50", 0, "Fail" },
        { 60, 40, ShowWinnerLoser.WinText, false, true, "+50", "0", 50, "Complete" },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_last_swipe_opens_the_result_and_pays_the_player(
        int player, int computer, string title, bool loseFrame, bool computerLoseFrame, string playerCoins, string computerCoins, int paid, string status)
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        match.Store.SetInt(StoredKeys.Gold, 7);
        match.Analytics.Events.Clear();
        match.Grid._playerScore = player;
        match.Bot.score = computer;
        match.Game.Lay(LastSwipeBoard);
        match.Grid.nextChipValue = 1;

        match.Swipe(SwipeType.Left);

        Assert.True(match.Grid.endGame);
        Assert.False(match.Clock.IsRunning);
        var result = match.Result;
        Assert.True(result._showWinner!.activeInHierarchy);
        Assert.Equal(title, result._winnerLoser!.text);
        Assert.Equal(player.ToString(System.Globalization.CultureInfo.InvariantCulture), result._score1!.text);
        Assert.Equal(computer.ToString(System.Globalization.CultureInfo.InvariantCulture), result._score2!.text);
        Assert.Equal(loseFrame, result._loseFrame!.activeSelf);
        Assert.Equal(computerLoseFrame, result._borFrameLose!.activeSelf);
        Assert.Equal(playerCoins, result._youMoney!.text);
        Assert.Equal(computerCoins, result._opponentMoney!.text);
        Assert.Equal(7 + paid, match.Store.GetInt(StoredKeys.Gold));
        Assert.Equal(player, match.Store.GetInt(StoredKeys.Score));

        var progression = Assert.Single(match.Analytics.OfKind("progression"));
        Assert.Equal(VersusMatch.Progression, progression.Id);
        Assert.StartsWith(status + "|", progression.Detail);
        var coins = Assert.Single(match.Analytics.OfKind("resource"));
        Assert.Equal(paid, coins.Value);
        Assert.Equal("Source|coin|level", coins.Detail);

        // The board takes no more swipes, from either side, and the coin count ends on the reward.
        var board = match.Game.Board();
        match.Swipe(SwipeType.Up);
        match.Host.StepSeconds(4f);
        Assert.Equal(board, match.Game.Board());
        Assert.False(match.Bot.IsPlaying);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), result._balanceAnim!._balance!.text);
    }

    [Fact]
    public void A_third_swipe_that_reaches_100_passes_the_turn_and_then_ends_the_match()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        match.Swipe(match.ValidSwipe());
        match.Swipe(match.ValidSwipe());

        // A 1 and a 2 side by side in the bottom row: the left swipe earns the player's hundredth point.
        match.Grid._playerScore = 99;
        match.Game.Lay([0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 0, 0]);
        var steps = match.Grid.stepCount;
        match.Swipe(SwipeType.Left);

        Assert.Equal(100, match.Grid._playerScore);
        Assert.False(match.Grid._isPlayerMove);
        Assert.True(match.Grid.endGame);
        Assert.False(match.Clock.IsRunning);
        Assert.Equal(ShowWinnerLoser.WinText, match.Result._winnerLoser!.text);

        // The computer's turn was started, but it makes no swipe on a finished match.
        var board = match.Game.Board();
        match.UntilBotDone();
        Assert.Equal(board, match.Game.Board());
        Assert.Equal(steps, match.Grid.stepCount);
    }

    [Theory]
    [InlineData(0, 0, 25)]
    [InlineData(25, 25, 25)]
    [InlineData(1, 0, 50)]
    [InlineData(0, 1, 0)]
    public void Coins_go_to_the_better_side(int x, int y, int coins) =>
        Assert.Equal(coins, ShowWinnerLoser.GetMoenyForWinLoseDraw(x, y));
}
