/*
 * Exercises the rule classes directly, with no server or database. Signatures, name cuts, change
 * lists and the local window are checked against fixed rows of input and result. The count tree is
 * checked against a plain count instead: RankTree.Changes builds the counts from random
 * submissions, and the sums read through RankTree.SiblingsAbove must agree with counting the
 * scores one by one.
 */
using System.Text.RegularExpressions;
using TabbyNook.Server.Leaderboard;
using TabbyNook.Server.Scores;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Tests;

/// <summary>The plain rules under the requests: signatures, name cutting, the count tree, the local window.</summary>
public sealed class RulesTests
{
    /// <summary>
    /// The expected digests below were computed with this value, so changing it breaks both rows.
    /// </summary>
    private const string Secret = "0123456789abcdef0123456789abcdef";

    [Theory]
    [InlineData(1234, "42", "d4abc8527778c0bf4acba1255833c029d53e6e9d")]
    [InlineData(0, "", "9e781afd4e9183b1363e84c5329d070ff15c9b72")]
    public void The_signature_is_the_hex_sha1_of_score_level_id_and_secret(int score, string fbId, string expected)
    {
        Assert.Equal(expected, ScoreSignature.Sign(score, 1, fbId, Secret));
        Assert.True(ScoreSignature.Verify(expected, score, 1, fbId, Secret));
        // A hex SHA-1 has 40 digits; this one is a digit short and in capitals, and must be
        // refused.
        Assert.False(ScoreSignature.Verify(expected.ToUpperInvariant()[..39], score, 1, fbId, Secret));
        Assert.False(ScoreSignature.Verify(expected, score + 1, 1, fbId, Secret));
        Assert.False(ScoreSignature.Verify(expected, score, 2, fbId, Secret));
    }

    /// <summary>
    /// The limit counts what a reader sees as one character, not UTF-16 units: a letter with its
    /// combining accent is one, and so is a flag made of two code points.
    /// </summary>
    [Theory]
    [InlineData("Anna", 64, "Anna")]
    [InlineData("abcdef", 3, "abc")]
    [InlineData("e\u0301e\u0301e\u0301", 2, "e\u0301e\u0301")]
    [InlineData("🐈🐈🐈", 2, "🐈🐈")]
    [InlineData("🇫🇷🇩🇪", 1, "🇫🇷")]
    [InlineData("", 5, "")]
    public void A_name_is_cut_by_characters_as_a_reader_sees_them(string name, int limit, string expected) =>
        Assert.Equal(expected, PlayerNames.Cut(name, limit));

    /// <summary>
    /// The character limit of 64 never bites here, so only the other two act. Bytes are UTF-8: a
    /// cat emoji takes 4, so 11 bytes hold two (8) and a third would need 12. Surplus marks are
    /// dropped from their letter, but the text after it stays, as the x shows.
    /// </summary>
    [Theory]
    [InlineData("Anna", 10, 4, "Anna")]
    [InlineData("Annabel", 5, 4, "Annab")]
    [InlineData("🐈🐈🐈", 11, 4, "🐈🐈")]
    [InlineData("猫猫猫", 8, 4, "猫猫")]
    [InlineData("e\u0301\u0302\u0303x", 64, 2, "e\u0301\u0302x")]
    [InlineData("e\u0301\u0302\u0303x", 64, 0, "ex")]
    [InlineData("Vi\u1EC7t", 64, 2, "Vi\u1EC7t")]
    [InlineData("1\uFE0F\u20E3", 64, 2, "1\uFE0F\u20E3")]
    public void A_name_is_cut_in_bytes_and_in_marks_without_splitting_a_character(string name, int maxBytes, int maxMarks, string expected) =>
        Assert.Equal(Regex.Unescape(expected), PlayerNames.Cut(Regex.Unescape(name), 64, maxBytes, maxMarks));

    [Fact]
    public void The_count_tree_gives_the_number_of_better_scores_for_any_score()
    {
        // The fixed seed makes a failure repeatable. The mixed ranges put scores close together,
        // far apart and right at int.MaxValue.
        var random = new Random(7);
        var scores = Enumerable.Range(0, 3000).Select(_ => random.Next(6) switch
        {
            0 => random.Next(300),
            1 => random.Next(70_000),
            2 => random.Next(20_000_000),
            3 => int.MaxValue - random.Next(3),
            _ => random.Next(),
        }).ToList();

        var counts = new Dictionary<(int Depth, int Prefix), int>();
        // A thousand players submit three times each. The first pass gives each of them a score,
        // which the unwrapping of the nullable values below relies on.
        var best = new int?[scores.Count / 3];
        for (var i = 0; i < scores.Count; i++)
        {
            // Players submit again and again; only better scores move the counts.
            var player = i % best.Length;
            if (best[player] is { } old && old >= scores[i])
            {
                continue;
            }

            foreach (var change in RankTree.Changes(best[player], scores[i]))
            {
                counts[(change.Depth, change.Prefix)] = counts.GetValueOrDefault((change.Depth, change.Prefix)) + change.Delta;
            }

            best[player] = scores[i];
        }

        var kept = best.Select(score => score!.Value).ToList();
        // Besides the kept scores, the probes sit on both sides of block edges, such as 255 and
        // 256, and at both ends of the range.
        foreach (var probe in kept.Concat([0, 255, 256, 65535, 65536, 16_777_216, int.MaxValue]))
        {
            long above = 0;
            for (var depth = 0; depth < RankTree.Depths; depth++)
            {
                // Both bounds are exclusive. Each depth adds the blocks above the probe that the
                // other depths leave out, so a score counted twice or missed shows up in the sum.
                var (low, high) = RankTree.SiblingsAbove(probe, depth);
                above += counts.Where(c => c.Key.Depth == depth && c.Key.Prefix > low && c.Key.Prefix < high).Sum(c => c.Value);
            }

            Assert.True(kept.Count(score => score > probe) == above, $"probe {probe}: {kept.Count(score => score > probe)} vs {above}");
        }
    }

    /// <summary>
    /// Changes are sorted by depth, then prefix, so writers that lock rows in this order cannot
    /// deadlock each other. Going from 10 to 20 stays within block 0 at depth 1, so only depth 0
    /// changes; 255 to 256 crosses into block 1 and changes depth 1 too.
    /// </summary>
    [Fact]
    public void Count_changes_come_in_one_lock_order_and_skip_unchanged_blocks()
    {
        Assert.Equal(
            [new CountChange(0, 10, -1), new CountChange(0, 20, +1)],
            RankTree.Changes(10, 20));
        Assert.Equal(
            [new CountChange(0, 255, -1), new CountChange(0, 256, +1), new CountChange(1, 0, -1), new CountChange(1, 1, +1)],
            RankTree.Changes(255, 256));
        Assert.Equal(4, RankTree.Changes(null, 5).Count);
    }

    /// <summary>
    /// The window holds up to 2 * radius + 1 rows, and a short side passes its unused rows to the
    /// other: with 2 above and radius 5, 8 are shown below. The place is the row's position in the
    /// window, counted from 1.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 5, 5, 5, 6)]
    [InlineData(0, 10, 5, 0, 10, 1)]
    [InlineData(2, 10, 5, 2, 8, 3)]
    [InlineData(10, 1, 5, 9, 1, 10)]
    [InlineData(10, 0, 5, 10, 0, 11)]
    [InlineData(1, 2, 5, 1, 2, 2)]
    [InlineData(4, 4, 0, 0, 0, 1)]
    public void The_local_window_keeps_the_player_with_neighbours_on_both_sides(int aboveCount, int belowCount, int radius, int aboveShown, int belowShown, int place)
    {
        // Both lists run outward from the player, a1 and b1 being the nearest, so the expected
        // table reverses the upper one.
        var above = Enumerable.Range(1, aboveCount).Select(i => Row("a" + i)).ToList();
        var below = Enumerable.Range(1, belowCount).Select(i => Row("b" + i)).ToList();

        var (table, myPlace) = LocalWindow.Pick(above, Row("me"), below, radius);

        var expected = Enumerable.Range(1, aboveShown).Reverse().Select(i => "a" + i).Append("me").Concat(Enumerable.Range(1, belowShown).Select(i => "b" + i));
        Assert.Equal(expected, table.Select(row => row.FbId));
        Assert.Equal(place, myPlace);
    }

    private static StoredScore Row(string id) => new(id, id, 0, 0);
}
