using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Versus;

/// <summary>The result window of a match: who won, both scores, and the coins the player earns.</summary>
public sealed partial class ShowWinnerLoser : Component
{
    public const int WinCoins = 50;
    public const int DrawCoins = 25;

    public const string WinText = "YOU WIN";
    public const string DrawText = "DRAW";
    public const string LoseText = "YOU LOSE";

    /// <summary>The item of the coin event, as the rest of the game's level rewards name it.</summary>
    public const string RewardItem = "level";

    // Filled in the scene.
    internal GameObject? _showWinner;
    internal TextLabel? _winnerLoser;
    internal TextLabel? _score1;
    internal TextLabel? _score2;
    internal TextLabel? _name;
    internal TextLabel? _youMoney;
    internal TextLabel? _opponentMoney;
    internal GameObject? _loseFrame;
    internal GameObject? _borFrameLose;
    internal BalanceAnim? _balanceAnim;

    /// <summary>Coins for score x against score y: the winner's, a draw's share, or nothing.</summary>
    public static int GetMoenyForWinLoseDraw(int x, int y) => x > y ? WinCoins : x == y ? DrawCoins : 0;

    /// <summary>Opens the window for the player's score <paramref name="score1"/> against the computer's and pays the player.</summary>
    public void ShowWinnerLosserFrame(int score1, int score2)
    {
        var store = runtime.Preferences;
        store.SetInt(StoredKeys.Score, score1);

        if (_showWinner is not null)
        {
            _showWinner.SetActive(true);
            var group = _showWinner.GetComponent<CanvasGroup>();
            if (group is not null) FrameAnim.InAnim(runtime.Tweens, group);
        }

        if (_winnerLoser is not null) _winnerLoser.text = score1 > score2 ? WinText : score1 == score2 ? DrawText : LoseText;
        if (_score1 is not null) _score1.text = score1.ToString(CultureInfo.InvariantCulture);
        if (_score2 is not null) _score2.text = score2.ToString(CultureInfo.InvariantCulture);
        _loseFrame?.SetActive(score1 <= score2);
        _borFrameLose?.SetActive(score2 <= score1);

        var mine = GetMoenyForWinLoseDraw(score1, score2);
        var theirs = GetMoenyForWinLoseDraw(score2, score1);
        if (_youMoney is not null) _youMoney.text = CoinsText(mine);
        if (_opponentMoney is not null) _opponentMoney.text = CoinsText(theirs);
        _balanceAnim?.StartAnim(0, mine);
        if (_name is not null) _name.text = PlayerName.Shortened(store);

        Wallet.Earn(store, mine);
        runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, Wallet.Currency, mine, RewardItem, RewardItem);
    }

    private static string CoinsText(int coins) =>
        coins != 0 ? "+" + coins.ToString(CultureInfo.InvariantCulture) : "0";
}
