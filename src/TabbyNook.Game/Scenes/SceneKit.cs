/*
 * Builds scene objects by creating a game object, placing it relative to its parent and attaching
 * one configured component. World objects come from Root and Sprite, while interface pieces hang
 * under a Canvas and pass through Node, which Image and Text extend with a size and a graphic.
 * Button and Window are composed from those same helpers, so a change to Image reaches both of
 * them. Nothing is kept between calls; callers adjust the returned component for anything the
 * parameters do not cover.
 */
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Scenes;

/// <summary>Small builders for scene objects, so that scene descriptions read as layout, not plumbing.</summary>
public static class SceneKit
{
    public static GameObject Node(Transform? parent, string name, float x = 0f, float y = 0f, bool active = true)
    {
        // A null parent throws here, before anything is created; objects without a parent are made
        // with Root or Canvas instead.
        var obj = parent is null ? throw new ArgumentNullException(nameof(parent)) : parent.gameObject.CreateChild(name);
        obj.transform.localPosition = new Vector3(x, y, 0f);
        obj.SetActive(active);
        return obj;
    }

    public static GameObject Root(Engine.Scenes.Scene scene, string name, float x = 0f, float y = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.transform.localPosition = new Vector3(x, y, 0f);
        return obj;
    }

    /// <summary>
    /// Adds to an object the caller has already made and leaves its position alone, unlike the
    /// interface helpers, which create their own object.
    /// </summary>
    public static SpriteRenderer Sprite(GameObject obj, string sprite, Vector2 size, Color color, int order = 0, float corner = 0f)
    {
        var sr = obj.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        sr.color = color;
        sr.sortingOrder = order;
        sr.cornerRadius = corner;
        return sr;
    }

    public static GameObject Canvas(Engine.Scenes.Scene scene, string name, int order)
    {
        var obj = scene.CreateObject(name);
        obj.AddComponent<Canvas>().sortingOrder = order;
        return obj;
    }

    /// <summary>An interface box at a position from the parent's centre, in canvas units.</summary>
    public static Image Image(Transform parent, string name, float x, float y, float w, float h, Color color, string sprite = "", float corner = 0f)
    {
        var obj = Node(parent, name, x, y);
        obj.transform.size = new Vector2(w, h);
        var image = obj.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.cornerRadius = corner;
        return image;
    }

    public static TextLabel Text(Transform parent, string name, string text, float x, float y, float w, float h, float size, Color color, bool bold = true)
    {
        var obj = Node(parent, name, x, y);
        obj.transform.size = new Vector2(w, h);
        var label = obj.AddComponent<TextLabel>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.bold = bold;
        return label;
    }

    /// <summary>A rounded button with a label, in the game's button style.</summary>
    public static Button Button(Transform parent, string name, string caption, float x, float y, float w, float h, Color fill, Color ink)
    {
        var image = Image(parent, name, x, y, w, h, fill, corner: Look.ButtonCorner);
        image.shadow = true;
        image.gradientBottom = Palette.Darker(fill);
        var button = image.gameObject.AddComponent<Button>();
        // An empty caption makes no label at all, which leaves the face free for an icon or for a
        // text the caller manages.
        if (caption.Length > 0)
        {
            // The text box stays 10 units clear of each side, and the font follows the height: a
            // button 100 high gets size 42.
            var label = Text(image.transform, "Label", caption, 0f, 0f, w - 20f, h, h * 0.42f, ink);
            // The label covers nearly the whole face, so it must let presses through to the
            // button's own image.
            label.raycastTarget = false;
            Look.OutlineOnBright(label, fill);
        }

        return button;
    }

    /// <summary>A pop-up window: a dimming cover with a group alpha, and the frame as its first child.</summary>
    public static (GameObject Window, CanvasGroup Group, Transform Frame) Window(Transform parent, string name, float w, float h)
    {
        // Starts hidden, so the caller has to activate the window to show it.
        var window = Node(parent, name, active: false);
        window.transform.size = new Vector2(Engine.Input.ScreenSpace.Width, Engine.Input.ScreenSpace.Height);
        var group = window.AddComponent<CanvasGroup>();
        var frame = Image(window.transform, "Frame", 0f, 0f, w, h, Palette.Paper, corner: Look.WindowCorner);
        frame.shadow = true;
        frame.outlineColor = Palette.Outline;
        frame.outlineWidth = 6f;

        // The cover sits behind the frame and catches stray presses.
        var cover = window.AddComponent<Image>();
        // The cover is a component of the window object itself, not a child, so the frame remains
        // the first child.
        cover.color = Palette.Dim.WithAlpha(0.45f);
        return (window, group, frame.transform);
    }
}
