using System.Numerics;
using Raylib_cs;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering.Baking;
using TabbyNook.Desktop.Rendering.Painting;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Rendering;

/// <summary>
/// Puts a frame's quads on the window. Quads that have held still for a while go into a still layer; a
/// frame then paints again only where something appeared, went or changed: that part of the still layer
/// copied, the moving quads drawn over it. A target that does not keep its last frame is painted whole.
/// </summary>
internal sealed class FramePainter : IDisposable
{
    // Past this share of the window, one whole copy and pass costs less than many pieces.
    private const double MostOfTheWindow = 0.85;

    private readonly QuadDrawer _drawer;
    private readonly StillLayer _layer;
    private readonly ShownFrame _shown = new();
    private readonly DirtyRegion _changed = new();
    private readonly DirtyRegion _layerChanged = new();
    private readonly LayerRule _rule = new();
    private Vector2 _shake;
    private bool _whole = true;

    public FramePainter(Renderer renderer)
    {
        _drawer = new QuadDrawer(renderer);
        _layer = new StillLayer(_drawer);
    }

    /// <summary>What the last <see cref="Paint"/> painted, unless it painted the whole window.</summary>
    public DirtyRegion Painted => _changed;

    /// <summary>True when the last <see cref="Paint"/> covered the whole window.</summary>
    public bool PaintedWhole { get; private set; }

    /// <summary>
    /// Lines the frame up with the one on screen and keeps the still layer up to date; false when the frame
    /// would look exactly like what is shown.
    /// </summary>
    public bool Update(QuadList quads, int width, int height, Vector2 shake, IdleClock idle)
    {
        _changed.Clear(width, height);
        _layerChanged.Clear(width, height);
        var resized = width != _layer.Width || height != _layer.Height;
        if (resized)
        {
            _layer.Resize(width, height);
            _shown.Forget();
        }

        var forgotten = _shown.Count < 0;
        var changed = _shown.Take(quads, _changed, _layerChanged) | shake != _shake;
        if (forgotten || shake != _shake || shake != Vector2.Zero) _whole = true;
        _shake = shake;
        _rule.Apply(quads, _shown, _layerChanged);
        if (forgotten) _layerChanged.Add(new PixelRect(0, 0, width, height));
        _layer.Redraw(quads, _shown, _layerChanged, idle);
        return changed;
    }

    /// <summary>Forgets what is on screen, so the next frame is drawn and composed whole.</summary>
    public void Forget() => _shown.Forget();

    /// <summary>Asks the next paint to cover the whole window (a window uncovered by another may have lost it).</summary>
    public void PaintWholeNext() => _whole = true;

    /// <summary>
    /// Paints the frame into the bound target; <paramref name="keepsLastFrame"/> says whether the target still
    /// holds the last painted frame, so that only what changed needs painting.
    /// </summary>
    public void Paint(QuadList quads, in App.Letterbox box, IdleClock idle, bool keepsLastFrame)
    {
        PaintedWhole = _whole || !keepsLastFrame || _rule.HasVector || _changed.Area > MostOfTheWindow * _layer.Width * _layer.Height;
        _whole = false;
        if (PaintedWhole)
        {
            PaintWhole(quads, box, idle);
            return;
        }

        for (var r = 0; r < _changed.Count; r++)
        {
            var part = _changed[r];
            Raylib.BeginScissorMode(part.Left, part.Top, part.Width, part.Height);
            _layer.CopyTo(part, 0, 0);
            _drawer.Draw(quads, _shown, QuadPick.OutOfLayer, part, idle);
            DrawBars(box);
            Raylib.EndScissorMode();
        }
    }

    private void PaintWhole(QuadList quads, in App.Letterbox box, IdleClock idle)
    {
        var dx = (int)MathF.Round(_shake.X * box.Scale);
        var dy = (int)MathF.Round(_shake.Y * box.Scale);

        // The still layer covers the whole window; only a shaking view leaves edges to clear. A layer of
        // nothing (a first frame) is only the letterbox colour, which a clear gives for less than a copy.
        if (dx != 0 || dy != 0 || _rule.InLayer == 0) Raylib.ClearBackground(RayColors.Of(Palette.Letterbox));
        if (_rule.InLayer > 0) _layer.CopyTo(new PixelRect(0, 0, _layer.Width, _layer.Height), dx, dy);
        Rlgl.PushMatrix();
        Rlgl.Translatef(dx, dy, 0f);
        _drawer.Draw(quads, _shown, QuadPick.OutOfLayer, null, idle);
        Rlgl.PopMatrix();
        DrawBars(box);
    }

    private void DrawBars(in App.Letterbox box)
    {
        var bar = RayColors.Of(Palette.Letterbox);
        var width = _layer.Width;
        var height = _layer.Height;
        var left = (int)MathF.Floor(box.X);
        var right = (int)MathF.Ceiling(box.X + box.Width);
        var top = (int)MathF.Floor(box.Y);
        var bottom = (int)MathF.Ceiling(box.Y + box.Height);
        if (left > 0) Raylib.DrawRectangle(0, 0, left, height, bar);
        if (right < width) Raylib.DrawRectangle(right, 0, width - right, height, bar);
        if (top > 0) Raylib.DrawRectangle(0, 0, width, top, bar);
        if (bottom < height) Raylib.DrawRectangle(0, bottom, width, height - bottom, bar);
    }

    public void Dispose() => _layer.Dispose();
}
