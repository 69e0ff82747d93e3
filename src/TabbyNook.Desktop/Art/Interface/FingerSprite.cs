using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using static TabbyNook.Game.Scenes.Palette;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>
/// A cartoon hand pointing up with its index finger, for the swipe hint. Drawn twice: once grown in
/// the outline colour, then in skin, so the outline hugs every part.
/// </summary>
internal static class FingerSprite
{
    private const float OutlineWidth = 0.028f;

    public static void Register(SpriteArt art) => art.Add("finger", Draw);

    private static void Draw(in VectorCanvas canvas, Box area, Color tint)
    {
        var f = canvas.Square(area);
        var ink = Times(Ink, tint);
        Silhouette(f, OutlineWidth, ink, ink, ink);
        var skin = Times(Hand.Skin, tint);
        var shade = Times(Color.Lerp(Hand.Skin, Hand.Cuff, 0.3f), tint);
        Silhouette(f, 0f, skin, shade, Times(Hand.Cuff, tint));

        // A nail and the creases between the folded fingers.
        f.Line(new Vector2(0.44f, 0.12f), new Vector2(0.44f, 0.17f), 2f * 0.035f, Times(Color.Lerp(Hand.Skin, Color.White, 0.6f), tint));
        f.Line(new Vector2(0.6f, 0.5f), new Vector2(0.6f, 0.57f), 2f * 0.008f, Faded(ink, 0.7f));
        f.Line(new Vector2(0.7f, 0.52f), new Vector2(0.7f, 0.59f), 2f * 0.008f, Faded(ink, 0.7f));
    }

    // grow > 0 draws the silhouette fattened by that much (the outline pass).
    private static void Silhouette(in VectorCanvas f, float grow, Color skin, Color shade, Color cuff)
    {
        Finger(f, new Vector2(0.3f, 0.68f), new Vector2(0.2f, 0.52f), 0.075f + grow, skin);
        f.RoundedRect(Box.FromEdges(0.3f, 0.44f, 0.82f, 0.88f), 0.14f, skin, shade, grow);
        Finger(f, new Vector2(0.6f, 0.5f), new Vector2(0.6f, 0.56f), 0.07f + grow, skin);
        Finger(f, new Vector2(0.7f, 0.52f), new Vector2(0.7f, 0.58f), 0.068f + grow, skin);
        Finger(f, new Vector2(0.78f, 0.56f), new Vector2(0.78f, 0.62f), 0.06f + grow, skin);
        Finger(f, new Vector2(0.44f, 0.14f), new Vector2(0.44f, 0.56f), 0.085f + grow, skin);
        f.RoundedRect(Box.FromEdges(0.28f, 0.84f, 0.84f, 0.98f), 0.05f, cuff, cuff, grow);
    }

    private static void Finger(in VectorCanvas f, Vector2 from, Vector2 to, float radius, Color skin) => f.Line(from, to, 2f * radius, skin);
}
