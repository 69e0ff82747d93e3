/*
 * Builds the daily-reward window on the host's canvas and connects its widgets to two components
 * added there. DailyRewards gets the day buttons, the claim button and the timer text;
 * DailyRewardsView gets the window, the boxes, the prize figure and the open and exit buttons.
 * Both share the claim button and the bounce. Build adds the two components before the widgets,
 * because BuildPrizeStage fills fields of the view and BuildDay appends to lists of the rewards.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.DailyRewards;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The daily-reward window, built into whichever canvas hosts it: the host gives the button that opens it
/// and the bounce on that button, and gets back the rules and the view.
/// </summary>
public static class DailyRewardsWindow
{
    public const int DayButtons = 7;
    private const float DayWidth = 240f;
    private const float DayHeight = 200f;
    /// <summary>
    /// Leaves 30 between columns of 240 wide buttons, the same gap BuildDay puts between rows.
    /// </summary>
    private const float DayStep = 270f;
    private const float PrizeY = 370f;
    private const float FirstRowY = 110f;

    /// <summary>
    /// The bounce may be null and is handed on as it is. The components go on the canvas object
    /// itself, so a second call for the same canvas would add a second set.
    /// </summary>
    public static (DailyRewards Rewards, DailyRewardsView View) Build(Transform canvas, Button open, BounceAnim? bounce)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        var (window, group, frame) = SceneKit.Window(canvas, "DailyReward", 900f, 1440f);
        SceneKit.Text(frame, "Title", "Daily reward", 0f, 630f, 760f, 110f, 76f, Palette.Ink);
        var exit = SceneKit.Button(frame, "Exit", "", 390f, 660f, 110f, 110f, Palette.Berry, Palette.AccentInk);
        SceneKit.Image(exit.transform, "Icon", 0f, 0f, 80f, 80f, Color.White, "close").raycastTarget = false;

        var rewards = canvas.gameObject.AddComponent<DailyRewards>();
        var view = canvas.gameObject.AddComponent<DailyRewardsView>();
        var stage = BuildPrizeStage(frame, view);
        // Called once the stage is complete, so both shine pictures are already there as its first
        // two children.
        canvas.gameObject.AddComponent<DailyRewardAnim>().Shine(stage);

        // Days are appended in order, so entry i of _claimButtons and _caimButtonsText belongs to
        // day i, counted from 0.
        for (var i = 0; i < DayButtons; i++) BuildDay(frame, rewards, i);
        var claim = SceneKit.Button(frame, "Claim", "", 0f, -595f, 440f, 150f, Palette.Darker(Palette.TurnGreen, 0.7f), Palette.AccentInk);
        rewards._claim = claim;
        // The timer text is the claim button's only caption, which is why the button itself is
        // built with an empty one.
        rewards._timer = SceneKit.Text(claim.transform, "Timer", DailyRewards.ClaimText, 0f, 0f, 400f, 130f, 64f, Color.White);
        rewards._timer.raycastTarget = false;
        rewards._bounceAnim = bounce;

        view._open = open;
        view._exit = exit;
        view._claim = claim;
        view._dailyRewarad = window;
        view._dailyRewaradCg = group;
        view._bounceAnim = bounce;

        // Enter or Space claims while a prize waits (a spent claim button takes no key), Esc closes.
        ShellKit.Keys(window, claim, exit);
        return (rewards, view);
    }

    private static Transform BuildPrizeStage(Transform frame, DailyRewardsView view)
    {
        var stage = SceneKit.Node(frame, "Prize", 0f, PrizeY).transform;
        SceneKit.Image(stage, "Shine1", 0f, 0f, 90f, 90f, Palette.Gold.WithAlpha(0.8f), "shine").raycastTarget = false;
        SceneKit.Image(stage, "Shine2", 0f, 0f, 70f, 70f, Color.White.WithAlpha(0.7f), "shine").raycastTarget = false;
        view._box1 = Box(stage, "Box1", -250f, -30f, 170f);
        view._box2 = Box(stage, "Box2", 0f, 0f, 240f);
        view._box3 = Box(stage, "Box3", 250f, -30f, 170f);

        var prize = SceneKit.Node(stage, "PrizeAnim", 0f, 0f);
        var figure = prize.AddComponent<SkeletonAnimation>();
        figure.skeletonName = "prize";
        // Keeps the figure moving while the game's time scale is 0.
        figure.unscaledTime = true;
        var coins = prize.AddComponent<PrizeCoins>();
        coins._figure = figure;
        // All the coins start stacked at the centre of the prize node; PrizeCoins holds them
        // together with the figure.
        for (var i = 0; i < 8; i++)
        {
            var coin = SceneKit.Image(prize.transform, "Coin" + i, 0f, 0f, 90f, 90f, Color.White, "coin");
            coin.raycastTarget = false;
            coins._coins.Add(coin);
        }

        view._prizeAnim = figure;
        return stage;
    }

    private static Transform Box(Transform stage, string name, float x, float y, float size)
    {
        var box = SceneKit.Image(stage, name, x, y, size, size, Color.White, "giftbox");
        box.raycastTarget = false;
        return box.transform;
    }

    private static void BuildDay(Transform frame, DailyRewards rewards, int day)
    {
        var seventh = day == DailyRewards.SeventhDay;
        // Three days fill a row: day 4 gives row 1, x = ((4 % 3) - 1) * 270 = 0 and y = 110 - 230
        // = -120. The seventh day is centred instead and stretched across all three columns, 2 *
        // 270 + 240 = 780 wide.
        var row = day / 3;
        var x = seventh ? 0f : ((day % 3) - 1) * DayStep;
        var y = FirstRowY - (row * (DayHeight + 30f));
        var width = seventh ? (2 * DayStep) + DayWidth : DayWidth;
        var button = SceneKit.Button(frame, "Day" + (day + 1), "", x, y, width, DayHeight, Palette.PaperDeep, Palette.Ink);
        var image = button.GetComponent<Image>()!;
        image.outlineColor = Palette.Outline;
        image.outlineWidth = 4f;

        // Child 1 is the highlight of today and the last child the claimed mark; the label sits between.
        var shade = SceneKit.Image(button.transform, "Shade", 0f, -DayHeight / 4f, width - 24f, DayHeight / 2f, Palette.Outline.WithAlpha(0.25f), corner: Look.ButtonCorner);
        // The pictures and the label lie over the button, so none of them may catch the pointer
        // meant for it.
        shade.raycastTarget = false;
        var highlight = SceneKit.Image(button.transform, "Today", 0f, 0f, width, DayHeight, Palette.Gold, corner: Look.ButtonCorner);
        highlight.gradientBottom = Palette.Darker(Palette.Gold, 0.9f);
        highlight.outlineColor = Palette.Darker(Palette.Accent, 0.8f);
        highlight.outlineWidth = 8f;
        highlight.raycastTarget = false;
        var label = SceneKit.Text(button.transform, "Label", "", 0f, 0f, width - 20f, DayHeight - 20f, 44f, Palette.Ink);
        label.raycastTarget = false;
        // Sits flush in the top right corner: on a 240 by 200 button its centre is (80, 60), and
        // half its size, 40, reaches both edges.
        var mark = SceneKit.Image(button.transform, "Claimed", (width / 2f) - 40f, (DayHeight / 2f) - 40f, 80f, 80f, Color.White, "tick");
        mark.raycastTarget = false;
        rewards._claimButtons.Add(button);
        rewards._caimButtonsText.Add(label);
    }
}
