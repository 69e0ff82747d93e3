/*
 * SubmitAsync reads the player's row for one game and level, then inserts a first score, raises a
 * lower one, or changes the name alone. Whenever it writes a score, RankTree turns the old and new
 * score into count changes, and ApplyCountsAsync stores those. The row and its counts must land in
 * the same transaction, so run this inside a write; otherwise ranks would drift away from the
 * scores.
 */
using System.Text;
using TabbyNook.Server.Leaderboard;

namespace TabbyNook.Server.Storage;

/// <summary>Keeping each player's best score and the rank counts that go with it (SQLite, one writer).</summary>
internal static class ScoreSql
{
    private const string SelectBest =
        "SELECT score, achieved_at, name FROM scores WHERE game_name = @g AND level = @l AND fb_id = @f";

    private const string InsertBest =
        "INSERT INTO scores (game_name, level, fb_id, name, score, achieved_at, neg_score) VALUES (@g, @l, @f, @n, @s, @t, -@s) " +
        "ON CONFLICT (game_name, level, fb_id) DO NOTHING";

    /// <summary>
    /// Both score columns change together because the table's check demands neg_score = -score. The
    /// scores_rank index sorts on it ascending, so 700 (-700) comes before 500 (-500).
    /// </summary>
    private const string RaiseBest =
        "UPDATE scores SET score = @s, neg_score = -@s, achieved_at = @t, name = @n WHERE game_name = @g AND level = @l AND fb_id = @f";

    private const string Rename =
        "UPDATE scores SET name = @n WHERE game_name = @g AND level = @l AND fb_id = @f";

    /// <summary>Null when another writer inserted the same player's first score meanwhile: try again.</summary>
    public static async Task<StoredScore?> SubmitAsync(StoreSession session, ScoreEntry entry, CancellationToken cancel)
    {
        var stored = await FindAsync(session, SelectBest, entry, cancel);
        if (stored is null)
        {
            var insert = Bind(session.Command(InsertBest), entry);
            // Zero rows means the conflict clause skipped the insert. Leaving before the counts
            // change keeps the player from being counted twice; SqlStore then calls again and
            // finds the row.
            if (await insert.ExecuteNonQueryAsync(cancel) == 0)
            {
                return null;
            }

            await ApplyCountsAsync(session, entry, RankTree.Changes(null, entry.Score), cancel);
            return Kept(entry);
        }

        // Strictly greater: with 500 stored, another 500 keeps the earlier achieved_at and moves
        // no counts, while 700 replaces the row and shifts the counts from 500 to 700.
        if (entry.Score > stored.Score)
        {
            var raise = Bind(session.Command(RaiseBest), entry);
            await raise.ExecuteNonQueryAsync(cancel);
            await ApplyCountsAsync(session, entry, RankTree.Changes(stored.Score, entry.Score), cancel);
            return Kept(entry);
        }

        if (stored.Name != entry.Name)
        {
            var rename = session.Command(Rename)
                .With("@n", entry.Name).With("@g", entry.GameName).With("@l", entry.Level).With("@f", entry.FbId);
            await rename.ExecuteNonQueryAsync(cancel);
        }

        return stored with { Name = entry.Name };
    }

    private static StoredScore Kept(ScoreEntry entry) => new(entry.FbId, entry.Name, entry.Score, entry.AchievedAtMicros);

    private static async Task<StoredScore?> FindAsync(StoreSession session, string sql, ScoreEntry entry, CancellationToken cancel)
    {
        var command = session.Command(sql).With("@g", entry.GameName).With("@l", entry.Level).With("@f", entry.FbId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        if (!await reader.ReadAsync(cancel))
        {
            return null;
        }

        // The ordinals follow SelectBest's column order (score, achieved_at, name), which differs
        // from the record's; change both together.
        return new StoredScore(entry.FbId, reader.GetString(2), reader.GetInt32(0), reader.GetInt64(1));
    }

    private static System.Data.Common.DbCommand Bind(System.Data.Common.DbCommand command, ScoreEntry entry) =>
        command.With("@g", entry.GameName).With("@l", entry.Level).With("@f", entry.FbId)
            .With("@n", entry.Name).With("@s", entry.Score).With("@t", entry.AchievedAtMicros);

    /// <summary>All count changes in one statement, or into the session's ledger when it has one.</summary>
    private static async Task ApplyCountsAsync(StoreSession session, ScoreEntry entry, IReadOnlyList<CountChange> changes, CancellationToken cancel)
    {
        // SqliteWriter's batch sessions carry a ledger, which it writes once just before COMMIT,
        // so the counts still commit with their rows.
        if (session.Ledger is { } ledger)
        {
            ledger.Add(entry.GameName, entry.Level, changes);
            return;
        }

        var sql = new StringBuilder("INSERT INTO rank_counts (game_name, level, depth, prefix, players) VALUES ");
        for (var i = 0; i < changes.Count; i++)
        {
            sql.Append(i == 0 ? "" : ", ").Append($"(@g, @l, @d{i}, @p{i}, @n{i})");
        }

        // Adds to what is there: 5 players and a delta of -1 leave 4, and a missing row starts at
        // the delta.
        sql.Append(" ON CONFLICT (game_name, level, depth, prefix) DO UPDATE SET players = rank_counts.players + excluded.players");

        var command = session.Command(sql.ToString()).With("@g", entry.GameName).With("@l", entry.Level);
        for (var i = 0; i < changes.Count; i++)
        {
            command.With($"@d{i}", changes[i].Depth).With($"@p{i}", changes[i].Prefix).With($"@n{i}", changes[i].Delta);
        }

        await command.ExecuteNonQueryAsync(cancel);
    }
}
