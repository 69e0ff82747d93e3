/*
 * Paints the face in layers that the Face piece calls in order: head, eyes, lids, then glasses
 * over them. Draw has already tilted and lifted the canvas about the neck, so the positions here
 * are those of the rest pose. The lid's closing is the one pose value read here, and both eyes
 * share it.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Game.Scenes;
using static TabbyNook.Game.Scenes.Palette.Figures;

namespace TabbyNook.Desktop.Art.Figures;

// Head, eyes, lids and glasses, all on the head's canvas so they tilt together.
internal static partial class GrandmaArt
{
    private static readonly Vector2 FaceCentre = new(0f, -25f);
    private const float EyeX = 5f;
    private const float EyeY = -24f;
    private const float EyeRadiusX = 1.8f;
    private const float EyeRadiusY = 2.2f;
    private const float LensRadius = 4.1f;
    private const float LashFromLid = 0.5f;

    /// <summary>
    /// Side 0 is the eye on the viewer's left. Lids and glasses start from this point too, so they
    /// follow if the eyes are moved.
    /// </summary>
    private static Vector2 EyeAt(int side) => new(side == 0 ? -EyeX : EyeX, EyeY);

    /// <summary>
    /// Hair is painted both before and after the face: the first circles frame it, the later shapes
    /// lie over the forehead as a fringe.
    /// </summary>
    private static void DrawHead(in VectorCanvas c)
    {
        c.Circle(0f, -41.5f, 6.6f, HairShade);
        c.Circle(0f, -42.5f, 6.2f, Hair);
        c.Circle(0f, -27f, 15f, HairShade);
        c.Circle(0f, -27.5f, 14.5f, Hair);
        c.Circle(-12.6f, -23.5f, 2.6f, SkinShade);
        c.Circle(12.6f, -23.5f, 2.6f, SkinShade);
        c.Ellipse(FaceCentre, 12.5f, 12f, Skin);
        c.Ellipse(new Vector2(0f, -34.5f), 12f, 5.5f, Hair);
        c.Circle(-10.5f, -31f, 4.6f, Hair);
        c.Circle(10.5f, -31f, 4.6f, Hair);
        c.Curve(new(-6f, -36f), new(-2f, -32.5f), new(3f, -35f), 0.7f, HairShade);
        c.Ellipse(-7.5f, -19.5f, 3f, 2f, Blush);
        c.Ellipse(7.5f, -19.5f, 3f, 2f, Blush);
        c.Circle(0.4f, -21.4f, 1.9f, SkinShade);
        c.Curve(new(-3f, -16.8f), new(0f, -14f), new(3f, -16.8f), 0.9f, Outline);
    }

    /// <summary>
    /// The gleam's offset is not mirrored, so both eyes seem lit from the same side.
    /// </summary>
    private static void DrawEye(in VectorCanvas c, int side)
    {
        var eye = EyeAt(side);
        c.Ellipse(eye, EyeRadiusX, EyeRadiusY, Eye);
        c.Circle(eye + new Vector2(0.6f, -0.8f), 0.6f, Gleam);
    }

    // The lid comes down over the eye: at rest just a touch (a soft look), fully in a blink.
    private static void DrawEyelid(in VectorCanvas c, GrandmaPose pose, int side)
    {
        var eye = EyeAt(side);
        // Starts 0.3 above the eye, so a lid of 0, reached midway through "start", leaves the eye
        // fully open.
        float top = eye.Y - EyeRadiusY - 0.3f;
        // A lid of 1 travels 4.9 units, from -26.5 to -21.6, just past the eye's lower edge at
        // -21.8. The resting 0.15 stops at about -25.8 and covers a sliver.
        float edge = top + pose.Lid * (2f * EyeRadiusY + 0.5f);
        float halfWidth = EyeRadiusX + 0.9f;
        c.RoundedRect(Box.FromEdges(eye.X - halfWidth, top - 0.8f, eye.X + halfWidth, edge), 1.2f, Skin);
        // The resting lid is below this limit, so the lash line appears during a blink.
        if (pose.Lid > LashFromLid)
        {
            c.Curve(new(eye.X - 2.3f, edge - 0.4f), new(eye.X, edge + 0.9f), new(eye.X + 2.3f, edge - 0.4f), 0.55f, Outline);
        }
    }

    private static void DrawGlasses(in VectorCanvas c)
    {
        var left = EyeAt(0) + new Vector2(0f, 0.2f);
        var right = EyeAt(1) + new Vector2(0f, 0.2f);
        c.Ring(left, LensRadius, LensRadius, 0.8f, GlassesFrame);
        c.Ring(right, LensRadius, LensRadius, 0.8f, GlassesFrame);
        // Adding (R, -0.5) on the left and subtracting (R, 0.5) on the right both end 0.5 above
        // the lens centre, which keeps the bridge level.
        c.Curve(left + new Vector2(LensRadius, -0.5f), new Vector2(0f, EyeY - 1.5f), right - new Vector2(LensRadius, 0.5f), 0.7f, GlassesFrame);
        c.Line(left - new Vector2(LensRadius, 0.5f), new Vector2(-12.2f, EyeY - 1.5f), 0.7f, GlassesFrame);
        c.Line(right + new Vector2(LensRadius, -0.5f), new Vector2(12.2f, EyeY - 1.5f), 0.7f, GlassesFrame);
    }
}
