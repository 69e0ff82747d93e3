/*
 * Lays out the window that shows how a versus match ended and wires its changing parts into one
 * ShowWinnerLoser component. BuildResultWindow makes the canvas and window, then calls the side,
 * score, money and reward helpers, which create their objects under the window's frame and hand
 * back the parts that change later. The two cats' picture components go to the SetPlayerDataParts
 * passed in, so that object must exist first. Texts and numbers set here are starting values, and
 * positions directly under the frame are measured from its centre.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Scenes;

public sealed partial class GameSceneBuilder
{
    private const float ResultWidth = 880f;
    private const float ResultHeight = 1180f;
    /// <summary>
    /// Distance of each side from the middle: the player's column stands at -200, the opponent's at
    /// 200. The widest labels in a column are 360, so they reach from 20 to 380 and stay clear of
    /// the centre line and of the window's edge at 440.
    /// </summary>
    private const float SideX = 200f;
    private const float AvatarY = 200f;
    private const float AvatarDisc = 220f;
    private const float ResultScoreY = 20f;
    private const float MoneyY = -72f;

    /// <summary>
    /// The component sits on the canvas object and the window is a separate object below it, so
    /// switching the window off leaves ShowWinnerLoser itself active. BuildResultSide returns pairs
    /// that are split here: the lose frames go to the result, the pictures to the plate.
    /// </summary>
    private static ShowWinnerLoser BuildResultWindow(Scene scene, SetPlayerDataParts plate)
    {
        var layer = SceneKit.Canvas(scene, "VersusResultCanvas", ResultOrder);
        var (window, _, frame) = SceneKit.Window(layer.transform, "WinnerLoser", ResultWidth, ResultHeight);
        var result = layer.AddComponent<ShowWinnerLoser>();
        result._showWinner = window;

        var ribbon = Decor(SceneKit.Image(frame, "Ribbon", 0f, 478f, 680f, 150f, Palette.Accent, corner: 75f));
        ribbon.gradientBottom = Palette.Darker(Palette.Accent);
        ribbon.shadow = true;
        var title = SceneKit.Text(ribbon.transform, "Title", ShowWinnerLoser.WinText, 0f, 0f, 660f, 140f, 96f, Color.White);
        // Must follow the title's creation, since the rim is worked out from the label's own
        // colour and size: white passes the brightness test, and a size of 96 gets a rim of 96 *
        // 0.09 = 8.64.
        Look.OutlineOnBright(title, Palette.Accent);
        result._winnerLoser = title;

        // The player's label is kept so that it can be refilled; the opponent's is fixed here and
        // no reference to it is stored.
        result._name = SceneKit.Text(frame, "Name", PlayerNameFallback, -SideX, 350f, 360f, 64f, 46f, Palette.Ink);
        SceneKit.Text(frame, "OpponentName", OpponentName, SideX, 350f, 360f, 64f, 46f, Palette.Ink);
        SceneKit.Text(frame, "Versus", "VS", 0f, AvatarY, 120f, 90f, 64f, Palette.AccentDeep);

        (result._loseFrame, plate.Player2) = BuildResultSide(frame, "You", -SideX, AvatarLooks.All[0]);
        (result._borFrameLose, plate.Opponent2) = BuildResultSide(frame, "Opponent", SideX, OpponentLook);
        result._score1 = ResultScore(frame, "YourResult", -SideX);
        result._score2 = ResultScore(frame, "OpponentResult", SideX);
        result._youMoney = MoneyTag(frame, "YourCoins", -SideX);
        result._opponentMoney = MoneyTag(frame, "OpponentCoins", SideX);
        result._balanceAnim = BuildReward(frame);

        result._restart = SceneKit.Button(frame, "Restart", "Play again", 0f, -330f, 560f, 130f, Palette.Accent, Palette.AccentInk);
        // Without a registered share scene, Menu takes the middle of its row. With one it moves to
        // -150 and spans -290 to -10, which leaves a gap of 20 before Share, whose left edge is at
        // 10.
        var shareOffered = scene.runtime.Scenes.IsRegistered(nameof(SceneNames.ShareScene));
        result._menu = SceneKit.Button(frame, "Menu", "Menu", shareOffered ? -150f : 0f, -478f, 280f, 104f, Palette.Sky, Palette.AccentInk);
        result._share = SceneKit.Button(frame, "Share", "Share", 150f, -478f, 280f, 104f, Palette.Mint, Palette.AccentInk);
        // Set in from the window's corner by 50 each way: 440 - 50 = 390 across and 590 - 50 = 540
        // up, so the 96-wide button ends 2 short of the edge.
        result._exit = SceneKit.Button(frame, "Exit", "", (ResultWidth / 2f) - 50f, (ResultHeight / 2f) - 50f, 96f, 96f, Palette.PaperDeep, Palette.Ink);
        Decor(SceneKit.Image(result._exit.transform, "Icon", 0f, 0f, 60f, 60f, Palette.Ink, "close"));
        ShellKit.Keys(window, result._restart, result._exit);
        return result;
    }

    /// <summary>What the name label holds until the window fills it in.</summary>
    private const string PlayerNameFallback = "You";

    /// <summary>A side's cat on its disc, and the frame that greys it when that side did not win.</summary>
    private static (GameObject Lose, Shell.Profile.AvatarPicture Avatar) BuildResultSide(Transform frame, string name, float x, Shell.Profile.AvatarLook look)
    {
        var disc = Decor(SceneKit.Image(frame, name + "Disc", x, AvatarY, AvatarDisc, AvatarDisc, look.Backdrop, "circle"));
        disc.outlineColor = Palette.Outline;
        disc.outlineWidth = 6f;
        var figure = SceneKit.Node(disc.transform, "Cat", 0f, 6f).AddComponent<SkeletonAnimation>();
        figure.skeletonName = look.Figure;
        figure.size = new Vector2(AvatarDisc * 0.86f, AvatarDisc * 0.86f);
        // Unscaled time keeps the idle loop running while game time is slowed or stopped.
        figure.unscaledTime = true;
        figure.SetAnimation(0, ElementConroller.IdleAnimation, true);
        var avatar = disc.gameObject.AddComponent<Shell.Profile.AvatarPicture>();
        avatar._disc = disc;
        avatar._figure = figure;

        // A sibling of the disc, added after it and 16 wider, so it reaches 8 past the disc all
        // round. It starts inactive on both sides, and showing it is left to whoever holds the
        // returned object.
        var lose = Decor(SceneKit.Image(frame, name + "LoseFrame", x, AvatarY, AvatarDisc + 16f, AvatarDisc + 16f, Palette.Ink.WithAlpha(0.32f), "circle"));
        lose.outlineColor = Palette.Berry;
        lose.outlineWidth = 8f;
        lose.gameObject.SetActive(false);
        return (lose.gameObject, avatar);
    }

    private static TextLabel ResultScore(Transform frame, string name, float x)
    {
        var score = SceneKit.Text(frame, name, "0", x, ResultScoreY, 340f, 120f, 104f, Palette.Ink);
        score.outlineColor = Color.White;
        score.outlineWidth = 3f;
        return score;
    }

    /// <summary>
    /// Returns the amount label, not the tag around it. The coin ends at -58 + 23 = -35 and the
    /// text box begins at 26 - 60 = -34, so left alignment keeps the number against the coin
    /// whether it has one digit or three.
    /// </summary>
    private static TextLabel MoneyTag(Transform frame, string name, float x)
    {
        var tag = Decor(SceneKit.Image(frame, name, x, MoneyY, 200f, 64f, Palette.Paper, corner: 32f));
        tag.outlineColor = Palette.Gold;
        tag.outlineWidth = 4f;
        Decor(SceneKit.Image(tag.transform, "Coin", -58f, 0f, 46f, 46f, Color.White, "coin"));
        var text = SceneKit.Text(tag.transform, "Amount", "0", 26f, 0f, 120f, 60f, 40f, Palette.Ink);
        text.alignment = TextAlignment.Left;
        return text;
    }

    /// <summary>The coins the player earned, counted up.</summary>
    private static BalanceAnim BuildReward(Transform frame)
    {
        // The contents are packed with gaps of 5: the caption ends at 30, the coin runs from 35 to
        // 105 and the amount from 110 to 230, in a box that ends at 240. Widening one part means
        // moving the others.
        var box = Decor(SceneKit.Image(frame, "Reward", 0f, -186f, 480f, 112f, Palette.Paper, corner: 40f));
        box.outlineColor = Palette.Outline;
        box.outlineWidth = 5f;
        SceneKit.Text(box.transform, "Caption", "Coins won", -90f, 0f, 240f, 60f, 40f, Palette.Ink, bold: false);
        Decor(SceneKit.Image(box.transform, "Coin", 70f, 0f, 70f, 70f, Color.White, "coin"));
        var amount = SceneKit.Text(box.transform, "Amount", "0", 170f, 0f, 120f, 90f, 64f, Palette.AccentDeep);
        amount.outlineColor = Color.White;
        amount.outlineWidth = 3f;
        var anim = box.gameObject.AddComponent<BalanceAnim>();
        anim._balance = amount;
        return anim;
    }
}
