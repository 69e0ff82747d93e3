using System.Globalization;

namespace TabbyNook.Game.Shell;

/// <summary>
/// The texts of the numbers a frame shows (scores, points, gains), all made once when first used, so
/// counting up a score makes no garbage in any frame. Larger numbers than the table holds are made afresh.
/// </summary>
public static class NumberTexts
{
    private const int Kept = 4096;

    // Made whole at once (a quarter of a megabyte): filled as numbers came, the first frame to show a new
    // number paid for it, whichever game or test happened to show it first.
    private static readonly string[] Plain = Make(n => n.ToString(CultureInfo.InvariantCulture));
    private static readonly string[] Gains = Make(n => n > 0 ? "+" + Plain[n] : Plain[n]);

    /// <summary>The number as digits, "-" for a negative one.</summary>
    public static string Of(int n) =>
        (uint)n < Kept ? Plain[n] : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number as digits, for a long count that usually fits the table.</summary>
    public static string Of(long n) => n is >= 0 and < Kept ? Of((int)n) : n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A gain: "+N" above zero, the plain number otherwise.</summary>
    public static string Gain(int n)
    {
        if (n <= 0) return Of(n);
        return n < Kept ? Gains[n] : "+" + Of(n);
    }

    private static string[] Make(Func<int, string> text)
    {
        var texts = new string[Kept];
        for (var n = 0; n < Kept; n++) texts[n] = text(n);
        return texts;
    }
}
