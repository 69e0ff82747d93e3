/*
 * Paints one sprite or image, trying its sources in turn: an image's outside picture, then the art
 * its sprite names, then a rounded box with an optional gradient. Opacity must be applied once
 * only: art and textures get a canvas faded by the colour's alpha plus an opaque tint, while boxes
 * and outlines get the unfaded canvas and a colour that still carries its alpha.
 */
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Art.Interface;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using Image = TabbyNook.Engine.Rendering.Image;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Draws sprites and interface images: plain rounded boxes, or the named code-drawn pictures.
/// <c>alpha</c> is the opacity the canvas groups give; the graphic's own colour alpha comes on top.
/// </summary>
internal sealed class PicturePainter(SpriteArt art, PictureTextures pictures)
{
    private const string RoundSprite = "circle";

    public void Draw(SpriteRenderer sprite, in Placement at, float alpha)
    {
        var canvas = at.Canvas(alpha);
        var box = at.Box;
        if (sprite.sprite.Length > 0 && art.TryDraw(sprite.sprite, canvas.Faded(sprite.color.a), box, sprite.color.WithAlpha(1f))) return;
        // A sprite's radius is a fraction of the shorter side: 0.25 on an 80 × 40 box gives 10
        // pixels. An image's is in units, scaled by PixelsPerUnit.
        var radius = sprite.cornerRadius * box.ShortSide;
        canvas.RoundedRect(box, radius, sprite.color, sprite.gradientBottom ?? sprite.color);
    }

    public void Draw(Image image, in Placement at, float alpha)
    {
        var canvas = at.Canvas(alpha);
        var box = at.Box;
        var radius = image.cornerRadius * at.PixelsPerUnit;
        var own = canvas.Faded(image.color.a);
        // Comes before the scissor, so a partly filled bar casts its whole box's shadow, even at a
        // fill of 0.
        if (image.shadow) DrawShadow(own, image, box, radius, at.PixelsPerUnit);

        // Filling clips from the left; a turned bar is rare enough to show it whole.
        var clipped = image.fillAmount < 1f && !at.IsTransformed;
        if (clipped)
        {
            // Must return before the scissor begins, or clipping would stay on for later drawing.
            if (image.fillAmount <= 0f) return;
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y),
                (int)MathF.Ceiling(box.Width * image.fillAmount), (int)MathF.Ceiling(box.Height) + 1);
        }

        // A released or unusable picture falls through to the sprite; art that draws gets no
        // outline.
        if (image.picture is { } picture && pictures.TryGet(picture, out var texture))
        {
            own.TexturedRoundedRect(texture.Id, box, radius, image.color.WithAlpha(1f));
            if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
                canvas.RoundedStroke(box, radius, image.outlineWidth * at.PixelsPerUnit, image.outlineColor);
        }
        else if (image.sprite.Length == 0 || !art.TryDraw(image.sprite, own, box, image.color.WithAlpha(1f)))
        {
            canvas.RoundedRect(box, radius, image.color, image.gradientBottom ?? image.color);
            if (image.outlineWidth > 0f && image.outlineColor.a > 0f)
                canvas.RoundedStroke(box, radius, image.outlineWidth * at.PixelsPerUnit, image.outlineColor);
        }

        if (clipped) Raylib.EndScissorMode();
    }

    private static void DrawShadow(in VectorCanvas own, Image image, Box box, float radius, float unit)
    {
        if (image.sprite == RoundSprite)
        {
            own.DropShadow(box.Centre, box.Width / 2f, box.Height / 2f, unit);
            return;
        }

        // Named art without a radius would otherwise cast a square-cornered shadow.
        if (image.sprite.Length > 0 && radius <= 0f) radius = box.ShortSide * Look.PictureRoundness;
        own.DropShadow(box, radius, unit);
    }
}
