/*
 * Turns the figures of the statistics window into display text, formatting numbers with the
 * invariant culture so that they read alike on every system.
 */
using System.Globalization;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Gallery;

namespace TabbyNook.Game.Shell.Statistics;

/// <summary>How the statistics read on screen.</summary>
public static class StatisticsTexts
{
    public const string NoFigure = "–";
    public const string NoCatYet = "None yet";

    /// <summary>
    /// Groups thousands and keeps a lone zero: 12345 gives "12,345" and 0 gives "0".
    /// </summary>
    public static string Number(int value) => value.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A figure of the last games, or a dash before there are any.</summary>
    public static string OfRecent(RecentScores recent, int value) => recent.Count == 0 ? NoFigure : Number(value);

    public static string CatsMet(int met) =>
        string.Create(CultureInfo.InvariantCulture, $"{met} / {ChipLadder.Levels}");

    public static string Versus(int wins, int draws, int losses) =>
        string.Create(CultureInfo.InvariantCulture, $"{wins} · {draws} · {losses}");

    /// <summary>
    /// Just 1 takes the singular, so 0 reads "0 days" and 1200 reads "1,200 days".
    /// </summary>
    public static string Days(int days) =>
        days == 1 ? "1 day" : string.Create(CultureInfo.InvariantCulture, $"{days:#,0} days");

    /// <summary>
    /// A negative index means no cat has been reached, so it must not get to the name lookup.
    /// </summary>
    public static string TopCat(int catIndex) => catIndex < 0 ? NoCatYet : CatLook.DisplayName(catIndex);
}
