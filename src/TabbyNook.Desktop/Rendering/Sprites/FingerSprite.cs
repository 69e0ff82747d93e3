using Raylib_cs;
using TabbyNook.Desktop.Rendering.Shapes;

namespace TabbyNook.Desktop.Rendering.Sprites;

/// <summary>
/// A cartoon hand pointing up with its index finger, for the swipe hint. Drawn twice: once grown in
/// the outline colour, then in skin, so the outline hugs every part.
/// </summary>
internal static class FingerSprite
{
    private const float OutlineWidth = 0.028f;

    public static void Register(SpriteArt art) => art.Add("finger", Draw);

    private static void Draw(Rectangle area, Color tint, float alpha)
    {
        var f = Frame.Square(area);
        var line = f.Len(OutlineWidth);
        var ink = Look.Tinted(Look.Ink, tint, alpha);
        Hand(f, line, ink, ink, ink);
        var skin = Look.Tinted(Look.Skin, tint, alpha);
        var shade = Look.Tinted(Look.Mix(Look.Skin, Look.Accent, 0.3f), tint, alpha);
        Hand(f, 0f, skin, shade, Look.Tinted(Look.Accent, tint, alpha));

        // A nail and the creases between the folded fingers.
        Strokes.Capsule(f[0.44f, 0.12f], f[0.44f, 0.17f], f.Len(0.035f), Look.Tinted(Look.Mix(Look.Skin, Look.White, 0.6f), tint, alpha));
        Strokes.Capsule(f[0.6f, 0.5f], f[0.6f, 0.57f], f.Len(0.008f), Look.Fade(ink, 0.7f));
        Strokes.Capsule(f[0.7f, 0.52f], f[0.7f, 0.59f], f.Len(0.008f), Look.Fade(ink, 0.7f));
    }

    // grow > 0 draws the silhouette fattened by that many pixels (the outline pass).
    private static void Hand(Frame f, float grow, Color skin, Color shade, Color cuff)
    {
        Strokes.Capsule(f[0.3f, 0.68f], f[0.2f, 0.52f], f.Len(0.075f) + grow, skin);
        RoundedRect.Fill(f.Box(0.3f, 0.44f, 0.82f, 0.88f), f.Len(0.14f), skin, shade, grow);
        Strokes.Capsule(f[0.6f, 0.5f], f[0.6f, 0.56f], f.Len(0.07f) + grow, skin);
        Strokes.Capsule(f[0.7f, 0.52f], f[0.7f, 0.58f], f.Len(0.068f) + grow, skin);
        Strokes.Capsule(f[0.78f, 0.56f], f[0.78f, 0.62f], f.Len(0.06f) + grow, skin);
        Strokes.Capsule(f[0.44f, 0.14f], f[0.44f, 0.56f], f.Len(0.085f) + grow, skin);
        RoundedRect.Fill(f.Box(0.28f, 0.84f, 0.84f, 0.98f), f.Len(0.05f), cuff, cuff, grow);
    }
}
