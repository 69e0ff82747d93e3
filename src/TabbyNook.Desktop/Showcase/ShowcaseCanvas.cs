/*
 * Draws a fixed sample of interface parts on a canvas of its own. Build makes the canvas object
 * and then adds the title, the panel and the progress bar as its children. Everything goes through
 * Box and Label, which create a child, place it relative to its parent and return the graphic for
 * further styling. No references are kept and no listeners are attached, so the buttons are there
 * to be looked at and pressed, not to start anything.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;

namespace TabbyNook.Desktop.Showcase;

/// <summary>The interface half of the showcase: a title, a window panel with buttons, a progress bar.</summary>
internal static class ShowcaseCanvas
{
    private static readonly Color Ink = Color.FromHex("#5c3e32");
    private static readonly Color Accent = Color.FromHex("#f2964a");
    private static readonly Color AccentDeep = Color.FromHex("#d9622b");

    public static void Build(Scene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        Title(canvas);
        Panel(canvas);
        Progress(canvas);
    }

    private static void Title(GameObject canvas)
    {
        // The title's box ends at y 810, only 5 above the panel's top edge at 805, so moving or
        // growing either one means checking the other.
        var title = Label(canvas, "Title", "Tabby Nook", new Vector2(0f, 870f), new Vector2(1000f, 120f), 104f);
        title.bold = true;
        title.useGradient = true;
        title.topLeft = Color.FromHex("#fff3c4");
        title.topRight = Color.FromHex("#ffe08a");
        title.bottomLeft = Color.FromHex("#f7a23b");
        title.bottomRight = Color.FromHex("#ee7a2f");
        title.outlineColor = Ink;
        title.outlineWidth = 6f;
    }

    private static void Panel(GameObject canvas)
    {
        // Covers y from 575 to 805 on the canvas. The children below are placed from the panel's
        // centre, so they move with it and must stay within 500 to each side and 115 up and down.
        var panel = Box(canvas, "Panel", new Vector2(0f, 690f), new Vector2(1000f, 230f), Color.FromHex("#fff9ee"));
        panel.gradientBottom = Color.FromHex("#f0e2cc");
        panel.cornerRadius = 36f;
        panel.shadow = true;
        panel.outlineColor = Color.FromHex("#d6b08a");
        panel.outlineWidth = 5f;

        // The box runs from x -470 to 210 and stops short of the undo disc, whose left edge is at
        // 252.
        var caption = Label(panel.gameObject, "Caption", "Windows share one look: rounded, soft shadow, warm palette.", new Vector2(-130f, 50f), new Vector2(680f, 110f), 34f);
        caption.alignment = TextAlignment.Left;
        caption.color = Ink;

        var play = Box(panel.gameObject, "Play", new Vector2(-250f, -55f), new Vector2(300f, 92f), Accent);
        play.gradientBottom = AccentDeep;
        play.cornerRadius = 28f;
        play.shadow = true;
        play.gameObject.AddComponent<Button>();
        // A child of the button with the same size, so the text covers the button's area and moves
        // with it.
        var playText = Label(play.gameObject, "Label", "Play", Vector2.Zero, new Vector2(300f, 92f), 54f);
        playText.bold = true;
        playText.outlineColor = Color.FromHex("#a8481c");
        playText.outlineWidth = 3f;

        // Right alignment makes the number end at x 140 whatever its length, just before the coin
        // that starts at 150.
        var coins = Label(panel.gameObject, "Coins", "1250", new Vector2(40f, -55f), new Vector2(200f, 80f), 50f);
        coins.alignment = TextAlignment.Right;
        coins.bold = true;
        coins.color = Ink;
        Box(panel.gameObject, "Coin", new Vector2(190f, -55f), new Vector2(80f, 80f), Color.White).sprite = "coin";

        // The three discs and the faded star fill a two-by-two block, with the star at the lower
        // left.
        IconButton(panel.gameObject, "undo", new Vector2(300f, 45f));
        IconButton(panel.gameObject, "pause", new Vector2(420f, 45f));
        IconButton(panel.gameObject, "close", new Vector2(420f, -60f));

        // A group at half opacity fades everything under it.
        var faded = panel.gameObject.CreateChild("Faded");
        faded.transform.localPosition = new Vector3(300f, -60f, 0f);
        faded.AddComponent<CanvasGroup>().alpha = 0.5f;
        // The star's own colour is opaque, so the fading seen here comes from the group alone.
        var star = Box(faded, "Star", Vector2.Zero, new Vector2(80f, 80f), Color.FromHex("#f7c446"));
        star.sprite = "star";
    }

    /// <summary>
    /// The icon name is used twice, as the sprite to draw and in the disc's object name. The
    /// 66-wide icon leaves a rim of 15 inside the 96-wide disc.
    /// </summary>
    private static void IconButton(GameObject parent, string icon, Vector2 at)
    {
        var disc = Box(parent, icon + " button", at, new Vector2(96f, 96f), Color.FromHex("#8fb9a8"));
        disc.sprite = "circle";
        disc.shadow = true;
        disc.gameObject.AddComponent<Button>();
        Box(disc.gameObject, "Icon", Vector2.Zero, new Vector2(66f, 66f), Color.White).sprite = icon;
    }

    private static void Progress(GameObject canvas)
    {
        var track = Box(canvas, "Progress", new Vector2(0f, 540f), new Vector2(760f, 36f), Color.FromHex("#e2cdb0"));
        track.cornerRadius = 18f;
        // Same size as the track, with the corner radius at half the height for round ends. The
        // fill amount of 0.65 shows about 494 of the 760 units.
        var fill = Box(track.gameObject, "Fill", Vector2.Zero, new Vector2(760f, 36f), Color.FromHex("#9cc97a"));
        fill.gradientBottom = Color.FromHex("#6da552");
        fill.cornerRadius = 18f;
        fill.fillAmount = 0.65f;
    }

    /// <summary>
    /// Sets only place, size and colour; sprite, corners, gradient and shadow are left to the
    /// caller.
    /// </summary>
    private static Image Box(GameObject parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var obj = parent.CreateChild(name);
        obj.transform.localPosition = new Vector3(at, 0f);
        obj.transform.size = size;
        var image = obj.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>
    /// Text starts out white, so a label on a light ground needs its colour set afterwards, as the
    /// caption and the coin count do.
    /// </summary>
    private static TextLabel Label(GameObject parent, string name, string text, Vector2 at, Vector2 size, float fontSize)
    {
        var obj = parent.CreateChild(name);
        obj.transform.localPosition = new Vector3(at, 0f);
        obj.transform.size = size;
        var label = obj.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = Color.White;
        return label;
    }
}
