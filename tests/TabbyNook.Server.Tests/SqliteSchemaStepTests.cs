/*
 * Checks the SQLite schema in two ways: that an old file migrates without losing data, and that
 * ranking queries are answered from the scores_rank index. The first test fills a database through
 * a server, rewrites it by SQL into the first schema and lets a second server migrate it. The
 * second asks SQLite for its query plan. Each test owns its database, which outlives the servers
 * started on it.
 */
using Microsoft.Data.Sqlite;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class SqliteSchemaStepTests
{
    [Fact]
    public async Task A_file_of_the_first_schema_keeps_its_scores_and_ranks_after_the_move_to_a_plain_rank_column()
    {
        await using var database = await TestDatabase.CreateAsync(Backend.Sqlite);
        Player anna;
        // The inner block shuts the first server down before the file is rewritten beneath it.
        await using (var first = new ServerFactory(database))
        {
            var game = first.Game();
            anna = await game.NewPlayerAsync("Anna", "First");
            var bob = await game.NewPlayerAsync("Bob", "Second");
            await game.SendScoreAsync(anna, 300, "Anna");
            await game.SendScoreAsync(bob, 70_000, "Bob");
        }

        // Taken at the newest schema, which a migrated file must come back to row for row.
        var before = await database.SnapshotAsync();

        // Back to what a server of the first schema left: the rank column generated from the
        // score, and tokens without their last use.
        await database.ExecuteAsync(
            "CREATE TABLE scores_old (game_name TEXT NOT NULL, level INTEGER NOT NULL, fb_id TEXT NOT NULL, name TEXT NOT NULL, " +
            "score INTEGER NOT NULL CHECK (score >= 0), achieved_at INTEGER NOT NULL, neg_score INTEGER GENERATED ALWAYS AS (-score) STORED, " +
            "PRIMARY KEY (game_name, level, fb_id)) WITHOUT ROWID, STRICT; " +
            "INSERT INTO scores_old (game_name, level, fb_id, name, score, achieved_at) SELECT game_name, level, fb_id, name, score, achieved_at FROM scores; " +
            "DROP TABLE scores; ALTER TABLE scores_old RENAME TO scores; " +
            "CREATE INDEX scores_rank ON scores (game_name, level, neg_score, achieved_at, fb_id); " +
            "DROP INDEX player_tokens_idle; DROP INDEX player_tokens_player; ALTER TABLE player_tokens DROP COLUMN last_used_at; " +
            "DROP TABLE unverified_scores; DROP TABLE verified_games; DROP TABLE game_tickets; UPDATE schema_version SET version = 1");

        // Marked as version 1, the file goes through the later schema steps when this server opens
        // it.
        await using var second = new ServerFactory(database);
        var again = second.Game();
        var board = await again.LeaderboardAsync(anna);

        // Bob's 70,000 stands above Anna's 300, so she must still be second.
        Assert.Equal((2, 300), (board.MyPosWorld, board.MyScore));
        Assert.Equal(before, await database.SnapshotAsync());
        Assert.Equal(SqliteSchema.Steps.Count, await ScalarAsync(database, "SELECT MAX(version) FROM schema_version"));

        // A generated column filled itself; the plain one has to be written with the score.
        // Passing Bob with 80,000 proves that new scores still get their rank value.
        await again.SendScoreAsync(anna, 80_000, "Anna");
        Assert.Equal(1, (await again.LeaderboardAsync(anna)).MyPosWorld);
    }

    /// <summary>
    /// The index holds game, level, negated score, time and id in that order, so ascending order
    /// puts the best score first and the earlier of two equals ahead.
    /// </summary>
    [Theory]
    [InlineData("SELECT COUNT(*) FROM scores WHERE game_name = 'g' AND level = 1 AND neg_score = -5 AND (achieved_at, fb_id) < (7, 'x')")]
    [InlineData("SELECT fb_id, achieved_at FROM scores WHERE game_name = 'g' AND level = 1 ORDER BY neg_score, achieved_at, fb_id LIMIT 50")]
    public async Task Walks_of_the_world_order_read_the_rank_index_alone(string walk)
    {
        await using var database = await TestDatabase.CreateAsync(Backend.Sqlite);
        await using (var server = new ServerFactory(database))
        {
            // One request is enough to have the server create the schema the plan is made against.
            await server.Game().RegisterDeviceAsync("null");
        }

        await using var connection = new SqliteConnection($"Data Source={database.SettingValue};Pooling=False");
        await connection.OpenAsync();
        await using var plan = connection.CreateCommand();
        plan.CommandText = "EXPLAIN QUERY PLAN " + walk;
        await using var reader = await plan.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        // Column 3 of a plan row is its description. COVERING means that SQLite takes the columns
        // it needs from the index and never visits the table.
        Assert.Contains("COVERING INDEX scores_rank", reader.GetString(3), StringComparison.Ordinal);
    }

    /// <summary>
    /// Without pooling, closing the connection also lets go of the file.
    /// </summary>
    private static async Task<long> ScalarAsync(TestDatabase database, string sql)
    {
        await using var connection = new SqliteConnection($"Data Source={database.SettingValue};Pooling=False");
        await connection.OpenAsync();
        await using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(await command.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
    }
}
