using Raylib_cs;
using TabbyNook.Desktop.Rendering.Shapes;
using TabbyNook.Desktop.Rendering.Sprites;
using TabbyNook.Engine.Rendering;
using Image = TabbyNook.Engine.Rendering.Image;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Draws sprites and interface images: plain rounded boxes, or the named code-drawn pictures.
/// <c>alpha</c> is the opacity the canvas groups give; the graphic's own colour alpha comes on top.
/// </summary>
internal sealed class PicturePainter(SpriteArt art)
{
    private const string RoundSprite = "circle";

    public void Draw(SpriteRenderer sprite, in Placement at, float alpha)
    {
        var rect = at.Rect;
        if (sprite.sprite.Length > 0 && art.TryDraw(sprite.sprite, rect, ColorConvert.Opaque(sprite.color), sprite.color.a * alpha)) return;
        var radius = sprite.cornerRadius * MathF.Min(rect.Width, rect.Height);
        RoundedRect.Fill(rect, radius, ColorConvert.ToRay(sprite.color, alpha), ColorConvert.ToRay(sprite.gradientBottom ?? sprite.color, alpha));
    }

    public void Draw(Image image, in Placement at, float alpha)
    {
        var rect = at.Rect;
        var radius = image.cornerRadius * at.PixelsPerUnit;
        var opacity = image.color.a * alpha;
        if (image.shadow) DrawShadow(image, rect, radius, opacity, at.PixelsPerUnit);

        // Filling clips from the left; a turned bar is rare enough to show it whole.
        var clipped = image.fillAmount < 1f && !at.IsTransformed;
        if (clipped)
        {
            if (image.fillAmount <= 0f) return;
            Raylib.BeginScissorMode((int)MathF.Floor(rect.X), (int)MathF.Floor(rect.Y),
                (int)MathF.Ceiling(rect.Width * image.fillAmount), (int)MathF.Ceiling(rect.Height) + 1);
        }

        if (image.sprite.Length == 0 || !art.TryDraw(image.sprite, rect, ColorConvert.Opaque(image.color), opacity))
        {
            RoundedRect.Fill(rect, radius, ColorConvert.ToRay(image.color, alpha), ColorConvert.ToRay(image.gradientBottom ?? image.color, alpha));
            if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
                RoundedRect.Stroke(rect, radius, image.outlineWidth * at.PixelsPerUnit, ColorConvert.ToRay(image.outlineColor, alpha));
        }

        if (clipped) Raylib.EndScissorMode();
    }

    private static void DrawShadow(Image image, Rectangle rect, float radius, float opacity, float unit)
    {
        if (image.sprite == RoundSprite)
        {
            var centre = new System.Numerics.Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f) + (Look.ShadowDrop * unit));
            Ellipse.Soft(centre, rect.Width / 2f, rect.Height / 2f, Look.ShadowFeather * unit, Look.Fade(Look.Shadow, opacity));
            return;
        }

        if (image.sprite.Length > 0 && radius <= 0f) radius = MathF.Min(rect.Width, rect.Height) * Look.PictureRoundness;
        RoundedRect.Shadow(rect, radius, opacity, unit);
    }
}
