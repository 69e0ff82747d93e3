/*
 * Lays out the game scene's overlay on the canvas and hands its parts to the components that run
 * it. BuildScreen makes the coin counter, the best score and the finger hint, then calls the three
 * helpers that add the undo control and the windows. The pieces come from SceneKit, and components
 * are wired by setting their fields. GenerateGrid is the shared meeting point: it must exist
 * beforehand, and it leaves here holding references to the hint, the windows and the undo step.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Scenes;

public sealed partial class GameSceneBuilder
{
    /// <summary>
    /// Feeds the price on the button, the sentence in the window and PreviousStep's cost, so the
    /// three stay equal when it changes.
    /// </summary>
    public const int UndoCost = 50;

    private static void BuildScreen(Transform canvas, GenerateGrid grid)
    {
        var top = SceneKit.Node(canvas, "TopBar", 0f, 860f).transform;
        var coins = SceneKit.Image(top, "Coins", 340f, 0f, 300f, 100f, Palette.Paper, corner: 50f);
        coins.shadow = true;
        coins.raycastTarget = false;
        // Positions are relative to the 300-wide pill: the icon covers -136 to -64 and the amount
        // -50 to 130, both inside its ±150.
        SceneKit.Image(coins.transform, "CoinIcon", -100f, 0f, 72f, 72f, Color.White, "coin").raycastTarget = false;
        var coinsText = SceneKit.Text(coins.transform, "Amount", "0", 40f, 0f, 180f, 90f, 52f, Palette.Ink);
        coins.gameObject.AddComponent<StoredNumberLabel>().Bind(coinsText, Wallet.GoldKey, "{0}");

        // The best score is a single game's; a match shows its own scores instead.
        var offline = SceneKit.Node(canvas, "OfflineObjects", active: false);
        // The holder starts inactive, so the best score and the undo control under it stay hidden
        // until it is switched on.
        grid._offlineObjects = offline;
        // The holder sits at the canvas centre, not in the top bar, so the label borrows the bar's
        // height to line up with the coins.
        var best = SceneKit.Text(offline.transform, "Best", "", -165f, top.localPosition.Y, 330f, 90f, 44f, Palette.Ink);
        best.alignment = TextAlignment.Left;
        best.gameObject.AddComponent<StoredNumberLabel>().Bind(best, StoredKeys.MaxScore, "Best {0}");
        BuildUndo(offline.transform, canvas, grid);

        // The board is measured in world units and the canvas in pixels, hence the scaling that
        // puts the finger over the board's centre.
        var hintHolder = SceneKit.Node(canvas, "HintHolder", BoardCentre.X * ScreenSpace.PixelsPerUnit, BoardCentre.Y * ScreenSpace.PixelsPerUnit);
        var finger = SceneKit.Image(hintHolder.transform, "Finger", 0f, 0f, 170f, 170f, Color.White.WithAlpha(0f), "finger");
        finger.raycastTarget = false;
        finger.gameObject.SetActive(false);
        grid._finger = finger.gameObject;

        BuildNewCatWindow(canvas, grid);
        BuildCongratWindow(canvas, grid);
    }

    /// <summary>
    /// Takes two parents: the control goes under the offline holder and hides with it, while the
    /// window hangs from the canvas and does not depend on it.
    /// </summary>
    private static void BuildUndo(Transform offline, Transform canvas, GenerateGrid grid)
    {
        var control = SceneKit.Node(offline, "UndoControl", 0f, -840f);
        var button = SceneKit.Button(control.transform, "Undo", "", 0f, 0f, 300f, 130f, Palette.Mint, Palette.AccentInk);
        SceneKit.Image(button.transform, "Icon", -70f, 0f, 80f, 80f, Color.White, "undo").raycastTarget = false;
        SceneKit.Image(button.transform, "Coin", 30f, 0f, 50f, 50f, Color.White, "coin").raycastTarget = false;
        SceneKit.Text(button.transform, "Price", UndoCost.ToString(System.Globalization.CultureInfo.InvariantCulture), 95f, 0f, 90f, 80f, 48f, Color.White).outlineColor = Palette.Darker(Palette.Mint, 0.6f);
        var bounce = button.gameObject.AddComponent<BounceAnim>();
        bounce._animObject = button.gameObject;
        // Covers the button exactly, with the same size and corner, and lets presses through;
        // PreviousStep receives it as its fade.
        var cover = SceneKit.Image(control.transform, "Off", 0f, 0f, 300f, 130f, Palette.Paper.WithAlpha(0.6f), corner: Look.ButtonCorner);
        cover.raycastTarget = false;

        var (window, group, frame) = SceneKit.Window(canvas, "NotEnoughMoney", 760f, 560f);
        SceneKit.Text(frame, "Title", "Not enough coins", 0f, 170f, 680f, 100f, 64f, Palette.Ink);
        SceneKit.Text(frame, "Body", $"An undo costs {UndoCost} coins.\nPlay on to earn more!", 0f, 20f, 680f, 180f, 44f, Palette.Ink, bold: false);
        var close = SceneKit.Button(frame, "Close", "OK", 0f, -180f, 320f, 120f, Palette.Accent, Palette.AccentInk);
        // The one button fills both roles, as the window offers no other choice.
        ShellKit.Keys(window, close, close);

        var undo = control.AddComponent<PreviousStep>();
        undo._previousStep = button;
        undo._close = close;
        undo._generateGrid = grid;
        undo._cost = UndoCost;
        undo._notEnoughMoney = window;
        undo._notEnoughMoneyCg = group;
        undo._bounceAnim = bounce;
        undo._fade = cover.gameObject;
        grid._previousStep = undo;
        grid._notEnoughMoney = window;
    }

    private static void BuildNewCatWindow(Transform canvas, GenerateGrid grid)
    {
        var (window, group, frame) = SceneKit.Window(canvas, "NewCatWindow", 820f, 900f);
        SceneKit.Text(frame, "Title", "A new cat!", 0f, 330f, 720f, 110f, 76f, Palette.AccentDeep);
        var catObj = SceneKit.Node(frame, "Cat", 0f, 40f);
        // Skeleton and name are left unset here; ShowNewCatWindow gets both references to fill in.
        var cat = catObj.AddComponent<SkeletonAnimation>();
        cat.size = new Vector2(440f, 440f);
        cat.unscaledTime = true;
        var name = SceneKit.Text(frame, "Name", "", 0f, -230f, 720f, 90f, 60f, Palette.Ink);
        var close = SceneKit.Button(frame, "Close", "Purr-fect", 0f, -350f, 380f, 120f, Palette.Accent, Palette.AccentInk);
        ShellKit.Keys(window, close, close);
        // The window starts hidden, so the component that announces cats lives on the canvas.
        var show = canvas.gameObject.AddComponent<ShowNewCatWindow>();
        show._window = window;
        show._windowCg = group;
        show._cat = cat;
        show._name = name;
        show._close = close;
        grid._newCatWindow = window;
    }

    private static void BuildCongratWindow(Transform canvas, GenerateGrid grid)
    {
        // The canvas group is dropped because CongratWindow is given just the window and its
        // button.
        var (window, _, frame) = SceneKit.Window(canvas, "CongratWindow", 820f, 620f);
        SceneKit.Text(frame, "Title", "Versus unlocked!", 0f, 190f, 720f, 110f, 70f, Palette.AccentDeep);
        SceneKit.Text(frame, "Body", "You scored 1000 points.\nChallenge the computer cat in versus!", 0f, 20f, 720f, 200f, 42f, Palette.Ink, bold: false);
        var ok = SceneKit.Button(frame, "Ok", "Hooray", 0f, -200f, 360f, 120f, Palette.Accent, Palette.AccentInk);
        ShellKit.Keys(window, ok, ok);
        var congrat = canvas.gameObject.AddComponent<CongratWindow>();
        congrat._congratWindow = window;
        congrat._close = ok;
        // The grid gets the component here, whereas for the new cat it gets the bare window.
        grid._congratWindow = congrat;
    }
}
