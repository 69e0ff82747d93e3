using Raylib_cs;
using TabbyNook.Desktop.Art.Interface;
using TabbyNook.Desktop.Rendering.Text;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Scenes;
using Image = TabbyNook.Engine.Rendering.Image;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Draws every active visual component of the loaded scenes, in the engine's drawing order, into
/// the current render target (the 1080 × 1920 virtual screen, y down).
/// </summary>
internal sealed class Renderer(FontSet fonts)
{
    private const float InvisibleAlpha = 0.002f;

    private readonly DrawList _drawList = new();
    private readonly PicturePainter _pictures = new(SpriteArt.CreateDefault());
    private readonly LabelPainter _labels = new(fonts);
    private readonly FigurePainter _figures = new();

    public void Draw(SceneManager scenes)
    {
        // Mirrored pictures reverse their winding; nothing here relies on culling.
        Rlgl.DisableBackfaceCulling();
        _drawList.Build(scenes);
        var items = _drawList.Items;
        for (var i = 0; i < items.Count; i++) Draw(items[i]);
    }

    private void Draw(in DrawItem item)
    {
        var graphic = item.Graphic;
        if (graphic.color.a * item.Alpha <= InvisibleAlpha) return;
        var at = Placement.Of(item);
        if (at.Size.X <= 0f || at.Size.Y <= 0f) return;

        // Pictures turn and mirror on their own canvas; text is turned by the batch's matrix.
        var turned = at.IsTransformed && graphic is TextLabel;
        if (turned) Push(at);
        switch (graphic)
        {
            case SpriteRenderer sprite:
                _pictures.Draw(sprite, at, item.Alpha);
                break;
            case Image image:
                _pictures.Draw(image, at, item.Alpha);
                break;
            case TextLabel label:
                _labels.Draw(label, at, item.Alpha);
                break;
            case SkeletonAnimation skeleton:
                _figures.Draw(skeleton, at, skeleton.color.a * item.Alpha);
                break;
        }

        if (turned) Rlgl.PopMatrix();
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
}
