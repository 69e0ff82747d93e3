/*
 * Builds the object tree of the video overlay and hands it back idle. The root holds the canvas,
 * the VideoOverlay and the key handling; under it a full-screen cover carries the stage, the
 * progress bar, the countdown and the close button. Build fills the overlay's fields with the
 * parts that change during the show, and VideoOverlay then drives them. The game clock is not
 * touched here: that, and the close button's listener, wait for the caller to call Play.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Services.Video;

/// <summary>Lays out the video: a dark screen over everything, a lit stage with the cats, the progress bar and the close cross.</summary>
internal static class VideoOverlayBuilder
{
    /// <summary>Above every scene and every notice: the video has the whole screen.</summary>
    public const int SortingOrder = 1100;

    public const string RootName = "RewardedVideo";
    public const string CloseName = "VideoClose";

    private const float StageWidth = 980f;
    private const float StageHeight = 1040f;
    /// <summary>
    /// The stage spans y from -400 to 640 on the cover, which leaves the space below it for the
    /// note at -470 and the bar at -560.
    /// </summary>
    private const float StageY = 120f;
    private const float CatSize = 300f;
    private const float CatStep = 310f;
    private const float BarWidth = 860f;
    private const float BarHeight = 34f;
    private const float BarY = -560f;
    private const float CloseSide = 110f;

    private static readonly Color Screen = new(0.07f, 0.05f, 0.06f, 0.96f);
    private static readonly Color StageTop = Color.FromHex("#3b2f4f");
    private static readonly Color StageBottom = Color.FromHex("#1f1a2b");
    private static readonly Color Spotlight = Color.FromHex("#fff1c9");

    public static VideoOverlay Build(GameRuntime runtime)
    {
        var root = runtime.CreateObject(RootName);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        // The root outlives a scene change, so it stays until the overlay destroys it or something
        // else removes it.
        Component.DontDestroyOnLoad(root);
        var cover = SceneKit.Image(root.transform, "Screen", 0f, 0f, ScreenSpace.Width, ScreenSpace.Height, Screen);

        var stage = SceneKit.Image(cover.transform, "Stage", 0f, StageY, StageWidth, StageHeight, StageTop, corner: 48f);
        stage.gradientBottom = StageBottom;
        stage.raycastTarget = false;
        Decor(SceneKit.Text(stage.transform, "Title", "Cat TV", 0f, (StageHeight / 2f) - 110f, 800f, 110f, 84f, Palette.Gold));
        Decor(SceneKit.Text(stage.transform, "Tagline", "Twenty cats, one nook", 0f, (StageHeight / 2f) - 200f, 800f, 70f, 44f, Color.White, bold: false));
        Decor(SceneKit.Image(stage.transform, "Spotlight", 0f, -215f, 900f, 150f, Spotlight.WithAlpha(0.12f), "circle"));

        // The overlay sits on the root because it ends by destroying its own game object, and the
        // canvas and keys must go with it.
        var overlay = root.AddComponent<VideoOverlay>();
        for (var i = 0; i < VideoOverlay.CatsOnStage; i++)
        {
            // Centres the row for whatever number of cats: three stand at -310, 0 and 310, 10
            // apart, and fill 920 of the stage's 980.
            var x = (i - ((VideoOverlay.CatsOnStage - 1) / 2f)) * CatStep;
            var cat = SceneKit.Node(stage.transform, "Cat" + i, x, -60f).AddComponent<SkeletonAnimation>();
            cat.size = new Vector2(CatSize, CatSize);

            // The game clock stands still under the video; the show runs on real time.
            cat.unscaledTime = true;
            // List order matters: VideoOverlay picks each cat's look from its index, so the cats
            // advance from left to right.
            overlay._cats.Add(cat);
        }

        Decor(SceneKit.Text(cover.transform, "Note", "Watch to the end to continue your game", 0f, BarY + 90f, 960f, 70f, 42f, Color.White, bold: false));
        var track = Decor(SceneKit.Image(cover.transform, "Track", 0f, BarY, BarWidth, BarHeight, Color.White.WithAlpha(0.25f), corner: BarHeight / 2f));
        // The fill is as large as the track; progress shows through fillAmount alone, which
        // VideoOverlay sets from 0 to 1.
        var fill = Decor(SceneKit.Image(track.transform, "Progress", 0f, 0f, BarWidth, BarHeight, Palette.Gold, corner: BarHeight / 2f));
        fill.fillAmount = 0f;
        overlay._progress = fill;

        // One offset serves both top corners: the countdown takes it with X negated, the close
        // button as it is.
        var corner = new Vector2((ScreenSpace.Width / 2f) - 100f, (ScreenSpace.Height / 2f) - 110f);
        var seconds = Decor(SceneKit.Image(cover.transform, "Seconds", -corner.X, corner.Y, CloseSide, CloseSide, Color.White.WithAlpha(0.18f), "circle"));
        // Starts empty because Play writes the first number, 5, at once.
        overlay._secondsLeft = Decor(SceneKit.Text(seconds.transform, "Left", "", 0f, 0f, CloseSide, CloseSide, 56f, Color.White));

        var close = SceneKit.Button(cover.transform, CloseName, "", corner.X, corner.Y, CloseSide, CloseSide, Palette.PaperDeep, Palette.Ink);
        Decor(SceneKit.Image(close.transform, "Icon", 0f, 0f, 64f, 64f, Palette.Ink, "close"));
        overlay._close = close;

        // Esc closes the video early, as the cross does.
        var keys = root.AddComponent<DialogKeys>();
        keys.cancel = close;
        return overlay;
    }

    /// <summary>
    /// Keeps a graphic from catching taps, so the close icon does not get in the way of its button.
    /// Returning T lets the caller go on using the concrete type.
    /// </summary>
    private static T Decor<T>(T graphic) where T : Graphic
    {
        graphic.raycastTarget = false;
        return graphic;
    }
}
