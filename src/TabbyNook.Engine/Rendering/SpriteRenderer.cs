using System.Numerics;

namespace TabbyNook.Engine.Rendering;

/// <summary>
/// A picture in the world. Pictures are drawn by code: <see cref="sprite"/> names one of the
/// renderer's drawings, or is empty for a plain rounded box.
/// </summary>
public sealed class SpriteRenderer : Graphic
{
    public string sprite = "";

    /// <summary>Width and height in world units.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Corner radius as a fraction of the shorter side (0 square, 0.5 round ends).</summary>
    public float cornerRadius;

    /// <summary>When set, the box fades from <see cref="Graphic.color"/> at the top to this at the bottom.</summary>
    public Color? gradientBottom;

    public bool flipX;
}
