using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Tests.Show;

/// <summary>
/// How a colour looks to a player with one of the three common colour-vision deficiencies, at full
/// severity, by the published simulation of Machado, Oliveira and Fernandes (2009): a 3 × 3 matrix on
/// linear RGB.
/// </summary>
internal static class ColourVision
{
    public static readonly IReadOnlyDictionary<string, double[]> Matrices = new Dictionary<string, double[]>
    {
        ["protan"] = [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998],
        ["deutan"] = [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881],
        ["tritan"] = [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900],
    };

    public static Color Seen(Color c, string deficiency)
    {
        var m = Matrices[deficiency];
        var (r, g, b) = (Linear(c.r), Linear(c.g), Linear(c.b));
        return new Color(
            Encoded((m[0] * r) + (m[1] * g) + (m[2] * b)),
            Encoded((m[3] * r) + (m[4] * g) + (m[5] * b)),
            Encoded((m[6] * r) + (m[7] * g) + (m[8] * b)));
    }

    /// <summary>The contrast ratio as the web's accessibility guidelines define it, from relative luminance.</summary>
    public static double Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c) => (0.2126 * Linear(c.r)) + (0.7152 * Linear(c.g)) + (0.0722 * Linear(c.b));

    private static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    private static float Encoded(double v)
    {
        v = Math.Clamp(v, 0.0, 1.0);
        return (float)(v <= 0.0031308 ? v * 12.92 : (1.055 * Math.Pow(v, 1 / 2.4)) - 0.055);
    }
}
