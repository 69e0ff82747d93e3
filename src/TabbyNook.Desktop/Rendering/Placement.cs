using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using RayRectangle = Raylib_cs.Rectangle;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Where one graphic lands in the render target (1080 × 1920 pixels, y down): its centre, its box,
/// how many pixels one unit of its space is, its turn and mirroring, and how far a window's open or close
/// animation has grown it (1 at rest).
/// </summary>
internal readonly record struct Placement(Vector2 Centre, Vector2 Size, float PixelsPerUnit, float Rotation, bool FlipX, bool FlipY,
    float Growth = 1f)
{
    private const float DegreesToRadians = MathF.PI / 180f;

    // Below this a growing window is a few pixels across: drawn as it is, not from its full-size picture.
    private const float SmallestGrowth = 0.05f;

    /// <summary>Whether the graphic shows its rest-size picture scaled by a window's animation.</summary>
    public bool IsGrowing => Growth != 1f && Growth >= SmallestGrowth && !IsTransformed;

    /// <summary>The same graphic as it lies once its window's animation is over, about the same centre.</summary>
    public Placement AtRest => this with { Size = Size / Growth, PixelsPerUnit = PixelsPerUnit / Growth, Growth = 1f };

    public RayRectangle Rect => new(Centre.X - (Size.X / 2f), Centre.Y - (Size.Y / 2f), Size.X, Size.Y);

    /// <summary>The graphic's box in target pixels, as if it were upright.</summary>
    public Box Box => Box.Centred(Centre.X, Centre.Y, Size.X, Size.Y);

    public bool IsTransformed => Rotation != 0f || FlipX || FlipY;

    /// <summary>A canvas in target pixels on which the upright box lands turned and mirrored as the graphic is.</summary>
    public VectorCanvas Canvas(float alpha)
    {
        var pixels = VectorCanvas.Place(Vector2.Zero, 1f, alpha);
        if (!IsTransformed) return pixels;
        var mirror = new Vector2(FlipX ? -1f : 1f, FlipY ? -1f : 1f);
        return pixels.Posed(Centre, Rotation * DegreesToRadians, mirror, Vector2.Zero);
    }

    public static Placement Of(in DrawItem item)
    {
        var graphic = item.Graphic;
        var t = graphic.transform;
        var unit = item.OnCanvas ? 1f : ScreenSpace.PixelsPerUnit;
        var centre = ToTarget(t.position, item.OnCanvas);
        var scale = t.lossyScale;
        var box = BoxOf(graphic);
        var size = new Vector2(MathF.Abs(box.X * scale.X), MathF.Abs(box.Y * scale.Y)) * unit;
        var flipX = scale.X < 0 ^ (graphic is SpriteRenderer { flipX: true });
        var flipY = scale.Y < 0;
        if (graphic is TextLabel) flipX = flipY = false;

        var placement = new Placement(centre, size, unit * MathF.Abs(scale.Y), -t.rotation, flipX, flipY, WindowGrowth(t));
        var button = OwningButton(graphic.gameObject);
        if (button is null) return placement;
        var pivot = ToTarget(button.transform.position, item.OnCanvas);
        return button.isPressed ? placement.ShrunkAbout(pivot, Look.PressedScale)
            : button.isHovered ? placement.ShrunkAbout(pivot, Look.HoverScale)
            : placement;
    }

    /// <summary>A world or canvas point as a render-target pixel (y down).</summary>
    public static Vector2 ToTarget(Vector3 position, bool onCanvas)
    {
        var screen = onCanvas ? ScreenSpace.CanvasToScreen(position) : ScreenSpace.WorldToScreen(position);
        return new Vector2(screen.X, ScreenSpace.Height - screen.Y);
    }

    /// <summary>The same graphic where <paramref name="view"/> shows the virtual screen.</summary>
    public Placement Viewed(in View view) =>
        this with { Centre = view.Map(Centre), Size = Size * view.Scale, PixelsPerUnit = PixelsPerUnit * view.Scale };

    public Placement ShrunkAbout(Vector2 pivot, float factor) =>
        this with { Centre = pivot + ((Centre - pivot) * factor), Size = Size * factor, PixelsPerUnit = PixelsPerUnit * factor };

    // A window's frame is the first child of its canvas group, grown from nothing as it opens; what is inside
    // it is baked once at the frame's full size and that picture scaled, instead of baked at every step.
    private static float WindowGrowth(Transform t)
    {
        for (var node = t; node.parent is { } parent; node = parent)
        {
            if (parent.childCount == 0 || parent.GetChild(0) != node || parent.gameObject.GetComponent<CanvasGroup>() is null) continue;
            var grown = node.localScale;
            if (grown.X == grown.Y && grown.X > 0f && grown.X < 1f) return grown.X;
        }

        return 1f;
    }

    private static Vector2 BoxOf(Graphic graphic) => graphic switch
    {
        SpriteRenderer sprite => sprite.size,
        SkeletonAnimation skeleton => skeleton.size,
        _ => graphic.transform.size,
    };

    // A held or hovered button shows it through its own graphics and those of its direct children.
    private static Button? OwningButton(GameObject obj) =>
        obj.GetComponent<Button>() ?? obj.transform.parent?.gameObject.GetComponent<Button>();
}
