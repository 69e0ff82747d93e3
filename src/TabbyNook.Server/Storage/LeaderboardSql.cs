using System.Data.Common;
using System.Text;
using TabbyNook.Server.Leaderboard;

namespace TabbyNook.Server.Storage;

/// <summary>
/// Reads one leaderboard answer in two round trips: the player's own row, then the rank, the top,
/// the neighbours and the friends together. Every part is an index range, never a table scan:
/// the world order is the index (game_name, level, neg_score, achieved_at, fb_id).
/// </summary>
internal static class LeaderboardSql
{
    private const string Columns = "fb_id, name, score, achieved_at";
    private const string InGame = "game_name = @g AND level = @l";
    private const string WorldOrder = "neg_score, achieved_at, fb_id";
    private const string ReverseOrder = "neg_score DESC, achieved_at DESC, fb_id DESC";
    private const string RankKey = "(neg_score, achieved_at, fb_id)";
    private const string MyKey = "(@ns, @t, @me)";

    private const string SelectMine = $"SELECT {Columns} FROM scores WHERE {InGame} AND fb_id = @me";
    private const string SelectTop = $"SELECT {Columns} FROM scores WHERE {InGame} ORDER BY {WorldOrder} LIMIT @world";
    private const string SelectAbove = $"SELECT {Columns} FROM scores WHERE {InGame} AND {RankKey} < {MyKey} ORDER BY {ReverseOrder} LIMIT @near";
    private const string SelectBelow = $"SELECT {Columns} FROM scores WHERE {InGame} AND {RankKey} > {MyKey} ORDER BY {WorldOrder} LIMIT @near";

    // The player's own row first, then each friend's row by its key: one lookup per friend.
    private const string SelectFriends =
        $"SELECT s.fb_id, s.name, s.score, s.achieved_at FROM " +
        $"(SELECT CAST(@me AS TEXT) AS id UNION ALL SELECT friend_id FROM social_friends WHERE user_id = @me LIMIT @friends) f " +
        $"JOIN scores s ON s.game_name = @g AND s.level = @l AND s.fb_id = f.id " +
        $"ORDER BY s.neg_score, s.achieved_at, s.fb_id";

    public static async Task<LeaderboardData> ReadAsync(StoreSession session, LeaderboardQuery query, bool withDeltas, CancellationToken cancel)
    {
        var mine = query.SocialUserId is null ? null : await FindMineAsync(session, query, cancel);

        var sql = new StringBuilder(SelectTop);
        if (mine is not null)
        {
            sql.Append(';').Append(withDeltas ? RankWithDeltasSql : RankSql).Append(';').Append(SelectAbove).Append(';').Append(SelectBelow);
        }

        if (query.SocialUserId is not null)
        {
            sql.Append(';').Append(SelectFriends);
        }

        var command = session.Command(sql.ToString())
            .With("@g", query.GameName).With("@l", query.Level).With("@world", query.WorldSize);
        if (mine is not null)
        {
            command.With("@ns", -mine.Score).With("@t", mine.AchievedAtMicros).With("@near", query.NearCount);
            for (var depth = 0; depth < RankTree.Depths; depth++)
            {
                var (low, high) = RankTree.SiblingsAbove(mine.Score, depth);
                command.With($"@lo{depth}", low).With($"@hi{depth}", high);
            }
        }

        if (query.SocialUserId is not null)
        {
            command.With("@me", query.SocialUserId).With("@friends", query.MaxFriends + 1);
        }

        await using var reader = await command.ExecuteReaderAsync(cancel);
        var top = await ReadScoresAsync(reader, cancel);
        long rank = 0;
        IReadOnlyList<StoredScore> above = [], below = [], friends = [];
        if (mine is not null)
        {
            await reader.NextResultAsync(cancel);
            rank = 1 + await ReadRankAsync(reader, cancel);
            await reader.NextResultAsync(cancel);
            above = await ReadScoresAsync(reader, cancel);
            await reader.NextResultAsync(cancel);
            below = await ReadScoresAsync(reader, cancel);
        }

        if (query.SocialUserId is not null)
        {
            await reader.NextResultAsync(cancel);
            friends = await ReadScoresAsync(reader, cancel);
        }

        return new LeaderboardData(mine, rank, top, above, below, friends);
    }

    private static readonly string RankSql = BuildRankSql(["rank_counts"]);
    private static readonly string RankWithDeltasSql = BuildRankSql(["rank_counts", "rank_deltas"]);

    /// <summary>Players above = the sibling counts at each depth + the players tied before me, in one row.</summary>
    private static string BuildRankSql(string[] countTables)
    {
        var parts = new List<string>();
        foreach (var table in countTables)
        {
            for (var depth = 0; depth < RankTree.Depths; depth++)
            {
                parts.Add($"(SELECT CAST(COALESCE(SUM(players), 0) AS BIGINT) FROM {table} WHERE {InGame} AND depth = {depth} AND prefix > @lo{depth} AND prefix < @hi{depth})");
            }
        }

        parts.Add($"(SELECT COUNT(*) FROM scores WHERE {InGame} AND neg_score = @ns AND (achieved_at, fb_id) < (@t, @me))");
        return "SELECT " + string.Join(", ", parts);
    }

    private static async Task<long> ReadRankAsync(DbDataReader reader, CancellationToken cancel)
    {
        await reader.ReadAsync(cancel);
        long above = 0;
        for (var i = 0; i < reader.FieldCount; i++)
        {
            above += reader.GetInt64(i);
        }

        return above;
    }

    private static async Task<StoredScore?> FindMineAsync(StoreSession session, LeaderboardQuery query, CancellationToken cancel)
    {
        var command = session.Command(SelectMine).With("@g", query.GameName).With("@l", query.Level).With("@me", query.SocialUserId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var rows = await ReadScoresAsync(reader, cancel);
        return rows.Count == 0 ? null : rows[0];
    }

    private static async Task<IReadOnlyList<StoredScore>> ReadScoresAsync(DbDataReader reader, CancellationToken cancel)
    {
        var rows = new List<StoredScore>();
        while (await reader.ReadAsync(cancel))
        {
            rows.Add(new StoredScore(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3)));
        }

        return rows;
    }
}
