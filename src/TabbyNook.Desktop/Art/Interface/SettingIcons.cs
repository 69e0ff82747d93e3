using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Art.Interface;

/// <summary>The icons of the show's settings, in the strokes of the other menu icons: pace, calm, contrast and language.</summary>
internal static class SettingIcons
{
    private const float DetailShade = 0.45f;
    private const int WaveSteps = 12;

    public static void Register(SpriteArt art)
    {
        Add(art, "pace", Pace);
        Add(art, "calm", Calm);
        Add(art, "contrast", Contrast);
        Add(art, "language", Globe);
    }

    private static void Add(SpriteArt art, string name, Action<VectorCanvas, Color, Color> draw) =>
        art.Add(name, (in VectorCanvas canvas, Box area, Color tint) =>
            IconSprites.WithShadow(canvas, area, tint, Color.Lerp(tint, Palette.Ink, DetailShade), draw));

    // Two chevrons running right: the show played faster.
    private static void Pace(VectorCanvas f, Color c, Color detail)
    {
        for (var i = 0; i < 2; i++)
        {
            var x = 0.26f + (i * 0.24f);
            f.Line(x, 0.28f, x + 0.2f, 0.5f, 0.1f, c);
            f.Line(x + 0.2f, 0.5f, x, 0.72f, 0.1f, c);
        }
    }

    // One slow wave: motion kept gentle.
    private static void Calm(VectorCanvas f, Color c, Color detail)
    {
        var last = new Vector2(0.18f, 0.5f);
        for (var i = 1; i <= WaveSteps; i++)
        {
            var t = i / (float)WaveSteps;
            var next = new Vector2(0.18f + (0.64f * t), 0.5f - (0.12f * MathF.Sin(t * MathF.Tau)));
            f.Line(last, next, 0.09f, c);
            last = next;
        }
    }

    // A ring with its left half filled: light against dark.
    private static void Contrast(VectorCanvas f, Color c, Color detail)
    {
        var centre = new Vector2(0.5f, 0.5f);
        f.Ring(centre, 0.27f, 0.27f, 0.07f, c);
        f.Arc(centre, 0.135f, 0.135f, 0.27f, MathF.PI * 0.5f, MathF.PI * 1.5f, c);
    }

    // A globe: its rim, one meridian and the equator, for the world's languages.
    private static void Globe(VectorCanvas f, Color c, Color detail)
    {
        var centre = new Vector2(0.5f, 0.5f);
        f.Ring(centre, 0.27f, 0.27f, 0.07f, c);
        f.Ring(centre, 0.11f, 0.27f, 0.06f, c);
        f.Line(0.25f, 0.5f, 0.75f, 0.5f, 0.06f, c);
    }
}
