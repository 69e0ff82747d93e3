using System.Collections.Concurrent;
using System.Data.Common;
using System.Globalization;
using TabbyNook.Server.Leaderboard;

namespace TabbyNook.Server.Storage;

/// <summary>
/// Reads one leaderboard answer in one batch: the player's own row, the top, the rank, the
/// neighbours and the friends. Every part is an index range, never a table scan: the world order
/// is the index (game_name, level, neg_score, achieved_at, fb_id).
/// </summary>
internal static class LeaderboardSql
{
    private const string Columns = "fb_id, name, score, achieved_at";
    private const string InGame = "game_name = @g AND level = @l";
    private const string WorldOrder = "neg_score, achieved_at, fb_id";
    private const string ReverseOrder = "neg_score DESC, achieved_at DESC, fb_id DESC";
    private const string RankKey = "(neg_score, achieved_at, fb_id)";

    // Over the network the batch finds the player's row itself, by its key, once per statement,
    // so that the answer costs one round trip. In-process a call costs nothing and SQLite bounds
    // an index range exactly only by parameters, so there the row is read first and bound.
    private const string MyKeyFound =
        $"((SELECT neg_score FROM scores WHERE {InGame} AND fb_id = @me), (SELECT achieved_at FROM scores WHERE {InGame} AND fb_id = @me), @me)";

    private const string MyKeyBound = "(@ns, @t, @me)";

    private const string SelectMine = $"SELECT {Columns} FROM scores WHERE {InGame} AND fb_id = @me";
    private const string SelectTop = $"SELECT {Columns} FROM scores WHERE {InGame} ORDER BY {WorldOrder} LIMIT @world";

    // The player's own row first, then each friend's row by its key: one lookup per friend.
    private const string SelectFriends =
        $"SELECT s.fb_id, s.name, s.score, s.achieved_at FROM " +
        $"(SELECT CAST(@me AS TEXT) AS id UNION ALL SELECT friend_id FROM social_friends WHERE user_id = @me LIMIT @friends) f " +
        $"JOIN scores s ON s.game_name = @g AND s.level = @l AND s.fb_id = f.id " +
        $"ORDER BY s.neg_score, s.achieved_at, s.fb_id";

    private static readonly string[] CountsOnly = ["rank_counts"];
    private static readonly string[] CountsAndDeltas = ["rank_counts", "rank_deltas"];

    /// <summary>
    /// The top alone, then the batch of an asking player: 1 + 2 × with deltas + over the network,
    /// + 4 when the top comes from the shared one.
    /// </summary>
    private static readonly string[] Templates =
    [
        SelectTop,
        BuildBatch(CountsOnly, MyKeyBound, true), BuildBatch(CountsOnly, MyKeyFound, true),
        BuildBatch(CountsAndDeltas, MyKeyBound, true), BuildBatch(CountsAndDeltas, MyKeyFound, true),
        BuildBatch(CountsOnly, MyKeyBound, false), BuildBatch(CountsOnly, MyKeyFound, false),
        BuildBatch(CountsAndDeltas, MyKeyBound, false), BuildBatch(CountsAndDeltas, MyKeyFound, false),
    ];

    // The limits are the server's own settings, written into the text instead of bound: bound,
    // they left PostgreSQL unable to cost a kept plan, so it planned the top and both neighbour
    // walks afresh for every answer (about 0.9 of 3 ms at 1M players); written in, it keeps one.
    private static readonly ConcurrentDictionary<(int Template, int World, int Near), string> Texts = new();

    /// <param name="withDeltas">Count deltas wait beside the counts and a rank adds up both.</param>
    /// <param name="overNetwork">A round trip costs: the batch finds the player's row itself.</param>
    /// <param name="tops">The shared world tops, where the store keeps them; null reads the top with the rest.</param>
    public static async Task<LeaderboardData> ReadAsync(
        StoreSession session, LeaderboardQuery query, bool withDeltas, bool overNetwork, SharedWorldTop? tops, CancellationToken cancel)
    {
        var asked = query.SocialUserId is not null;
        var shared = tops is null ? null : await tops.GetAsync(query, () => ReadTopAsync(session, query, cancel));
        if (!asked && shared is not null)
        {
            return new LeaderboardData(null, 0, shared, [], [], []);
        }

        var template = asked ? 1 + (withDeltas ? 2 : 0) + (overNetwork ? 1 : 0) + (shared is null ? 0 : 4) : 0;
        var command = session.Command(Text(template, query)).With("@g", query.GameName).With("@l", query.Level);
        if (asked)
        {
            command.With("@me", query.SocialUserId).With("@friends", query.MaxFriends + 1);
            if (!overNetwork)
            {
                // No score: the bounds are null and the neighbours none.
                var mine = await FindMineAsync(session, query, cancel);
                command.With("@ns", mine is null ? null : -mine.Score).With("@t", mine?.AchievedAtMicros);
            }
        }

        await using var reader = await command.ExecuteReaderAsync(cancel);
        var top = shared ?? await ReadScoresAsync(reader, cancel);
        if (!asked)
        {
            return new LeaderboardData(null, 0, top, [], [], []);
        }

        if (shared is null)
        {
            await reader.NextResultAsync(cancel);
        }

        var mineRows = await ReadScoresAsync(reader, cancel);
        await reader.NextResultAsync(cancel);
        var rank = 1 + await ReadRankAsync(reader, cancel);
        await reader.NextResultAsync(cancel);
        var above = await ReadScoresAsync(reader, cancel);
        await reader.NextResultAsync(cancel);
        var below = await ReadScoresAsync(reader, cancel);
        await reader.NextResultAsync(cancel);
        var friends = await ReadScoresAsync(reader, cancel);

        // Without a score of its own the player has no rank and no neighbours.
        return mineRows.Count == 0
            ? new LeaderboardData(null, 0, top, [], [], friends)
            : new LeaderboardData(mineRows[0], rank, top, above, below, friends);
    }

    /// <summary>
    /// Players above = the sibling counts at each depth + the players tied before me, in one row
    /// (none when the player has no score). The sibling range of each depth is that of
    /// RankTree.SiblingsAbove, worked out from the player's score in the statement itself.
    /// </summary>
    private static string BuildBatch(string[] countTables, string myKey, bool withTop) => string.Join(';',
        [
            .. withTop ? [SelectTop] : Array.Empty<string>(), SelectMine, BuildRankSql(countTables),
            $"SELECT {Columns} FROM scores WHERE {InGame} AND {RankKey} < {myKey} ORDER BY {ReverseOrder} LIMIT @near",
            $"SELECT {Columns} FROM scores WHERE {InGame} AND {RankKey} > {myKey} ORDER BY {WorldOrder} LIMIT @near",
            SelectFriends,
        ]);

    private static string BuildRankSql(string[] countTables)
    {
        var parts = new List<string>();
        foreach (var table in countTables)
        {
            for (var depth = 0; depth < RankTree.Depths; depth++)
            {
                var shift = RankTree.BitsPerDepth * depth;
                parts.Add($"(SELECT CAST(COALESCE(SUM(players), 0) AS BIGINT) FROM {table} WHERE {InGame} AND depth = {depth} " +
                    $"AND prefix > (m.score >> {shift}) AND prefix < (((m.score >> {shift + RankTree.BitsPerDepth}) + 1) << {RankTree.BitsPerDepth}))");
            }
        }

        parts.Add($"(SELECT COUNT(*) FROM scores WHERE {InGame} AND neg_score = m.neg_score AND (achieved_at, fb_id) < (m.achieved_at, @me))");
        return "SELECT " + string.Join(", ", parts) +
            $" FROM (SELECT CAST(score AS BIGINT) AS score, neg_score, achieved_at FROM scores WHERE {InGame} AND fb_id = @me) m";
    }

    private static string Text(int template, LeaderboardQuery query) =>
        Texts.GetOrAdd((template, query.WorldSize, query.NearCount), static key => Templates[key.Template]
            .Replace("@world", key.World.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("@near", key.Near.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal));

    private static async Task<long> ReadRankAsync(DbDataReader reader, CancellationToken cancel)
    {
        long above = 0;
        if (!await reader.ReadAsync(cancel))
        {
            return above;
        }

        for (var i = 0; i < reader.FieldCount; i++)
        {
            above += reader.GetInt64(i);
        }

        return above;
    }

    private static async Task<IReadOnlyList<StoredScore>> ReadTopAsync(StoreSession session, LeaderboardQuery query, CancellationToken cancel)
    {
        var command = session.Command(Text(0, query)).With("@g", query.GameName).With("@l", query.Level);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        return await ReadScoresAsync(reader, cancel);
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
