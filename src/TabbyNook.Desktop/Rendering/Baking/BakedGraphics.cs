using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Art.Interface;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using Image = TabbyNook.Engine.Rendering.Image;

namespace TabbyNook.Desktop.Rendering.Baking;

/// <summary>
/// Turns sprites, interface images and labels into baked quads: one picture per look and size in whole
/// pixels, faded as a whole by the graphic's opacity. A shadow is its own picture, so a see-through box
/// still shows its shadow through it. Whatever cannot be baked this frame is left to the vector code.
/// </summary>
internal sealed class BakedGraphics(BakeCache cache, QuadList quads, SpriteArt art, LabelPainter labels, PictureTextures pictures)
{
    private const float Quarter = 4f;
    private readonly TextLayout _layout = new();

    public void Draw(SpriteRenderer sprite, in Placement shown, float alpha)
    {
        var (at, canvas) = Rest(shown);
        var (w, h) = WholePixels(at.Size);
        var area = Box.Centred(0f, 0f, w, h);
        var opacity = sprite.color.a * alpha;
        if (sprite.sprite.Length > 0 && art.TryFind(sprite.sprite, out var id, out var drawing))
        {
            var tint = sprite.color.WithAlpha(1f);
            var key = new BakeKey(BakeKind.Sprite, id, w, h, Pack(tint), 0, 0, 0, 0);
            Emit(key, new ArtPiece(drawing, area, tint), canvas, opacity, sprite, shown, alpha);
            return;
        }

        var radius = sprite.cornerRadius * MathF.Min(w, h);
        var top = sprite.color.WithAlpha(1f);
        var bottom = Relative(sprite.gradientBottom ?? sprite.color, sprite.color.a);
        var box = new BakeKey(BakeKind.Box, w, h, Quarters(radius), Pack(top), Pack(bottom), 0, 0, 0);
        Emit(box, new BoxPiece(area, radius, top, bottom, Color.Clear, 0f), canvas, opacity, sprite, shown, alpha);
    }

    public void Draw(Image image, in Placement shown, float alpha)
    {
        var (at, canvas) = Rest(shown);
        var (w, h) = WholePixels(at.Size);
        var area = Box.Centred(0f, 0f, w, h);
        var unit = at.PixelsPerUnit;
        var radius = image.cornerRadius * unit;
        var opacity = image.color.a * alpha;
        var named = image.sprite.Length > 0 && art.TryFind(image.sprite, out _, out _);
        if (image.shadow)
        {
            var round = image.sprite == "circle";
            var shadowRadius = named && radius <= 0f ? MathF.Min(w, h) * Look.PictureRoundness : radius;
            var key = new BakeKey(BakeKind.Shadow, round ? 1 : 0, w, h, Quarters(shadowRadius), Quarters(unit * 16f), 0, 0, 0);
            Emit(key, new ShadowPiece(area, shadowRadius, unit, round), canvas, opacity, image, shown, alpha, shadowOnly: true);
        }

        var crop = image.fillAmount < 1f ? area.X + (area.Width * Math.Max(0f, image.fillAmount)) : float.MaxValue;
        if (image.fillAmount <= 0f) return;
        var outline = image.outlineWidth > 0f && image.outlineColor.a > 0f ? image.outlineWidth * unit : 0f;
        var outlineColour = outline > 0f ? image.outlineColor : Color.Clear;
        if (image.picture is { } picture && pictures.TryGet(picture, out var texture))
        {
            var tint = image.color.WithAlpha(1f);
            var key = new BakeKey(BakeKind.Picture, picture.id, w, h, Quarters(radius), Pack(tint), Pack(outlineColour), Quarters(outline), 0);
            Emit(key, new PicturePiece(texture.Id, area, radius, tint, outlineColour, outline), canvas, opacity, image, shown, alpha, crop: crop, bounds: area);
            return;
        }

        if (named && art.TryFind(image.sprite, out var id, out var drawing))
        {
            var tint = image.color.WithAlpha(1f);
            var key = new BakeKey(BakeKind.Sprite, id, w, h, Pack(tint), 0, 0, 0, 0);
            Emit(key, new ArtPiece(drawing, area, tint), canvas, opacity, image, shown, alpha, crop: crop);
            return;
        }

        var top = image.color.WithAlpha(1f);
        var bottom = Relative(image.gradientBottom ?? image.color, image.color.a);
        if (image.color.a <= 0f && outline > 0f)
        {
            // An outline alone (the focus ring): a clear inside, the quad as opaque as the graphic's group.
            top = bottom = Color.Clear;
            opacity = alpha;
        }

        var boxKey = new BakeKey(BakeKind.Box, w, h, Quarters(radius), Pack(top), Pack(bottom), Pack(outlineColour), Quarters(outline), 0);
        Emit(boxKey, new BoxPiece(area, radius, top, bottom, outlineColour, outline), canvas, opacity, image, shown, alpha, crop: crop);
    }

    public void Draw(TextLabel label, in Placement shown, float alpha)
    {
        if (!LabelPainter.IsShown(label, shown)) return;
        var (at, canvas) = Rest(shown);
        var pixelSize = label.fontSize * at.PixelsPerUnit;
        var outline = label.outlineWidth > 0f && label.outlineColor.a > 0f ? label.outlineWidth * at.PixelsPerUnit : 0f;
        var boxWidth = at.Size.X;
        var text = labels.TextOf(label);
        var boxHeight = at.Size.Y;
        // The box's height decides where a long text wraps, shrinks or is cut, so it names the picture too.
        var flags = (label.bold ? 1 : 0) | ((int)label.alignment << 1) | (label.useGradient ? 8 : 0) | ((int)MathF.Round(boxHeight) << 4);
        var fill = label.useGradient ? Pack(label.topLeft) : Pack(label.color.WithAlpha(1f));
        var rest = label.useGradient ? (Pack(label.topRight), Pack(label.bottomLeft), Pack(label.bottomRight)) : (0, 0, 0);
        var key = new BakeKey(BakeKind.Label, flags, Quarters(pixelSize) | (Quarters(outline) << 16), (int)MathF.Round(boxWidth),
            fill, rest.Item1, rest.Item2, rest.Item3, Pack(label.outlineColor), text);
        var opacity = label.color.a * alpha;

        // The layout is only needed to bake; a label already baked costs its key and nothing more.
        if (!cache.TryPeek(key, out var baked))
        {
            var font = labels.Fonts.For(label.bold);
            var fitted = TextFit.Build(_layout, text, font, pixelSize, boxWidth, boxHeight);
            // Baked unfaded: the label's own opacity is the quad's.
            var piece = new LabelPiece(labels, label, font, _layout, fitted, new Vector2(boxWidth, at.Size.Y), outline, 1f / MathF.Max(label.color.a, 1e-3f));
            if (!cache.TryGet(key, piece, 1f, piece.Bounds(), out baked))
            {
                quads.Add(FrameQuad.Vector(label, shown, alpha));
                return;
            }
        }

        quads.Add(baked, canvas, opacity);
    }

    private void Emit<T>(in BakeKey key, in T piece, in VectorCanvas canvas, float opacity, Graphic source, in Placement at, float alpha,
        float crop = float.MaxValue, bool shadowOnly = false, Box? bounds = null) where T : struct, IPiece
    {
        if (cache.TryGet(key, piece, 1f, bounds, out var baked))
        {
            quads.Add(baked, canvas, opacity, crop);
        }
        else if (!shadowOnly)
        {
            quads.Add(FrameQuad.Vector(source, at, alpha));
        }
    }

    // A graphic in a growing window is baked as it will lie and its picture drawn scaled about its centre.
    private static (Placement At, VectorCanvas Canvas) Rest(in Placement shown) =>
        shown.IsGrowing
            ? (shown.AtRest, VectorCanvas.Place(shown.Centre, shown.Growth))
            : (shown, shown.Canvas(1f).Shifted(shown.Centre));

    private static (int W, int H) WholePixels(Vector2 size) =>
        (Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y)));

    private static int Quarters(float pixels) => (int)MathF.Round(pixels * Quarter);

    // A gradient's far colour keeps its opacity relative to the near one, which the quad fades as a whole.
    private static Color Relative(Color c, float baseAlpha) => c.WithAlpha(baseAlpha > 0f ? Math.Clamp(c.a / baseAlpha, 0f, 1f) : 1f);

    private static int Pack(Color c)
    {
        var b = Art.Drawing.RayColors.Of(c);
        return b.R | (b.G << 8) | (b.B << 16) | (b.A << 24);
    }

    private readonly struct ArtPiece(SpriteDrawing drawing, Box area, Color tint) : IPiece
    {
        public void Draw(in VectorCanvas canvas) => drawing(canvas, area, tint);
    }

    private readonly struct BoxPiece(Box area, float radius, Color top, Color bottom, Color outline, float outlineWidth) : IPiece
    {
        public void Draw(in VectorCanvas canvas)
        {
            canvas.RoundedRect(area, radius, top, bottom);
            if (outlineWidth > 0f) canvas.RoundedStroke(area, radius, outlineWidth, outline);
        }
    }

    // Textured triangles go past the measuring sink, so its box is given with it.
    private readonly struct PicturePiece(uint texture, Box area, float radius, Color tint, Color outline, float outlineWidth) : IPiece
    {
        public void Draw(in VectorCanvas canvas)
        {
            canvas.TexturedRoundedRect(texture, area, radius, tint);
            if (outlineWidth > 0f) canvas.RoundedStroke(area, radius, outlineWidth, outline);
        }
    }

    private readonly struct ShadowPiece(Box area, float radius, float unit, bool round) : IPiece
    {
        public void Draw(in VectorCanvas canvas)
        {
            if (round) canvas.DropShadow(area.Centre, area.Width / 2f, area.Height / 2f, unit);
            else canvas.DropShadow(area, radius, unit);
        }
    }
}
