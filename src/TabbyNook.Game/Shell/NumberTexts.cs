using System.Globalization;

namespace TabbyNook.Game.Shell;

/// <summary>
/// The texts of the numbers a frame shows (scores, points, gains), each made the first time it is needed
/// and kept, so counting up a score makes no garbage. Larger numbers than the table holds are made afresh.
/// </summary>
public static class NumberTexts
{
    private const int Kept = 4096;

    // Filled as numbers come; two threads racing on one slot would only make the same text twice.
    private static readonly string?[] Plain = new string?[Kept];
    private static readonly string?[] Gains = new string?[Kept];

    /// <summary>The number as digits, "-" for a negative one.</summary>
    public static string Of(int n) =>
        (uint)n < Kept ? Plain[n] ??= n.ToString(CultureInfo.InvariantCulture) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number as digits, for a long count that usually fits the table.</summary>
    public static string Of(long n) => n is >= 0 and < Kept ? Of((int)n) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A gain: "+N" above zero, the plain number otherwise.</summary>
    public static string Gain(int n)
    {
        if (n <= 0) return Of(n);
        return n < Kept ? Gains[n] ??= "+" + Of(n) : "+" + Of(n);
    }
}
