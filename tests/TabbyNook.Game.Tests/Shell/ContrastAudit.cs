using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Scenes;
using Image = TabbyNook.Engine.Rendering.Image;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>
/// Measures every shown label against what is drawn behind its middle, as the web's accessibility
/// guidelines measure contrast: the fills under it are laid over one another from the paper up, a
/// translucent label is laid over them too, and a dark rim thick enough to carry the glyphs counts as
/// the label's own background.
/// </summary>
internal static class ContrastAudit
{
    public const double NormalRatio = 4.5;
    public const double LargeRatio = 3.0;

    /// <summary>Canvas units per window pixel at the default 540 × 960 window.</summary>
    private const float PixelsPerUnit = 0.5f;
    private const float LargePixels = 24f;
    private const float LargeBoldPixels = 18.66f;

    /// <summary>A rim this thick for its text size is what the eye reads the glyphs against.</summary>
    private const float CarryingOutlineShare = 0.06f;

    private const float Invisible = 0.02f;

    // Pictures that are plain fills in their tint; icons, coins and figures are no backdrop for text.
    private static readonly HashSet<string> FillSprites = new(StringComparer.Ordinal) { "", "circle", "paper", "chip", "cell", "board" };

    public static List<string> Failures(GameRuntime runtime, string where)
    {
        var list = new DrawList();
        list.Build(runtime.Scenes);
        var items = list.Items;
        var failures = new List<string>();
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Graphic is not TextLabel label || label.text.Length == 0 || Covered(items, i, label)) continue;
            Check(items, i, label, where, failures);
        }

        return failures;
    }

    private static void Check(IReadOnlyList<DrawItem> items, int index, TextLabel label, string where, List<string> failures)
    {
        var item = items[index];
        var scale = MathF.Abs(label.transform.lossyScale.Y) * (item.OnCanvas ? 1f : ScreenSpace.PixelsPerUnit);
        var size = label.fontSize * scale * PixelsPerUnit;
        var large = size >= LargePixels || (label.bold && size >= LargeBoldPixels);
        var need = large ? LargeRatio : NormalRatio;
        var fills = label.useGradient ? new[] { label.topLeft, label.topRight, label.bottomLeft, label.bottomRight } : new[] { label.color };

        foreach (var backdrop in Backdrops(items, index, label, item))
        {
            foreach (var fill in fills)
            {
                var alpha = fill.a * (label.useGradient ? label.color.a : 1f) * item.Alpha;
                if (alpha <= Invisible) continue;
                var seen = Over(backdrop, fill, alpha);
                var ratio = Ratio(seen, backdrop);
                if (ratio + 1e-6 < need)
                {
                    failures.Add(string.Create(CultureInfo.InvariantCulture,
                        $"{where}: \"{label.text.Replace('\n', ' ')}\" ({PathOf(label.transform)}) reads {ratio:F2}:1, needs {need}:1"));
                    return;
                }
            }
        }
    }

    /// <summary>A label under a window's dimming or frame is not meant to be read while that window is up.</summary>
    private static bool Covered(IReadOnlyList<DrawItem> items, int index, TextLabel label)
    {
        var point = CanvasPoint(label.transform.position, items[index].OnCanvas);
        for (var j = index + 1; j < items.Count; j++)
        {
            if (Covers(items[j], point, out var top, out _) && top.a * items[j].Alpha >= CoverAlpha) return true;
        }

        return false;
    }

    private const float CoverAlpha = 0.3f;

    /// <summary>What is behind the label's middle: its carrying rim, or the fills under it (top and bottom of any gradient).</summary>
    private static IEnumerable<Color> Backdrops(IReadOnlyList<DrawItem> items, int index, TextLabel label, DrawItem item)
    {
        if (label.outlineWidth >= label.fontSize * CarryingOutlineShare && label.outlineColor.a * item.Alpha >= 0.9f)
        {
            yield return label.outlineColor with { a = 1f };
            yield break;
        }

        var point = CanvasPoint(label.transform.position, item.OnCanvas);
        var layers = new List<(Color Top, Color Bottom, float Alpha)>();
        for (var j = index - 1; j >= 0; j--)
        {
            var under = items[j];
            if (!Covers(under, point, out var top, out var bottom)) continue;
            var alpha = top.a * under.Alpha;
            if (alpha <= Invisible) continue;
            layers.Add((top, bottom, alpha));
            if (alpha >= 0.999f && bottom.a >= 0.999f) break;
        }

        yield return Composite(layers, bottom: false);
        yield return Composite(layers, bottom: true);
    }

    private static Color Composite(List<(Color Top, Color Bottom, float Alpha)> layers, bool bottom)
    {
        var c = Palette.Paper;
        for (var k = layers.Count - 1; k >= 0; k--)
        {
            var (top, low, alpha) = layers[k];
            c = Over(c, bottom ? low : top, alpha);
        }

        return c;
    }

    private static bool Covers(DrawItem item, Vector2 point, out Color top, out Color bottom)
    {
        top = bottom = Color.Clear;
        var g = item.Graphic;
        if (!g.enabled) return false;
        string sprite;
        Vector2 box;
        Color? gradient;
        switch (g)
        {
            case Image image:
                sprite = image.sprite;
                box = image.transform.size;
                gradient = image.gradientBottom;
                break;
            case SpriteRenderer renderer:
                sprite = renderer.sprite;
                box = renderer.size;
                gradient = renderer.gradientBottom;
                break;
            default:
                return false;
        }

        if (!FillSprites.Contains(sprite)) return false;
        var scale = g.transform.lossyScale;
        var unit = item.OnCanvas ? 1f : ScreenSpace.PixelsPerUnit;
        var half = new Vector2(MathF.Abs(box.X * scale.X), MathF.Abs(box.Y * scale.Y)) * unit / 2f;
        var d = point - CanvasPoint(g.transform.position, item.OnCanvas);
        var inside = sprite == "circle"
            ? ((d.X * d.X) / (half.X * half.X)) + ((d.Y * d.Y) / (half.Y * half.Y)) <= 1f
            : MathF.Abs(d.X) <= half.X && MathF.Abs(d.Y) <= half.Y;
        if (!inside || half.X <= 0f || half.Y <= 0f) return false;
        top = g.color;
        bottom = (gradient ?? g.color) with { a = g.color.a };
        return true;
    }

    private static Vector2 CanvasPoint(Vector3 position, bool onCanvas) =>
        onCanvas ? new Vector2(position.X, position.Y) : new Vector2(position.X, position.Y) * ScreenSpace.PixelsPerUnit;

    private static Color Over(Color under, Color over, float alpha) =>
        new(under.r + ((over.r - under.r) * alpha), under.g + ((over.g - under.g) * alpha), under.b + ((over.b - under.b) * alpha));

    public static double Ratio(Color a, Color b)
    {
        var la = Palette.Luminance(a);
        var lb = Palette.Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static string PathOf(Transform t)
    {
        var names = new List<string>();
        for (var p = t; p is not null; p = p.parent) names.Add(p.gameObject.name);
        names.Reverse();
        return string.Join('/', names);
    }
}
