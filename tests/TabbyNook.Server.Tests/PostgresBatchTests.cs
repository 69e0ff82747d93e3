/*
 * Calls the submit_scores function straight on a migrated PostgreSQL schema, with no server
 * running. SubmitAsync sends a batch and returns the score and time kept for each entry, and the
 * test compares those, then the stored rows, then the counts. The counts are checked by building
 * them afresh from the scores table and comparing them with what the function left in rank_counts
 * and rank_deltas together.
 */
using Npgsql;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

/// <summary>submit_scores, the one call a PostgreSQL batch of submissions makes.</summary>
public sealed class PostgresBatchTests
{
    // The counts as they must be: every stored best counted once at each depth.
    private const string RebuiltCounts =
        "SELECT depth, score >> (8 * depth) AS prefix, COUNT(*) FROM scores, generate_series(0, 3) depth GROUP BY depth, score >> (8 * depth)";

    /// <summary>
    /// A block that players have left can sum to zero, while the rebuilt counts have no row at all
    /// for an empty block. HAVING drops such sums so that the two lists can match.
    /// </summary>
    private const string NetCounts =
        "SELECT depth, prefix, SUM(players) FROM (SELECT depth, prefix, players FROM rank_counts UNION ALL SELECT depth, prefix, players FROM rank_deltas) c " +
        "GROUP BY depth, prefix HAVING SUM(players) <> 0";

    [Theory, OnPostgres]
    public async Task Each_entry_is_kept_in_order_a_player_sent_twice_included_and_the_counts_add_up(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using var connection = new NpgsqlConnection(database.SettingValue);
        await connection.OpenAsync();
        await using (var transaction = await connection.BeginTransactionAsync())
        {
            // The steps run inside the caller's transaction, so without the commit below the
            // tables would be rolled back.
            await Migrations.ApplyAsync(connection, transaction, PostgresSchema.Steps, CancellationToken.None);
            await transaction.CommitAsync();
        }

        // Anna's first best; Ben's first, then a lower one, then one across a 2^16 block; Cleo's first.
        var first = await SubmitAsync(connection, ("anna", "Anna", 300, 1), ("ben", "Ben", 70_000, 2), ("ben", "Benny", 500, 3), ("ben", "B", 140_000, 4), ("cleo", "Cleo", 5, 5));
        // Each answer is the best as it stood after that entry, in the order sent. Ben's 500
        // therefore returns his 70,000 from time 2, and only 140,000 replaces it.
        Assert.Equal([(300, 1L), (70_000, 2L), (70_000, 2L), (140_000, 4L), (5, 5L)], first);

        // A lower score keeps the best and takes the new name; an equal one changes nothing else.
        var second = await SubmitAsync(connection, ("anna", "Annie", 200, 6), ("cleo", "Cleo", 5, 7));
        Assert.Equal([(300, 1L), (5, 5L)], second);

        // Anna's row has the new name with the old score and time. Cleo's equal score at time 7
        // leaves her time at 5, which keeps her place in a tie.
        Assert.Equal(
            ["anna Annie 300 1", "ben B 140000 4", "cleo Cleo 5 5"],
            await RowsAsync(connection, "SELECT fb_id || ' ' || name || ' ' || score || ' ' || achieved_at FROM scores ORDER BY fb_id"));
        Assert.Equal(await RowsAsync(connection, RebuiltCounts), await RowsAsync(connection, NetCounts));
    }

    /// <summary>
    /// Turns the entries into six arrays of equal length, where position i across all of them makes
    /// up one submission. The parameters are matched to $1 to $6 by position, so their order must
    /// follow the function's.
    /// </summary>
    private static async Task<List<(int Score, long At)>> SubmitAsync(NpgsqlConnection connection, params (string Id, string Name, int Score, long At)[] entries)
    {
        await using var command = new NpgsqlCommand("SELECT kept_score, kept_at FROM submit_scores($1, $2, $3, $4, $5, $6)", connection)
        {
            Parameters =
            {
                new() { Value = entries.Select(_ => "velvetmoss").ToArray() },
                new() { Value = entries.Select(_ => 1).ToArray() },
                new() { Value = entries.Select(entry => entry.Id).ToArray() },
                new() { Value = entries.Select(entry => entry.Name).ToArray() },
                new() { Value = entries.Select(entry => entry.Score).ToArray() },
                new() { Value = entries.Select(entry => entry.At).ToArray() },
            },
        };
        var kept = new List<(int, long)>();
        await using var reader = await command.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            kept.Add((reader.GetInt32(0), reader.GetInt64(1)));
        }

        return kept;
    }

    /// <summary>
    /// Sorting makes the result independent of the query's row order, and comparing text lets
    /// counts and sums match even if their number types differ.
    /// </summary>
    private static async Task<List<string>> RowsAsync(NpgsqlConnection connection, string sql)
    {
        await using var command = new NpgsqlCommand(sql, connection);
        await using var reader = await command.ExecuteReaderAsync();
        var rows = new List<string>();
        while (await reader.ReadAsync())
        {
            rows.Add(string.Join(" ", Enumerable.Range(0, reader.FieldCount).Select(i => Convert.ToString(reader.GetValue(i), System.Globalization.CultureInfo.InvariantCulture))));
        }

        rows.Sort(StringComparer.Ordinal);
        return rows;
    }
}
