/*
 * Builds the end-of-game screen from fixed positions on one canvas. Build puts an
 * EndGameSceneController on the canvas object, then has BuildCoins, BuildBestCat, BuildTopThree
 * and BuildButtons add their sections from top to bottom. Each section hands the controller the
 * widgets it needs, through its fields or, for the best cat, as a returned window. The texts set
 * here are only starting values.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The end of a single game, top to bottom: the score and the coins it earned, the best cat of the game,
/// the world's top three with the player among them, and the ways on.
/// </summary>
public sealed partial class EndGameSceneBuilder : ISceneBuilder
{
    /// <summary>
    /// Centres, with y growing upwards: the score covers 870 to 730, the coins 730 to 620 and the
    /// best-cat card 590 to 170, which leaves 30 above the top-three card's edge at 140.
    /// </summary>
    public const float ScoreY = 800f;
    public const float CoinsY = 675f;
    public const float BestCatY = 380f;
    public const float BestCatCardWidth = 620f;
    public const float BestCatCardHeight = 420f;
    public const float BestCatSize = 290f;

    /// <summary>
    /// Taken from the member's identifier, not its value, so renaming that member renames the
    /// scene.
    /// </summary>
    public string Name => nameof(SceneNames.EndGame);

    public void Build(Scene scene)
    {
        var canvasObj = SceneKit.Canvas(scene, "Canvas", 0);
        var canvas = canvasObj.transform;
        ShellKit.Decor(SceneKit.Image(canvas, "Backdrop", 0f, 0f, ScreenSpace.Width, ScreenSpace.Height, Color.White, "paper"));
        // Added before the sections are built, because they write straight into its fields.
        var end = canvasObj.AddComponent<EndGameSceneController>();

        var score = ShellKit.Decor(SceneKit.Text(canvas, "Score", "SCORE: 0", 0f, ScoreY, 980f, 140f, 104f, Palette.AccentDeep));
        score.outlineColor = Palette.Paper;
        score.outlineWidth = 6f;
        end.scoreText = score;
        BuildCoins(canvas, end);
        end._showNewCatWindow = BuildBestCat(canvas);
        BuildTopThree(canvas, end);
        BuildButtons(canvas, end);
    }

    private static void BuildCoins(Transform canvas, EndGameSceneController end)
    {
        var pill = ShellKit.Decor(SceneKit.Image(canvas, "Coins", 0f, CoinsY, 340f, 110f, Palette.Paper, corner: 55f));
        pill.shadow = true;
        ShellKit.Decor(SceneKit.Text(pill.transform, "Plus", "+", -115f, 0f, 60f, 100f, 64f, Palette.Ink));
        ShellKit.Decor(SceneKit.Image(pill.transform, "CoinIcon", -55f, 0f, 78f, 78f, Color.White, "coin"));
        var amount = ShellKit.Decor(SceneKit.Text(pill.transform, "Amount", "0", 75f, 0f, 170f, 100f, 64f, Palette.Ink));
        amount.alignment = TextAlignment.Left;
        // The controller and the BalanceAnim below hold the same label, so both can write the
        // amount.
        end._gold = amount;
        var count = pill.gameObject.AddComponent<BalanceAnim>();
        count._balance = amount;
        end._balanceAnim = count;
    }

    /// <summary>The new-cat window's picture, kept open on a card of its own: the best cat of the game.</summary>
    private static ShowNewCatWindow BuildBestCat(Transform canvas)
    {
        var card = ShellKit.Decor(SceneKit.Image(canvas, "BestCat", 0f, BestCatY, BestCatCardWidth, BestCatCardHeight, Palette.Card, corner: Look.WindowCorner));
        card.shadow = true;
        card.outlineColor = Palette.Outline;
        card.outlineWidth = 5f;
        ShellKit.Decor(SceneKit.Text(card.transform, "Caption", "Best cat", 0f, (BestCatCardHeight / 2f) - 45f, 520f, 60f, 40f, Palette.InkSoft));
        // No skeleton is chosen here and the name below stays empty; both are handed to the
        // ShowNewCatWindow, which needs them to present a cat.
        var cat = SceneKit.Node(card.transform, "Cat", 0f, 5f).AddComponent<SkeletonAnimation>();
        cat.size = new Vector2(BestCatSize, BestCatSize);
        cat.raycastTarget = false;
        // Loops the idle animation on track 0, so the cat keeps moving for as long as the card is
        // shown.
        cat.SetAnimation(0, ElementConroller.IdleAnimation, true);
        var name = ShellKit.Decor(SceneKit.Text(card.transform, "Name", "", 0f, -(BestCatCardHeight / 2f) + 50f, 560f, 70f, 48f, Palette.Ink));
        var window = card.gameObject.AddComponent<ShowNewCatWindow>();
        // The card is its own window object and is left active, so it is visible from the start.
        window._window = card.gameObject;
        window._cat = cat;
        window._name = name;
        return window;
    }
}
