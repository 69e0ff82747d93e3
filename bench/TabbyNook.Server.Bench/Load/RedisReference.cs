/*
 * Gives the server's leaderboard figures something to be compared with. StartAsync launches
 * redis-server, retries until it accepts a connection, then copies scores and names from the
 * benchmark database into a sorted set and a hash, while the friend lists stay in a dictionary in
 * this process. AnswerAsync can then run for many clients at once, since it only reads the
 * dictionary and the multiplexer is made for sharing. The database must be seeded before the
 * start, because later changes aren't picked up.
 */
using System.Data.Common;
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Npgsql;
using StackExchange.Redis;

namespace TabbyNook.Server.Bench.Load;

/// <summary>
/// The same leaderboard answer (the top 50, the asker's rank, ten neighbours, the friends in
/// order, every shown name) from a Redis sorted set, as a yardstick for the server's figures.
/// A throw-away redis-server on a loopback port, without persistence; not a store of the game.
/// </summary>
internal sealed class RedisReference : IAsyncDisposable
{
    private const string Board = "board";
    private const string Names = "names";
    private readonly Process _server;
    private readonly ConnectionMultiplexer _redis;
    private readonly Dictionary<string, RedisValue[]> _friends;

    private RedisReference(Process server, ConnectionMultiplexer redis, Dictionary<string, RedisValue[]> friends)
    {
        _server = server;
        _redis = redis;
        _friends = friends;
    }

    public Process Process => _server;

    /// <summary>Starts redis-server and copies the scores and friend lists of the seeded database into it.</summary>
    public static async Task<RedisReference> StartAsync(BenchDatabase database, int port)
    {
        var server = Process.Start(new ProcessStartInfo("redis-server", $"--port {port} --bind 127.0.0.1 --save \"\" --appendonly no --protected-mode yes")
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("redis-server did not start.");
        ConnectionMultiplexer? redis = null;
        // redis-server needs a moment before it listens. The first 50 failures are each followed
        // by a 100 ms wait, about 5 s or more in all; the next one isn't caught and reaches the
        // caller.
        for (var attempt = 0; redis is null; attempt++)
        {
            try
            {
                redis = await ConnectionMultiplexer.ConnectAsync($"127.0.0.1:{port}");
            }
            catch (RedisConnectionException) when (attempt < 50)
            {
                await Task.Delay(100);
            }
        }

        var db = redis.GetDatabase();
        await using var connection = Open(database);
        await connection.OpenAsync();
        await using (var scores = connection.CreateCommand())
        {
            scores.CommandText = "SELECT fb_id, name, score FROM scores";
            await using var reader = await scores.ExecuteReaderAsync();
            var batch = new List<Task>();
            while (await reader.ReadAsync())
            {
                var id = reader.GetString(0);
                batch.Add(db.SortedSetAddAsync(Board, id, reader.GetInt32(2)));
                batch.Add(db.HashSetAsync(Names, id, reader.GetString(1)));
                // Each row adds two commands, so the loop waits after 10,000 rows; without the
                // limit a million rows would pile up two million tasks.
                if (batch.Count >= 20_000)
                {
                    await Task.WhenAll(batch);
                    batch.Clear();
                }
            }

            await Task.WhenAll(batch);
        }

        var friends = new Dictionary<string, List<RedisValue>>();
        await using (var links = connection.CreateCommand())
        {
            links.CommandText = "SELECT user_id, friend_id FROM social_friends";
            await using var reader = await links.ExecuteReaderAsync();
            while (await reader.ReadAsync())
            {
                var user = reader.GetString(0);
                if (!friends.TryGetValue(user, out var list))
                {
                    friends[user] = list = [];
                }

                list.Add(reader.GetString(1));
            }
        }

        return new RedisReference(server, redis, friends.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray()));
    }

    /// <summary>One answer in two round trips, each a pipeline of commands.</summary>
    public async Task AnswerAsync(string asker)
    {
        var db = _redis.GetDatabase();
        var friends = _friends.GetValueOrDefault(asker, []);
        var top = db.SortedSetRangeByRankWithScoresAsync(Board, 0, 49, Order.Descending);
        var rank = db.SortedSetRankAsync(Board, asker, Order.Descending);
        // The asker goes first and the friends keep their order, because the Zip below pairs
        // scores with ids by position.
        var friendScores = db.SortedSetScoresAsync(Board, [asker, .. friends]);
        await Task.WhenAll(top, rank, friendScores);

        // Ranks count from 0; an asker who isn't on the board has a null rank and is treated as
        // the first.
        var mine = rank.Result ?? 0;
        // Both ends are inclusive: rank 100 gives 95 to 105, the asker and ten neighbours, while
        // rank 2 gives 0 to 7. The range depends on the rank, hence the second round trip.
        var near = db.SortedSetRangeByRankWithScoresAsync(Board, Math.Max(0, mine - 5), mine + 5, Order.Descending);
        var shown = (await top).Select(entry => entry.Element).Concat(friends).Append(asker).ToArray();
        var names = db.HashGetAsync(Names, shown);
        await Task.WhenAll(near, names);
        // Those without a score come back as null and drop out before the sort.
        var ordered = friendScores.Result.Zip(friends.Prepend((RedisValue)asker)).Where(pair => pair.First is not null).OrderByDescending(pair => pair.First).ToList();
        // Keeps the sorted list in use, so that the sorting stays part of the measured work.
        GC.KeepAlive(ordered);
    }

    private static DbConnection Open(BenchDatabase database) => database.Backend == Backend.Sqlite
        ? new SqliteConnection($"Data Source={database.Value};Mode=ReadOnly")
        : new NpgsqlConnection(database.Value);

    public async ValueTask DisposeAsync()
    {
        // The connection closes before its server is killed, so the multiplexer doesn't see a lost
        // connection and try to reconnect.
        await _redis.DisposeAsync();
        _server.Kill();
        await _server.WaitForExitAsync();
        _server.Dispose();
    }
}
