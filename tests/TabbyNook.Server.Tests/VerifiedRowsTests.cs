/*
 * Runs VerifiedRows.FindAsync against a real database and checks which shown scores come back with
 * a ticket id. Ways supplies the pairs of backend and command style; the one theory migrates a
 * database, writes four verified games, then searches twice on the same store, so the second
 * search meets whatever the first left behind. The private FindAsync opens the read session and
 * turns the answer into sorted tuples that can be compared.
 */
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;
using TabbyNook.Server.Verification;

namespace TabbyNook.Server.Tests;

/// <summary>The verified flags of a whole answer, from one command of several statements or a command per statement.</summary>
public sealed class VerifiedRowsTests
{
    /// <summary>
    /// PostgreSQL joins the cases when a connection string is set or when the server is required,
    /// so a required run without a connection string still lists it.
    /// </summary>
    public static TheoryData<Backend, bool> Ways()
    {
        var ways = new TheoryData<Backend, bool>();
        foreach (var backend in new[] { Backend.Sqlite, Backend.PostgreSql })
        {
            if (backend == Backend.Sqlite || PostgresTestServer.ConnectionString is not null || PostgresTestServer.Required)
            {
                ways.Add(backend, true);
                ways.Add(backend, false);
            }
        }

        return ways;
    }

    [Theory, MemberData(nameof(Ways))]
    public async Task Rows_past_the_first_statement_are_found_and_a_kept_command_takes_new_rows(Backend backend, bool oneCommand)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using SqlBackend store = backend == Backend.Sqlite
            ? new SqliteBackend(database.SettingValue, 64L << 20)
            : new PostgresBackend(database.SettingValue);
        await store.MigrateAsync(CancellationToken.None);
        // Verified: p0, p17 and p39 at their shown scores; p5 at another score than the one shown.
        (int Player, int Score)[] verified = [(0, 0), (17, 170), (39, 390), (5, 999)];
        await store.WriteAsync(async session =>
        {
            await session.Command("INSERT INTO players (created_at) VALUES (1)").ExecuteNonQueryAsync();
            // The database gives the player its id, so it is read back; all four tickets belong to
            // that one player.
            var owner = await session.Command("SELECT MIN(id) FROM players").ScalarInt64Async(CancellationToken.None);
            foreach (var (player, score) in verified)
            {
                await session.Command("INSERT INTO game_tickets (id, player_id, seed, expires_at) VALUES (@t, @p, 1, 1)")
                    .With("@t", $"t{player}").With("@p", owner).ExecuteNonQueryAsync();
                await session.Command("INSERT INTO verified_games (ticket_id, game_name, level, fb_id, score, log, achieved_at) VALUES (@t, 'velvetmoss', 1, @f, @s, @log, 1)")
                    .With("@t", $"t{player}").With("@f", $"p{player}").With("@s", score).With("@log", new byte[] { 1 }).ExecuteNonQueryAsync();
            }

            return true;
        }, CancellationToken.None);

        // Scores are ten times the index: p17 shows 170 and matches its verified row, while p5
        // shows 50 against a stored 999 and must stay out.
        var forty = Enumerable.Range(0, 40).Select(i => new StoredScore($"p{i}", "Cat", i * 10, 1)).ToArray();
        Assert.Equal(
            [("p0", 0, "t0"), ("p17", 170, "t17"), ("p39", 390, "t39")],
            await FindAsync(store, forty, oneCommand));

        // The same count of statements again, other rows in other places.
        var reversed = forty.Reverse().Skip(2).ToArray();
        // Skipping two after the reversal drops p39 and p38, leaving p37 down to p0, so a p39 here
        // would be left over from the first search.
        Assert.Equal([("p0", 0, "t0"), ("p17", 170, "t17")], await FindAsync(store, reversed, oneCommand));
    }

    private static async Task<(string, int, string)[]> FindAsync(SqlBackend store, StoredScore[] rows, bool oneCommand)
    {
        var found = await store.ReadAsync(session => VerifiedRows.FindAsync(session, "velvetmoss", 1, rows, oneCommand, CancellationToken.None), CancellationToken.None);
        // Sorting makes the comparison independent of the order in which pairs are found.
        return [.. found.Select(pair => (pair.Key.FbId, pair.Key.Score, pair.Value)).Order()];
    }
}
