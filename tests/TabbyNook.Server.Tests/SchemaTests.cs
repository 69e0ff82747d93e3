/*
 * Checks how a server treats the schema it finds at start: one left by an earlier run, one with a
 * higher version, and none at all while several servers start together. The servers of a test
 * share one TestDatabase, which has to outlive them.
 */
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class SchemaTests
{
    [Theory, OnSqlite, OnPostgres]
    public async Task A_restarted_server_finds_its_schema_and_its_scores(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        Player anna;
        await using (var first = new ServerFactory(database))
        {
            var game = first.Game();
            anna = await game.NewPlayerAsync();
            await game.SendScoreAsync(anna, 321);
        }

        await using var second = new ServerFactory(database);
        Assert.Equal((1, 321), ((await second.Game().LeaderboardAsync(anna)).MyPosWorld, (await second.Game().LeaderboardAsync(anna)).MyScore));
    }

    [Theory, OnSqlite, OnPostgres]
    public async Task A_schema_newer_than_the_server_stops_it_from_starting(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        await using (var first = new ServerFactory(database))
        {
            await first.Game().RegisterDeviceAsync("null");
        }

        // The table exists only because the first server has already started and answered a
        // request.
        await database.ExecuteAsync("UPDATE schema_version SET version = 99");
        await using var second = new ServerFactory(database);

        // Creating the client is what starts the server. The reason may sit in an inner exception,
        // so the whole text is searched.
        var refusal = Assert.ThrowsAny<Exception>(() => second.CreateClient());
        Assert.Contains("newer than this server", refusal.ToString(), StringComparison.Ordinal);
    }

    [Theory, OnPostgres]
    public async Task Servers_starting_together_on_an_empty_database_each_find_one_schema(Backend backend)
    {
        await using var database = await TestDatabase.CreateAsync(backend);
        // ToList keeps these four factories; a lazy sequence would build new ones each time it is
        // read, and the finally block would dispose the wrong ones.
        var servers = Enumerable.Range(0, 4).Select(_ => new ServerFactory(database)).ToList();
        try
        {
            // Task.Run puts each start on a pool thread, so that one blocking start does not hold
            // back the next.
            var tokens = await Task.WhenAll(servers.Select(server => Task.Run(() => server.Game().RegisterDeviceAsync("null"))));
            Assert.Equal(4, tokens.Distinct().Count());
            Assert.Equal(4, await database.CountAsync("players"));
        }
        finally
        {
            foreach (var server in servers)
            {
                await server.DisposeAsync();
            }
        }
    }
}
