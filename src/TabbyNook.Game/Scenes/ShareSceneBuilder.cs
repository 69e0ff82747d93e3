using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board;
using TabbyNook.Game.Sharing;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The share overlay, loaded on top of whatever is open: a score card across the top of the screen, the
/// flash over everything, and the two markers that bound the band the picture takes.
/// </summary>
public sealed class ShareSceneBuilder : ISceneBuilder
{
    /// <summary>Over every scene's windows, under the notices.</summary>
    public const int CanvasOrder = 500;

    public const float CardY = 780f;
    public const float CardWidth = 980f;
    public const float CardHeight = 320f;

    /// <summary>The band runs from just above the card down past the middle of the screen, in canvas units.</summary>
    public const float StripTop = 950f;
    public const float StripBottom = -260f;

    public const string SingleText = "Can you beat my score?";
    public const string WinText = "I won the cat duel!";
    public const string LoseText = "What a cat duel!";

    public string Name => nameof(SceneNames.ShareScene);

    public void Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "ShareCanvas", CanvasOrder);
        var controller = canvas.AddComponent<ShareSceneController>();

        var card = ShellKit.Decor(SceneKit.Image(canvas.transform, "ShareCard", 0f, CardY, CardWidth, CardHeight, Palette.Card, corner: Look.WindowCorner));
        card.shadow = true;
        card.outlineColor = Palette.Outline;
        card.outlineWidth = 6f;
        var cat = SceneKit.Node(card.transform, "Cat", -360f, -6f).AddComponent<SkeletonAnimation>();
        cat.skeletonName = CatLook.SkeletonName(0);
        cat.size = new Vector2(230f, 230f);
        cat.SetAnimation(0, ElementConroller.IdleAnimation, true);

        ShellKit.Decor(SceneKit.Text(card.transform, "GameName", "TABBY NOOK", 110f, 100f, 700f, 60f, 40f, Palette.AccentDeep));
        controller._text = Line(card, "SingleText", SingleText, active: true);
        controller._onlineWinText = Line(card, "OnlineWinText", WinText, active: false);
        controller._onlineLoseText = Line(card, "OnlineLoseText", LoseText, active: false);
        controller._score = ShellKit.Decor(SceneKit.Text(card.transform, "Score", "", 110f, -70f, 720f, 110f, 76f, Palette.Ink));

        // Over everything, and it takes the presses while the share runs, so a second share cannot start.
        var fade = SceneKit.Image(canvas.transform, "Fade", 0f, 0f, ScreenSpace.Width, ScreenSpace.Height, Color.White.WithAlpha(0f));
        fade.gameObject.SetActive(false);
        controller._fade = fade;

        var share = canvas.AddComponent<ShareButton>();
        share._upperDot = Marker(scene, "UpperDot", StripTop);
        share._lowerDot = Marker(scene, "LowerDot", StripBottom);
        share._preview = canvas.AddComponent<ScreenShot>();
        controller._takeScreenshotAndShare = share;
    }

    private static Engine.Core.GameObject Line(Image card, string name, string text, bool active)
    {
        var label = ShellKit.Decor(SceneKit.Text(card.transform, name, text, 110f, 30f, 720f, 70f, 48f, Palette.Ink, bold: false));
        label.gameObject.SetActive(active);
        return label.gameObject;
    }

    // Markers are world objects: their height in world units is what the strip arithmetic reads.
    private static Engine.Core.GameObject Marker(Scene scene, string name, float canvasY) =>
        SceneKit.Root(scene, name, 0f, canvasY / ScreenSpace.PixelsPerUnit);
}
