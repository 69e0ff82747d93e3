using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Leaderboard;

/// <summary>
/// The local table: the asking player with up to <c>radius</c> players on either side in world
/// order. Near the top or the bottom of the world table the window slides so that it still holds
/// 2 × radius + 1 players when there are that many.
/// </summary>
internal static class LocalWindow
{
    /// <param name="above">Players ranked above, nearest first (up to 2 × radius).</param>
    /// <param name="below">Players ranked below, nearest first (up to 2 × radius).</param>
    /// <returns>The window in ranking order and the 1-based place of the player in it.</returns>
    public static (IReadOnlyList<StoredScore> Table, int Place) Pick(
        IReadOnlyList<StoredScore> above, StoredScore mine, IReadOnlyList<StoredScore> below, int radius)
    {
        var belowTake = Math.Min(below.Count, radius + Math.Max(0, radius - above.Count));
        var aboveTake = Math.Min(above.Count, 2 * radius - belowTake);

        var table = new List<StoredScore>(aboveTake + 1 + belowTake);
        for (var i = aboveTake - 1; i >= 0; i--)
        {
            table.Add(above[i]);
        }

        table.Add(mine);
        for (var i = 0; i < belowTake; i++)
        {
            table.Add(below[i]);
        }

        return (table, aboveTake + 1);
    }
}
