using Raylib_cs;

namespace TabbyNook.Desktop.Rendering.Sprites;

/// <summary>
/// Draws one picture into a box. <paramref name="tint"/> multiplies the picture's own colours (white
/// keeps them); <paramref name="alpha"/> is its final opacity.
/// </summary>
internal delegate void SpriteDrawing(Rectangle area, Color tint, float alpha);

/// <summary>The code-drawn pictures, by the sprite names the scenes use.</summary>
internal sealed class SpriteArt
{
    private readonly Dictionary<string, SpriteDrawing> _drawings = new(StringComparer.Ordinal);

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
        Art.Icons.ShellIcons.Register(art);
        return art;
    }

    public void Add(string name, SpriteDrawing drawing) => _drawings[name] = drawing;

    /// <summary>False for a name nobody drew: the caller shows the plain box instead.</summary>
    public bool TryDraw(string name, Rectangle area, Color tint, float alpha)
    {
        if (!_drawings.TryGetValue(name, out var drawing)) return false;
        if (alpha > 0f && area.Width > 0f && area.Height > 0f) drawing(area, tint, alpha);
        return true;
    }
}
