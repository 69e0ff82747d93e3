/*
 * Brings a PostgreSQL database up to the first schema step only, stores scores there as a server
 * of that schema would, and then starts a server on the same database. A new player's rank shows
 * whether the waiting deltas survived the later steps.
 */
using Npgsql;
using TabbyNook.Server.Storage;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class PostgresSchemaStepTests
{
    [Theory, OnPostgres]
    public async Task Count_deltas_left_by_a_server_of_the_first_schema_still_count_after_the_step(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using (var connection = new NpgsqlConnection(database.SettingValue))
        {
            await connection.OpenAsync();
            await using (var transaction = await connection.BeginTransactionAsync())
            {
                await Migrations.ApplyAsync(connection, transaction, PostgresSchema.Steps.Take(1).ToList(), CancellationToken.None);
                await transaction.CommitAsync();
            }

            // Three bests as the first schema's servers kept them, their counts still waiting as deltas.
            foreach (var (fbId, score) in new[] { ("a", 300), ("b", 70_000), ("c", 5) })
            {
                await using var submit = new NpgsqlCommand("SELECT * FROM submit_score('velvetmoss', 1, @f, @f, @s, @t)", connection);
                submit.Parameters.AddWithValue("f", fbId);
                submit.Parameters.AddWithValue("s", score);
                submit.Parameters.AddWithValue("t", 1L);
                await submit.ExecuteNonQueryAsync();
            }
        }

        // Makes sure that deltas really are waiting; without them the rank below would prove
        // nothing about the step.
        Assert.True(await database.CountAsync("rank_deltas") > 0);
        await using var server = new ServerFactory(database);
        var game = server.Game();
        var cleo = await game.NewPlayerAsync("Cleo", "Later");
        await game.SendScoreAsync(cleo, 1000);

        // Of the three older scores only 70,000 beats 1,000, so Cleo is second. Had the deltas
        // been lost, she would come out first.
        Assert.Equal(2, (await game.LeaderboardAsync(cleo)).MyPosWorld);
    }
}
