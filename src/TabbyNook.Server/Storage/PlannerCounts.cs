using Npgsql;

namespace TabbyNook.Server.Storage;

/// <summary>
/// Keeps PostgreSQL's row counts up with tables that grow fast. A plan made while a table was
/// small stays cached until its counts change: on a fresh database submit_score's best-score
/// lookup kept walking the rank index over every player of the game (2.6 ms at 10k players
/// instead of a key lookup) until the server's own analyse came round. A table that has doubled
/// since it was last counted is counted again here, which also drops the plans made from the
/// old figures; that happens a few dozen times in a table's life at most.
/// </summary>
internal static class PlannerCounts
{
    private const int SmallestRecounted = 1000;

    // The tables the hot statements look rows up in; rank_deltas comes and goes too fast to count.
    private static readonly string[] Watched = ["scores", "rank_counts", "players", "player_tokens", "social_users", "social_friends"];

    private const string Grown =
        "SELECT c.relname::text FROM pg_class c JOIN pg_stat_user_tables s ON s.relid = c.oid " +
        "WHERE c.relnamespace = to_regnamespace(current_schema()) AND c.relname = ANY (@tables) " +
        "AND s.n_live_tup >= @smallest AND s.n_live_tup > 2 * GREATEST(c.reltuples, 0)";

    public static async Task RecountGrownTablesAsync(NpgsqlConnection connection, NpgsqlTransaction transaction, CancellationToken cancel)
    {
        var grown = new List<string>();
        await using (var find = new NpgsqlCommand(Grown, connection, transaction))
        {
            find.Parameters.AddWithValue("tables", Watched);
            find.Parameters.AddWithValue("smallest", SmallestRecounted);
            await using var reader = await find.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
            {
                grown.Add(reader.GetString(0));
            }
        }

        // Only names of our own list reach the statement text.
        foreach (var table in Watched.Where(grown.Contains))
        {
            await using var analyse = new NpgsqlCommand($"ANALYZE {table}", connection, transaction);
            await analyse.ExecuteNonQueryAsync(cancel);
        }
    }
}
