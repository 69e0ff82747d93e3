/*
 * Paints the "coin" sprite in a unit square as layers from back to front, so the order of the
 * calls in Draw decides what stays visible: rim, face, groove, star and glint.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using static TabbyNook.Game.Scenes.Palette;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>A fat gold coin: darker milled rim, bright face, a pressed star and a glint.</summary>
internal static class CoinSprite
{
    private const float Face = 0.41f;
    private const float Groove = 0.31f;
    private const float GrooveWidth = 0.025f;
    private const float GlintAlpha = 0.55f;

    public static void Register(SpriteArt art) => art.Add("coin", Draw);

    private static void Draw(in VectorCanvas canvas, Box area, Color tint)
    {
        var f = canvas.Square(area);
        var c = new Vector2(0.5f, 0.5f);
        var rim = Times(Coin.Rim, tint);
        var face = Times(Coin.Face, tint);
        var shine = Times(Coin.Shine, tint);
        // Has the same half height as the disc drawn next but sits 0.03 lower, so a crescent of
        // rim shows at the bottom as thickness.
        f.Ellipse(c + new Vector2(0f, 0.03f), 0.5f, 0.48f, rim);
        f.Circle(c, 0.48f, Color.Lerp(rim, face, 0.5f));
        f.Radial(c, Face, Face, face, Color.Lerp(face, shine, 0.4f));
        f.Ring(c, Groove - (GrooveWidth / 2f), Groove - (GrooveWidth / 2f), GrooveWidth, Faded(rim, 0.55f));
        // Larger and 0.01 lower than the bright star that follows, which leaves a dark edge around
        // it.
        f.Star(c + new Vector2(0f, 0.01f), 0.2f, 0.09f, 5, Faded(rim, 0.8f));
        f.Star(c, 0.18f, 0.08f, 5, shine);
        f.Ellipse(0.34f, 0.27f, 0.085f, 0.05f, Color.White.WithAlpha(GlintAlpha));
    }
}
