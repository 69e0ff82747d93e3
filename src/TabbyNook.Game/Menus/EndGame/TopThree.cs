using System.Globalization;
using TabbyNook.Game.Online.Rest;

namespace TabbyNook.Game.Menus.EndGame;

/// <summary>One row of the end screen's top list.</summary>
public readonly record struct TopRow(string Name, int Score);

/// <summary>Where the player stands among the top three of the world table, and what the three rows then show.</summary>
public static class TopThree
{
    public const int Rows = 3;
    public const string You = "YOU";

    /// <summary>The place badge of a player the table has no place for.</summary>
    public const string NoPlace = "-";

    /// <summary>The server counts places from 1; a 0 is a player it holds no score for.</summary>
    public static bool OnTable(int place) => place >= 1;

    /// <summary>
    /// A player without a social login is placed by the score just made: above an entry only with more
    /// points, so a tie ranks below. A missing entry (a table of fewer than three) is beaten by anyone.
    /// </summary>
    public static int PlaceWithoutLogin(IReadOnlyList<SendScoreResponse> world, int myScore)
    {
        ArgumentNullException.ThrowIfNull(world);
        for (var place = 1; place < Rows; place++)
        {
            if (place > world.Count || myScore > world[place - 1].Score) return place;
        }

        return Rows;
    }

    /// <summary>The row that holds the player: the place itself within the top three, else the last row.</summary>
    public static int RowOf(int place) => Math.Clamp(place, 1, Rows);

    /// <summary>
    /// The first three entries with the player's row replaced by "YOU" and the own score, unless the player is
    /// not on the table at all; rows the table has no entry for stay null and keep what the screen shows.
    /// </summary>
    public static void Arrange(IReadOnlyList<SendScoreResponse> world, int place, int myScore, Span<TopRow?> rows)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (rows.Length != Rows) throw new ArgumentException($"The top list has {Rows} rows.", nameof(rows));
        for (var i = 0; i < Rows; i++) rows[i] = i < world.Count ? new TopRow(world[i].Name ?? string.Empty, world[i].Score) : null;
        if (OnTable(place)) rows[RowOf(place) - 1] = new TopRow(You, myScore);
    }

    public static string PlaceText(int place) => place switch
    {
        1 => "1st",
        2 => "2nd",
        3 => "3rd",
        < 1 => NoPlace,
        _ => place.ToString(CultureInfo.InvariantCulture),
    };
}
