/*
 * Paints the "coin" picture as a stack of ellipses and stars, back to front, so each layer hides
 * the middle of the one before and leaves its edge showing. Sizes are shares of the centred square
 * that Frame cuts from the box.
 */
using Raylib_cs;
using TabbyNook.Desktop.Rendering.Shapes;

namespace TabbyNook.Desktop.Rendering.Sprites;

/// <summary>A fat gold coin: darker milled rim, bright face, a pressed star and a glint.</summary>
internal static class CoinSprite
{
    private const float Face = 0.41f;
    private const float Groove = 0.31f;
    private const float GlintAlpha = 0.55f;

    public static void Register(SpriteArt art) => art.Add("coin", Draw);

    private static void Draw(Rectangle area, Color tint, float alpha)
    {
        var f = Frame.Square(area);
        var c = f.Centre;
        var deep = Look.Tinted(Look.GoldDeep, tint, alpha);
        // Sits 0.03 lower than the disc above it, so a dark lip shows underneath.
        Ellipse.Fill(c + new System.Numerics.Vector2(0f, f.Len(0.03f)), f.Len(0.5f), f.Len(0.48f), deep);
        Ellipse.Fill(c, f.Len(0.48f), f.Len(0.48f), Look.Tinted(Look.Mix(Look.GoldDeep, Look.Gold, 0.5f), tint, alpha));
        Ellipse.Radial(c, f.Len(Face), f.Len(Face), Look.Tinted(Look.Gold, tint, alpha), Look.Tinted(Look.Mix(Look.Gold, Look.GoldLight, 0.4f), tint, alpha));
        Ellipse.Ring(c, f.Len(Groove), f.Len(Groove), f.Len(0.025f), Look.Fade(deep, 0.55f));
        Strokes.Star(c + new System.Numerics.Vector2(0f, f.Len(0.01f)), f.Len(0.2f), f.Len(0.09f), 5, Look.Fade(deep, 0.8f));
        Strokes.Star(c, f.Len(0.18f), f.Len(0.08f), 5, Look.Tinted(Look.GoldLight, tint, alpha));
        // Takes alpha but not the tint, so the glint stays white on a tinted coin.
        Ellipse.Fill(f[0.34f, 0.27f], f.Len(0.085f), f.Len(0.05f), Look.Fade(Look.White, alpha * GlintAlpha));
    }
}
