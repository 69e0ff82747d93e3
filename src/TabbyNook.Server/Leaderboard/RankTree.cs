namespace TabbyNook.Server.Leaderboard;

/// <summary>
/// Player counts kept at four depths of the score's bits: depth 0 counts each exact score,
/// depth 1 each block of 256 scores, depth 2 each block of 65536, depth 3 each block of 2^24.
/// The players above a score are then the sum of at most 255 sibling counts per depth, so a
/// world rank reads about a thousand small rows at worst instead of every player above.
/// </summary>
internal static class RankTree
{
    public const int Depths = 4;
    public const int BitsPerDepth = 8;

    public static int Prefix(int score, int depth) => score >> (BitsPerDepth * depth);

    /// <summary>
    /// At each depth the counts to add up are the prefixes strictly between Low and High:
    /// the later siblings of the score's own prefix under the same parent. High is a long: under
    /// the top scores it is 2^31, one past what an int holds.
    /// </summary>
    public static (int Low, long High) SiblingsAbove(int score, int depth)
    {
        var prefix = Prefix(score, depth);
        var parentEnd = ((long)(prefix >> BitsPerDepth) + 1) << BitsPerDepth;
        return (prefix, parentEnd);
    }

    /// <summary>Count changes for a player moving from one score to another, in lock order.</summary>
    public static IReadOnlyList<CountChange> Changes(int? from, int to)
    {
        var changes = new List<CountChange>(2 * Depths);
        for (var depth = 0; depth < Depths; depth++)
        {
            var newPrefix = Prefix(to, depth);
            if (from is { } old)
            {
                var oldPrefix = Prefix(old, depth);
                if (oldPrefix == newPrefix)
                {
                    continue;
                }

                changes.Add(new CountChange(depth, oldPrefix, -1));
            }

            changes.Add(new CountChange(depth, newPrefix, +1));
        }

        // One global order (depth, prefix) for every writer keeps row locks free of deadlocks.
        changes.Sort(static (a, b) => a.Depth != b.Depth ? a.Depth.CompareTo(b.Depth) : a.Prefix.CompareTo(b.Prefix));
        return changes;
    }
}

internal readonly record struct CountChange(int Depth, int Prefix, int Delta);
