/*
 * Builds the gallery screen: a top bar, one large cat, a grid of tiles to choose from and the
 * purchase pop-up. Build creates the GalleryController first and passes it to the helpers, which
 * store in it the objects it switches or writes to later. The large cats, the tiles and their
 * locks are all made in level order, so one index means the same look everywhere. Objects added
 * later are drawn over earlier ones, so the order of the steps in Build matters.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Scenes;

/// <summary>The gallery: the large cat on top, the twenty looks below in four columns, and the buy pop-up.</summary>
public sealed class GallerySceneBuilder : ISceneBuilder
{
    /// <summary>
    /// Index 0 lands at (-375, 240), index 5 in the second column and row at (-125, 8), and index
    /// 19 at (375, -688).
    /// </summary>
    public const int Columns = 4;
    /// <summary>
    /// Tiles are 20 narrower and 17 lower than the steps, which leaves the gaps between them. The
    /// outer tiles reach x 490 of the 540 available.
    /// </summary>
    public const float TileWidth = 230f;
    public const float TileHeight = 215f;
    public const float ColumnStep = 250f;
    public const float RowStep = 232f;
    public const float FirstRowY = 240f;
    /// <summary>
    /// The cat's box spans y 760 to 360, and the top row of tiles begins at 347.5; a larger cat or
    /// a higher first row would overlap.
    /// </summary>
    public const float LargeCatY = 560f;
    public const float LargeCatSize = 400f;

    /// <summary>
    /// The text is taken from the member's name, so renaming that member also renames the scene.
    /// </summary>
    public string Name => nameof(SceneNames.Gallery);

    /// <summary>Where the tile of a look sits, from the canvas centre.</summary>
    public static Vector2 TilePosition(int catIndex) =>
        new(((catIndex % Columns) - ((Columns - 1) / 2f)) * ColumnStep, FirstRowY - ((catIndex / Columns) * RowStep));

    public void Build(Scene scene)
    {
        var canvas = SceneKit.Canvas(scene, "Canvas", 0).transform;
        SceneKit.Image(canvas, "Backdrop", 0f, 0f, 1080f, 1920f, Color.White, "paper").raycastTarget = false;
        var gallery = canvas.gameObject.AddComponent<GalleryController>();
        canvas.gameObject.AddComponent<GalleryKeys>()._gallery = gallery;

        BuildTopBar(canvas, gallery);
        gallery._gallaryCatsAnimController = BuildLargeCat(canvas);
        // The empty-stage hint is shared: the large cat's controller holds the object and the
        // gallery its label. BuildLargeCat sets it, so it must run before this line.
        gallery._hint = gallery._gallaryCatsAnimController._emptyHint!.GetComponent<TextLabel>();
        // Ascending order is required, because each call appends its lock to a list that is read
        // by look index.
        for (var i = 0; i < ChipLadder.Levels; i++) BuildTile(canvas, gallery, i);

        // The hint points up at the first look from just below it, clear of its price.
        var first = TilePosition(0);
        // Added after the tiles so that it is drawn over them. It covers part of the second row,
        // from y 130 to -40, and therefore takes no taps, or the tiles under it could not be
        // pressed there.
        var finger = SceneKit.Image(canvas, "Finger", first.X + 60f, first.Y - 195f, 170f, 170f, Color.White, "finger");
        finger.raycastTarget = false;
        gallery._finger = finger.gameObject;

        // Comes last so that the pop-up lies above the tiles and the finger.
        GalleryPopup.Build(canvas, gallery);
    }

    private static void BuildTopBar(Transform canvas, GalleryController gallery)
    {
        var top = SceneKit.Node(canvas, "TopBar", 0f, 860f).transform;
        var back = SceneKit.Button(top, "ToMenu", "", -430f, 0f, 140f, 120f, Palette.Sky, Palette.AccentInk);
        var arrow = SceneKit.Image(back.transform, "Icon", 0f, 0f, 90f, 90f, Color.White, "arrow");
        arrow.raycastTarget = false;
        // Half a turn, in degrees, makes the arrow picture point the opposite way.
        arrow.transform.localRotation = 180f;
        gallery._toMenu = back;
        gallery._backNote = BuildBackNote(canvas);
        SceneKit.Text(top, "Title", "Cat gallery", -60f, 0f, 520f, 110f, 72f, Palette.Ink);
        var coins = SceneKit.Image(top, "Coins", 340f, 0f, 300f, 100f, Palette.Paper, corner: 50f);
        coins.shadow = true;
        coins.raycastTarget = false;
        SceneKit.Image(coins.transform, "CoinIcon", -100f, 0f, 72f, 72f, Color.White, "coin").raycastTarget = false;
        gallery._balanceText = SceneKit.Text(coins.transform, "Amount", "0", 40f, 0f, 180f, 90f, 52f, Palette.Ink);
    }

    public const string BackNote = "Adopt your first cat, then Back takes you home";

    /// <summary>A note under the back button, for the press that cannot leave yet.</summary>
    private static GameObject BuildBackNote(Transform canvas)
    {
        // A child of the canvas and not of the bar, so its position counts from the canvas centre:
        // its top at 793 lies just under the back button's lower edge at 800.
        var note = SceneKit.Image(canvas, "BackNote", -90f, 750f, 860f, 86f, Palette.Paper, corner: 43f);
        note.shadow = true;
        note.outlineColor = Palette.Gold;
        note.outlineWidth = 5f;
        note.raycastTarget = false;
        SceneKit.Text(note.transform, "Text", BackNote, 0f, 0f, 820f, 80f, 38f, Palette.Ink, bold: false).raycastTarget = false;
        note.gameObject.SetActive(false);
        return note.gameObject;
    }

    private static GallaryCatsAnimController BuildLargeCat(Transform canvas)
    {
        var stage = SceneKit.Node(canvas, "LargeCat", 0f, LargeCatY).transform;
        var glow = SceneKit.Image(stage, "Glow", 0f, 0f, LargeCatSize * 1.3f, LargeCatSize * 1.1f, Palette.Gold.WithAlpha(0.5f), "glow");
        glow.raycastTarget = false;
        var large = stage.gameObject.AddComponent<GallaryCatsAnimController>();
        large._emptyHint = SceneKit.Text(stage, "Hint", "Tap a cat to adopt it", 0f, 0f, 800f, 100f, 56f, Palette.Ink, bold: false).gameObject;
        // One figure per level, all stacked on the same spot and inactive, so showing a cat means
        // activating one. The list index is the look's index.
        for (var i = 0; i < ChipLadder.Levels; i++)
        {
            var obj = SceneKit.Node(stage, CatLook.SkeletonName(i), active: false);
            obj.transform.size = new Vector2(LargeCatSize, LargeCatSize);
            var cat = obj.AddComponent<SkeletonAnimation>();
            cat.skeletonName = CatLook.SkeletonName(i);
            cat.size = new Vector2(LargeCatSize, LargeCatSize);
            // The figure is the only graphic on this object, so it has to accept taps for the
            // Button beside it to be pressed.
            cat.raycastTarget = true;
            obj.AddComponent<Button>();
            large._cats.Add(cat);
        }

        return large;
    }

    /// <summary>
    /// Makes one tile: the card takes the press, and the cat, the price and the lock are its
    /// children.
    /// </summary>
    private static void BuildTile(Transform canvas, GalleryController gallery, int catIndex)
    {
        var at = TilePosition(catIndex);
        var tile = SceneKit.Image(canvas, "Cat" + catIndex, at.X, at.Y, TileWidth, TileHeight, Palette.Card, corner: Look.ButtonCorner);
        tile.shadow = true;
        tile.outlineColor = Palette.Outline;
        tile.outlineWidth = 4f;
        tile.gameObject.AddComponent<Button>();

        var look = SceneKit.Node(tile.transform, "Look", 0f, 22f);
        var figure = look.AddComponent<SkeletonAnimation>();
        figure.skeletonName = CatLook.SkeletonName(catIndex);
        figure.size = new Vector2(150f, 150f);

        var tag = SceneKit.Node(tile.transform, "PriceTag", 0f, -78f).transform;
        SceneKit.Image(tag, "Coin", -66f, 0f, 40f, 40f, Color.White, "coin").raycastTarget = false;
        var costText = SceneKit.Text(tag, "Cost", "", 20f, 0f, 130f, 50f, 38f, Palette.Ink);
        // Text and coin let taps through, so a press on the price still reaches the tile's own
        // Button.
        costText.raycastTarget = false;
        // The component sits on the price label's object, not on the tile, and gets its look,
        // price, label and gallery here.
        var button = costText.gameObject.AddComponent<GallaryCatButton>();
        button.catIndex = catIndex;
        button.cost = GalleryPrices.Of(catIndex);
        button._costText = costText;
        button._galleryController = gallery;

        // A veil over a look not yet bought, with the padlock on the cat.
        var locker = SceneKit.Image(tile.transform, "Lock", 0f, 22f, TileWidth - 24f, 160f, Palette.PaperDeep.WithAlpha(0.6f), corner: Look.ButtonCorner);
        locker.raycastTarget = false;
        SceneKit.Image(locker.transform, "Padlock", 0f, 0f, 80f, 80f, Color.White, "padlock").raycastTarget = false;
        gallery._lockers.Add(locker.gameObject);
    }
}
