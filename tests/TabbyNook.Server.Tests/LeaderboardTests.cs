/*
 * Checks the leaderboard answer over HTTP, with nearly every case run on both SQLite and
 * PostgreSQL. ServerTest.RunAsync gives each case its own database and server, so the world holds
 * only the players that the case registers. A case registers players through the game client,
 * submits scores one after another, reads the board back with a player's token and compares user
 * ids and positions. Positions count from 1, and 0 stands for having no place. The order of
 * awaited submissions matters, because equal scores are ranked by who reached them first.
 */
using System.Text.Json;
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests;

public sealed class LeaderboardTests
{
    [Theory, OnSqlite, OnPostgres]
    public Task The_answer_has_every_key_in_order(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        await game.SendScoreAsync(anna, 42, "S Anna");

        // Reads the raw JSON instead of the typed board, because key order and the exact set of
        // keys are lost once the answer is deserialised. The score sent before is needed too:
        // without it the world array would be empty and taking its first element would throw.
        var answer = await game.GetWithTokenAsync(GameClient.LeaderboardPath(anna.UserId), anna.Token);
        using var json = JsonDocument.Parse(await answer.Content.ReadAsStringAsync());

        // Comparing sequences fails on a missing, an extra or a moved key alike.
        Assert.Equal(
            ["my_pos_world", "my_pos_local", "my_pos_friend", "my_score", "level", "game_name", "world", "local", "friends"],
            json.RootElement.EnumerateObject().Select(property => property.Name));
        // The protocol's three keys in their order, then the extra flag of a replayed game.
        Assert.Equal(["score", "fb_id", "name", "verified"], json.RootElement.GetProperty("world")[0].EnumerateObject().Select(property => property.Name));
        Assert.Equal("velvetmoss", json.RootElement.GetProperty("game_name").GetString());
        Assert.Equal(1, json.RootElement.GetProperty("level").GetInt32());
    });

    [Theory, OnSqlite, OnPostgres]
    public Task World_is_by_score_and_ties_go_to_who_got_there_first(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var early = await game.NewPlayerAsync("Early", "Bird");
        var late = await game.NewPlayerAsync("Late", "Comer");
        var top = await game.NewPlayerAsync("Top", "Cat");
        await game.SendScoreAsync(early, 300);
        await game.SendScoreAsync(late, 300);
        await game.SendScoreAsync(top, 900);
        // Reaching the same score again later does not move a player back.
        await game.SendScoreAsync(early, 300);

        // Late is asked about because it has the worst place: Top has 900, then Early and Late
        // share 300. If Early's repeated 300 renewed its time, Early would fall behind Late and
        // the two would swap places 2 and 3.
        var board = await game.LeaderboardAsync(late);

        Assert.Equal([top.UserId, early.UserId, late.UserId], board.World.Select(row => row.FbId));
        Assert.Equal((3, 300), (board.MyPosWorld, board.MyScore));
        Assert.Equal(2, (await game.LeaderboardAsync(early)).MyPosWorld);
    });

    [Theory, OnSqlite, OnPostgres]
    public Task The_world_shows_every_answered_write_at_once(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync("Anna", "Smith");
        var bob = await game.NewPlayerAsync("Bob", "Jones");
        await game.SendScoreAsync(anna, 500, "Anna");
        await game.SendScoreAsync(bob, 100, "Bob");
        // Asked twice before any write, so whatever the server keeps of the top is kept by now.
        await game.LeaderboardAsync(anna);
        Assert.Equal(["Anna", "Bob"], (await game.LeaderboardAsync(bob)).World.Select(row => row.Name));

        // Bob goes from 100 to 900 and passes Anna's 500, so a top kept from before this write
        // would still list Anna first and fail the next check.
        await game.SendScoreAsync(bob, 900, "Bob");
        Assert.Equal(["Bob", "Anna"], (await game.LeaderboardAsync(anna)).World.Select(row => row.Name));

        // A lower score changes no place, but the name it brings is shown.
        await game.SendScoreAsync(anna, 10, "Anna K");
        Assert.Equal(["Bob", "Anna K"], (await game.LeaderboardAsync(bob)).World.Select(row => row.Name));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task A_player_without_a_score_sees_the_world_and_zeros(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        await game.SendScoreAsync(anna, 77);
        var device = await game.RegisterDeviceAsync("null");
        var newcomer = await game.NewPlayerAsync("New", "Comer");

        // Neither player has submitted anything: one is only a registered device, the other a
        // named player. Both still get the world table with Anna in it, while their own positions
        // and score are 0 rather than a last place, and the local table is empty.
        foreach (var board in new[] { await game.LeaderboardAsync(device), await game.LeaderboardAsync(newcomer) })
        {
            Assert.Equal(anna.UserId, Assert.Single(board.World).FbId);
            Assert.Equal((0, 0, 0, 0), (board.MyPosWorld, board.MyPosLocal, board.MyPosFriend, board.MyScore));
            Assert.Empty(board.Local);
        }
    });

    [Theory, OnSqlite, OnPostgres]
    public Task Ranks_agree_with_a_plain_sort_across_every_block_of_the_count_tree(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        // Scores on both sides of 256, 65536 and 2^24 and a few ties, submitted in a mixed order.
        int[] scores = [0, 5, 255, 256, 257, 511, 65535, 65536, 65537, 300, 300, 16_777_215, 16_777_216, 40_000_000, 5, 2_147_483_647, 65536];
        // Holds the best score each player should have, kept up to date by hand next to the
        // submissions, so the expected order comes from a plain sort and not from the server.
        var players = new List<(Player Player, int Score)>();
        foreach (var score in scores)
        {
            var player = await game.NewPlayerAsync();
            await game.SendScoreAsync(player, score);
            players.Add((player, score));
        }

        // Two players improve across block borders after everyone has a score.
        await game.SendScoreAsync(players[1].Player, 70_000);
        players[1] = (players[1].Player, 70_000);
        await game.SendScoreAsync(players[0].Player, 256);
        players[0] = (players[0].Player, 256);

        // The scores are checked against the sort, but the ids are taken from the board itself,
        // since a sort by score alone doesn't settle ties. Each player's own rank must then match
        // the row where the world table shows that player. This needs a world table long enough
        // for all 17 players.
        var board = await game.LeaderboardAsync(players[0].Player);
        var expected = board.World.Select(row => row.FbId).ToList();
        Assert.Equal(players.OrderByDescending(p => p.Score).Select(p => p.Score), board.World.Select(row => row.Score));
        foreach (var (player, _) in players)
        {
            // IndexOf counts from 0, hence the 1 added. A player missing from the table gives -1
            // and so an expected rank of 0, which a real rank doesn't match.
            Assert.Equal(expected.IndexOf(player.UserId) + 1, (await game.LeaderboardAsync(player)).MyPosWorld);
        }
    });

    /// <summary>
    /// Runs on PostgreSQL only and reads the rank_deltas table directly. Each player submits twice,
    /// for example 2100 and then 72100 for the last one, so the counts also have to record a move
    /// from a low score to a high one.
    /// </summary>
    [Theory, OnPostgres]
    public Task Count_deltas_are_folded_into_the_counts_and_ranks_stay_the_same(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var players = new List<Player>();
        for (var i = 0; i < 8; i++)
        {
            var player = await game.NewPlayerAsync();
            await game.SendScoreAsync(player, 300 * i);
            await game.SendScoreAsync(player, 300 * i + 70_000);
            players.Add(player);
        }

        // The folding happens in the background without a call from here, so the table is polled
        // every 50 ms. The deadline turns a fold that never comes into a failure after 20 seconds
        // instead of an endless loop.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (await server.Database.CountAsync("rank_deltas") > 0)
        {
            Assert.True(DateTime.UtcNow < deadline, "The deltas were never folded in.");
            await Task.Delay(50);
        }

        // Final scores are 70000 + 300 * i, so later players rank higher: index 7 is first and
        // index 0 is eighth.
        for (var i = 0; i < players.Count; i++)
        {
            Assert.Equal(players.Count - i, (await game.LeaderboardAsync(players[i])).MyPosWorld);
        }
    });

    [Theory, OnSqlite, OnPostgres]
    public Task Local_is_the_player_with_five_on_each_side_sliding_at_the_ends(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var players = new List<Player>();
        for (var i = 0; i < 20; i++)
        {
            var player = await game.NewPlayerAsync();
            await game.SendScoreAsync(player, 1000 - 10 * i); // players[i] is ranked i + 1
            players.Add(player);
        }

        // Each case gives the player's rank, the rank of the first row shown, and the player's
        // place in the window, which is rank - firstShown + 1. Rank 10 sits in the middle of 5 to
        // 15. Rank 3 would start at -2, so the window slides to 1 to 11. Rank 17 would end at 22,
        // so it slides back to 10 to 20 and the place is 8. The window keeps 11 rows throughout.
        foreach (var (rank, firstShown, place) in new[] { (10, 5, 6), (1, 1, 1), (3, 1, 3), (20, 10, 11), (17, 10, 8) })
        {
            var board = await game.LeaderboardAsync(players[rank - 1]);
            Assert.Equal(players.Skip(firstShown - 1).Take(11).Select(p => p.UserId), board.Local.Select(row => row.FbId));
            Assert.Equal((rank, place), (board.MyPosWorld, board.MyPosLocal));
        }
    });

    [Theory, OnSqlite, OnPostgres]
    public async Task The_table_sizes_come_from_the_settings(Backend backend)
    {
        // Two different pairs, so sizes fixed in the server could not satisfy both rounds. Each
        // round gets a new database, so the 12 players don't add up.
        foreach (var (worldSize, radius) in new[] { (3, 1), (7, 2) })
        {
            await ServerTest.RunAsync(backend, async server =>
            {
                var game = server.Game();
                var players = new List<Player>();
                for (var i = 0; i < 12; i++)
                {
                    var player = await game.NewPlayerAsync();
                    await game.SendScoreAsync(player, 1000 - 10 * i); // players[i] is ranked i + 1
                    players.Add(player);
                }

                // Index 5 is rank 6, far enough from both ends that no window slides: radius 1
                // shows ranks 5 to 7 and radius 2 shows ranks 4 to 8.
                var board = await game.LeaderboardAsync(players[5]);
                Assert.Equal(players.Take(worldSize).Select(p => p.UserId), board.World.Select(row => row.FbId));
                Assert.Equal(players.Skip(5 - radius).Take(2 * radius + 1).Select(p => p.UserId), board.Local.Select(row => row.FbId));
            }, new Dictionary<string, string?> { ["Leaderboard:WorldSize"] = $"{worldSize}", ["Leaderboard:LocalRadius"] = $"{radius}" });
        }
    }

    [Theory, OnSqlite, OnPostgres]
    public Task Friends_are_the_linked_users_and_the_player_in_world_order(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync("Anna", "Smith");
        var bob = await game.NewPlayerAsync("Bob", "Jones");
        var cleo = await game.NewPlayerAsync("Cleo", "Park");
        var dan = await game.NewPlayerAsync("Dan", "Stranger");
        var eve = await game.NewPlayerAsync("Eve", "Noscore");
        await game.SendScoreAsync(anna, 200);
        await game.SendScoreAsync(bob, 500);
        await game.SendScoreAsync(cleo, 100);
        await game.SendScoreAsync(dan, 999);
        // Eve is linked but has no score, so she must be absent from the friends table below. Dan
        // has the top score but is not linked, which makes Anna third in the world and second
        // among friends.
        foreach (var friend in new[] { bob, cleo, eve })
        {
            Assert.Equal(System.Net.HttpStatusCode.NoContent, (await game.LinkFriendsAsync(anna, friend)).StatusCode);
        }

        var annas = await game.LeaderboardAsync(anna);
        Assert.Equal([bob.UserId, anna.UserId, cleo.UserId], annas.Friends.Select(row => row.FbId));
        Assert.Equal((2, 3), (annas.MyPosFriend, annas.MyPosWorld));

        // Links go both ways, and a friend of a friend is no friend.
        var bobs = await game.LeaderboardAsync(bob);
        Assert.Equal([bob.UserId, anna.UserId], bobs.Friends.Select(row => row.FbId));
        Assert.Equal(1, bobs.MyPosFriend);
        // Dan has no links, so his friends table holds just himself.
        Assert.Equal([dan.UserId], (await game.LeaderboardAsync(dan)).Friends.Select(row => row.FbId));
    });

    [Theory, OnSqlite, OnPostgres]
    public Task The_query_without_a_user_id_answers_for_the_token_and_fb_friends_is_not_needed(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        await game.SendScoreAsync(anna, 50);

        // Passes only the token, so the server has to find the player from it; the position and
        // score prove that it found Anna.
        var board = await game.LeaderboardAsync(anna.Token);

        Assert.Equal((1, 50), (board.MyPosWorld, board.MyScore));
    });
}
