using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>
/// Draws one picture into <paramref name="area"/> on <paramref name="canvas"/>, whose alpha is the picture's
/// opacity. <paramref name="tint"/> (opaque) multiplies the picture's own colours: white keeps them.
/// </summary>
internal delegate void SpriteDrawing(in VectorCanvas canvas, Box area, Color tint);

/// <summary>The code-drawn pictures, by the sprite names the scenes use.</summary>
internal sealed class SpriteArt
{
    private readonly Dictionary<string, SpriteDrawing> _drawings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Names => _drawings.Keys;

    public static SpriteArt CreateDefault()
    {
        var art = new SpriteArt();
        ShapeSprites.Register(art);
        BoardSprites.Register(art);
        IconSprites.Register(art);
        CoinSprite.Register(art);
        FingerSprite.Register(art);
        PaperSprite.Register(art);
        RewardSprites.Register(art);
        ShellIcons.Register(art);
        StatisticsIcon.Register(art);
        AvatarSprites.Register(art);
        EndScreenIcons.Register(art);
        SettingIcons.Register(art);
        return art;
    }

    /// <summary>Adds a picture; a second picture under a taken name is refused, as it would silently replace the first.</summary>
    public void Add(string name, SpriteDrawing drawing)
    {
        if (!_drawings.TryAdd(name, drawing)) throw new InvalidOperationException($"Two pictures are named '{name}'.");
        _ids.Add(name, _ids.Count + 1);
    }

    /// <summary>The drawing of a name and a small number that stands for the name in bake keys.</summary>
    public bool TryFind(string name, out int id, out SpriteDrawing drawing)
    {
        id = 0;
        return _drawings.TryGetValue(name, out drawing!) && _ids.TryGetValue(name, out id);
    }

    /// <summary>False for a name nobody drew: the caller shows the plain box instead.</summary>
    public bool TryDraw(string name, in VectorCanvas canvas, Box area, Color tint)
    {
        if (!_drawings.TryGetValue(name, out var drawing)) return false;
        if (canvas.Alpha > 0f && area.Width > 0f && area.Height > 0f) drawing(canvas, area, tint);
        return true;
    }
}
