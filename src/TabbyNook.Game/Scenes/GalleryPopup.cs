/*
 * Builds the gallery's pop-up window and hands its parts to the GalleryController through its
 * fields. Build makes the window, its frame and the close button, then lets two helpers fill that
 * same frame, so both panels share one close button. The not-enough-coins panel is created
 * inactive and the buy panel is not, so a controller showing one has to hide the other. Nothing
 * here reacts to presses or reads prices.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Gallery;

namespace TabbyNook.Game.Scenes;

/// <summary>The gallery's pop-up: one frame holding the buy panel and the not-enough-coins panel.</summary>
internal static class GalleryPopup
{
    // Deep enough for white text to read (4.5:1) on the green.
    private const float ButtonShade = 0.7f;

    public static void Build(Transform canvas, GalleryController gallery)
    {
        var (window, _, frame) = SceneKit.Window(canvas, "Window", 820f, 980f);
        gallery._window = window;
        var close = SceneKit.Button(frame, "Close", "", 350f, 430f, 110f, 110f, Palette.Berry, Palette.AccentInk);
        // The icon lies on top of the button, so it must not catch presses; they have to reach the
        // button beneath.
        SceneKit.Image(close.transform, "Icon", 0f, 0f, 80f, 80f, Color.White, "close").raycastTarget = false;
        gallery._closeBuyWindow = close;
        BuildBuyPanel(frame, gallery);
        BuildNotEnoughPanel(frame, gallery);
    }

    private static void BuildBuyPanel(Transform frame, GalleryController gallery)
    {
        var panel = SceneKit.Node(frame, "BuyCatWindow").transform;
        gallery._buyCatWindow = panel.gameObject;
        SceneKit.Text(panel, "Title", "Adopt this cat?", 0f, 360f, 640f, 100f, 64f, Palette.Ink);
        var holder = SceneKit.Node(panel, "CatHolder", 0f, 90f).transform;
        gallery._catHolder = holder;
        // One preview per look, built inactive and in index order. The holder gets no other
        // children, so child i is look i; adding a node before this loop would shift that match.
        for (var i = 0; i < ChipLadder.Levels; i++)
        {
            var preview = SceneKit.Node(holder, CatLook.SkeletonName(i), active: false);
            var cat = preview.AddComponent<SkeletonAnimation>();
            cat.skeletonName = CatLook.SkeletonName(i);
            cat.size = new Vector2(380f, 380f);
        }

        // Name and price start empty because they depend on the cat chosen; the controller gets
        // both labels to fill in.
        gallery._catName = SceneKit.Text(panel, "CatName", "", 0f, -160f, 720f, 90f, 60f, Palette.Ink);
        var price = SceneKit.Node(panel, "Price", 0f, -255f).transform;
        SceneKit.Image(price, "Coin", -70f, 0f, 70f, 70f, Color.White, "coin").raycastTarget = false;
        gallery._catCost = SceneKit.Text(price, "CatCost", "", 30f, 0f, 200f, 80f, 60f, Palette.Ink);
        gallery._buy = SceneKit.Button(panel, "Buy", "Buy", 0f, -390f, 380f, 130f, Palette.Darker(Palette.TurnGreen, ButtonShade), Palette.AccentInk);
    }

    private static void BuildNotEnoughPanel(Transform frame, GalleryController gallery)
    {
        var panel = SceneKit.Node(frame, "NotEnoughMoney", active: false).transform;
        gallery._notEnoughMoney = panel.gameObject;
        SceneKit.Text(panel, "Title", "Not enough coins", 0f, 150f, 700f, 110f, 68f, Palette.Ink);
        SceneKit.Image(panel, "Coin", 0f, -40f, 180f, 180f, Color.White, "coin").raycastTarget = false;
        SceneKit.Text(panel, "Body", "Play games and claim your daily gift\nto earn more coins!", 0f, -240f, 720f, 160f, 44f, Palette.Ink, bold: false);
    }
}
