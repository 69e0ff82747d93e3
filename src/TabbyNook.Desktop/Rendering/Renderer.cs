using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Art.Interface;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using Image = TabbyNook.Engine.Rendering.Image;

namespace TabbyNook.Desktop.Rendering;

/// <summary>How the art reaches the screen.</summary>
internal enum ArtMode
{
    /// <summary>Baked once into the atlas, then drawn as textured quads.</summary>
    Baked,

    /// <summary>Every shape tessellated and drawn again each frame: slow, the reference the baked drawing is held to.</summary>
    Vector,
}

/// <summary>
/// Walks every active visual component of the loaded scenes in the engine's drawing order. Baked, it turns
/// them into the frame's quads (baking what is missing); by vector, it draws them straight into the bound
/// target. Both place the 1080 × 1920 virtual screen (y down) through a <see cref="View"/>.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private const float InvisibleAlpha = 0.002f;

    private readonly DrawList _drawList = new();
    private readonly PicturePainter _pictures;
    private readonly LabelPainter _labels;
    private readonly FigurePainter _figures = new();
    private readonly Atlas _atlas = new();
    private readonly BakeCache _cache;
    private readonly QuadList _quads = new();
    private readonly BakedGraphics _baked;
    private readonly BakedPieces _pieces;
    private readonly Action<float> _beginFigure;
    private readonly PixelTextures _pixelTextures = new();
    private readonly PictureTextures _textures = new();

    public Renderer(FontSet fonts)
    {
        var art = SpriteArt.CreateDefault();
        _pictures = new PicturePainter(art, _textures);
        _labels = new LabelPainter(fonts);
        _cache = new BakeCache(_atlas);
        _baked = new BakedGraphics(_cache, _quads, art, _labels, _textures);
        _pieces = new BakedPieces(_cache, _quads);
        _beginFigure = _pieces.Begin;
    }

    public QuadList Quads => _quads;

    public FontSet Fonts => _labels.Fonts;

    /// <summary>What a label's text reads in the player's language (the game's own lookup).</summary>
    public Func<string, string>? ShownText
    {
        get => _labels.Shown;
        set => _labels.Shown = value;
    }

    public BakeCache Cache => _cache;

    /// <summary>The frame's quads, baking whatever they need that the atlas lacks.</summary>
    public QuadList Prepare(SceneManager scenes, in View view, IdleClock idle, bool bakeEverything)
    {
        _quads.Clear();
        _textures.Sweep();
        _cache.BeginFrame(bakeEverything);
        _drawList.Build(scenes);
        var items = _drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var graphic = item.Graphic;
            if (!TryPlace(item, view, out var at)) continue;
            _quads.Clip = item.Clip is { } clip ? ClipBox(clip, view) : null;
            switch (graphic)
            {
                case SpriteRenderer sprite:
                    _baked.Draw(sprite, at, item.Alpha);
                    break;
                case Image image:
                    _baked.Draw(image, at, item.Alpha);
                    break;
                case TextLabel label:
                    _baked.Draw(label, at, item.Alpha);
                    break;
                case SkeletonAnimation skeleton:
                    _figures.Draw(skeleton, at, skeleton.color.a * item.Alpha, _pieces, idle, _beginFigure);
                    break;
                case RawImage:
                    // Pixels made at run time are no art to bake: the frame draws their texture itself.
                    _quads.Add(FrameQuad.Vector(graphic, at, item.Alpha));
                    break;
            }
        }

        _pixelTextures.EndFrame();
        _quads.Clip = null;
        _cache.Baker.Finish();
        return _quads;
    }

    /// <summary>Draws the whole scene by the vector code into the bound target.</summary>
    public void DrawVector(SceneManager scenes, in View view, IdleClock idle)
    {
        Rlgl.DisableBackfaceCulling();
        _textures.Sweep();
        _drawList.Build(scenes);
        var items = _drawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (!TryPlace(items[i], view, out var at)) continue;
            if (items[i].Clip is not { } clip)
            {
                DrawVector(items[i].Graphic, at, items[i].Alpha, idle);
                continue;
            }

            var box = ClipBox(clip, view);
            Raylib.BeginScissorMode((int)MathF.Floor(box.X), (int)MathF.Floor(box.Y), (int)MathF.Ceiling(box.Width), (int)MathF.Ceiling(box.Height));
            DrawVector(items[i].Graphic, at, items[i].Alpha, idle);
            Raylib.EndScissorMode();
        }
    }

    /// <summary>A mask's canvas box in target pixels, y down.</summary>
    public static Box ClipBox(ClipRect clip, in View view)
    {
        var topLeft = view.Map(Placement.ToTarget(new Vector3(clip.Left, clip.Top, 0f), onCanvas: true));
        var bottomRight = view.Map(Placement.ToTarget(new Vector3(clip.Right, clip.Bottom, 0f), onCanvas: true));
        return Box.FromEdges(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
    }

    /// <summary>One graphic by the vector code: what a frame's quad list left to it.</summary>
    public void DrawVector(Graphic graphic, in Placement at, float alpha, IdleClock idle)
    {
        // Pictures turn and mirror on their own canvas; text is turned by the batch's matrix.
        var turned = at.IsTransformed && graphic is TextLabel;
        if (turned) Push(at);
        switch (graphic)
        {
            case SpriteRenderer sprite:
                _pictures.Draw(sprite, at, alpha);
                break;
            case Image image:
                _pictures.Draw(image, at, alpha);
                break;
            case TextLabel label:
                _labels.Draw(label, at, alpha);
                break;
            case SkeletonAnimation skeleton:
                _figures.Draw(skeleton, at, skeleton.color.a * alpha, DirectPieces.Instance, idle);
                break;
            case RawImage raw:
                _pixelTextures.Draw(raw, at, alpha);
                break;
        }

        if (turned) Rlgl.PopMatrix();
    }

    // A clear box with an outline (the focus ring) shows its outline.
    private static float Opacity(Graphic graphic) =>
        graphic is Image { outlineWidth: > 0f } image && image.color.a <= 0f ? image.outlineColor.a : graphic.color.a;

    private static bool TryPlace(in DrawItem item, in View view, out Placement at)
    {
        at = default;
        if (Opacity(item.Graphic) * item.Alpha <= InvisibleAlpha) return false;
        at = Placement.Of(item).Viewed(view);
        return at.Size.X > 0f && at.Size.Y > 0f;
    }

    // Turn a label about its centre; the label painter then writes it upright.
    private static void Push(in Placement at)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(at.Centre.X, at.Centre.Y, 0f);
        if (at.Rotation != 0f) Rlgl.Rotatef(at.Rotation, 0f, 0f, 1f);
        if (at.FlipX || at.FlipY) Rlgl.Scalef(at.FlipX ? -1f : 1f, at.FlipY ? -1f : 1f, 1f);
        Rlgl.Translatef(-at.Centre.X, -at.Centre.Y, 0f);
    }

    public PictureTextures Textures => _textures;

    public void Dispose()
    {
        _pixelTextures.Dispose();
        _textures.Dispose();
        _atlas.Dispose();
    }
}
