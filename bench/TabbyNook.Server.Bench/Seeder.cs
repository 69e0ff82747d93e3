/*
 * Fills the benchmark database directly through SQL, so that requests meet realistic tables
 * without the server having to take each score. A player is just an index from 0, and UserId turns
 * it into the id that ties score rows, social users and request paths together. SeedScoresAsync
 * writes the scores and then derives the rank counts from them; SeedAskersAsync separately adds
 * the users, friendships and tokens that requests need. All draws come from the caller's Random,
 * so a fixed seed and the same order of calls give the same scores and friends.
 */
using System.Data.Common;
using System.Globalization;
using Microsoft.Data.Sqlite;
using Npgsql;
using NpgsqlTypes;
using TabbyNook.Server.Auth;
using TabbyNook.Server.Leaderboard;

namespace TabbyNook.Server.Bench;

/// <summary>
/// Fills a migrated database fast: score rows in one prepared transaction (SQLite) or one binary
/// COPY (PostgreSQL), then the rank counts rebuilt from them in one grouped insert per depth.
/// </summary>
internal static class Seeder
{
    /// <summary>
    /// The SQLite insert and the benchmark requests spell this name out as a literal, so all of
    /// them have to agree for the seeded rows to be found.
    /// </summary>
    public const string GameName = "velvetmoss";
    private const long FirstId = 100_000_000_000_000;
    private const long Epoch = 1_900_000_000_000_000;

    /// <summary>
    /// Player 42 becomes 100000000000042. Every non-negative index gives 15 digits, because even
    /// the largest int is far too small to add another.
    /// </summary>
    public static string UserId(int player) => (FirstId + player).ToString(CultureInfo.InvariantCulture);

    /// <summary>Scores spread like a game's: most players in the low thousands, a long tail up.</summary>
    public static int DrawScore(Random random)
    {
        // Box-Muller: two uniform draws make one normally distributed value. NextDouble can return
        // 0 but not 1, so 1 - NextDouble() stays above 0 and the logarithm finite.
        var normal = Math.Sqrt(-2 * Math.Log(1 - random.NextDouble())) * Math.Cos(2 * Math.PI * random.NextDouble());
        // The exponential makes the spread log-normal with a median near e^7, about 1,096. A
        // normal value of 1 gives e^8.6, so 5,431, and -1 gives e^5.4, so 221. The result is never
        // negative, and the cap keeps the cast within int.
        return (int)Math.Min(int.MaxValue, Math.Exp(7 + 1.6 * normal));
    }

    public static async Task SeedScoresAsync(BenchDatabase database, int players, Random random)
    {
        if (database.Backend == Backend.Sqlite)
        {
            await SeedScoresSqliteAsync(database.Value, players, random);
        }
        else
        {
            await SeedScoresPostgresAsync(database.Value, players, random);
        }

        // A second connection sees only committed rows, so both score seeders must have finished
        // their transaction or COPY before this point.
        await using var connection = Open(database);
        await connection.OpenAsync();
        for (var depth = 0; depth < RankTree.Depths; depth++)
        {
            // Each depth drops another 8 low bits of the score, so a row is counted once per
            // depth. Score 5,431 counts under prefix 5,431 at depth 0, 21 at depth 1 (5,431 / 256)
            // and 0 at depth 2.
            await ExecuteAsync(connection, null,
                $"INSERT INTO rank_counts (game_name, level, depth, prefix, players) " +
                $"SELECT game_name, level, {depth}, score >> {8 * depth}, COUNT(*) FROM scores GROUP BY game_name, level, score >> {8 * depth}");
        }

        // Bulk loading leaves the planner without fresh statistics, which could give query plans
        // unlike those of a settled database. PostgreSQL refuses VACUUM inside a transaction
        // block, so this runs with no transaction.
        await ExecuteAsync(connection, null, database.Backend == Backend.Sqlite ? "ANALYZE" : "VACUUM ANALYZE");
    }

    /// <summary>Social users with server tokens for the given players, each with some friends among all players.</summary>
    public static async Task<string[]> SeedAskersAsync(BenchDatabase database, IReadOnlyList<int> askers, int allPlayers, int friendsEach, Random random)
    {
        await using var connection = Open(database);
        await connection.OpenAsync();
        await using var transaction = await connection.BeginTransactionAsync();
        // Starts with the askers and gains each drawn friend, so a player who is both still gets a
        // single social_users row.
        var users = new HashSet<int>(askers);
        var links = new List<(int, int)>();
        foreach (var asker in askers)
        {
            // Drawing oneself is skipped and the same friend can be drawn twice, so friendsEach is
            // an upper limit. With a single player the only possible draw is the asker, so the
            // loop does not run.
            for (var i = 0; i < friendsEach && allPlayers > 1; i++)
            {
                var friend = random.Next(allPlayers);
                if (friend != asker)
                {
                    users.Add(friend);
                    links.Add((asker, friend));
                }
            }
        }

        foreach (var user in users)
        {
            await ExecuteAsync(connection, transaction, "INSERT INTO social_users (user_id, first_name, last_name, created_at) VALUES (@id, 'Bench', 'Player', 0)", ("@id", UserId(user)));
        }

        // Users go in first so that both ends of a link exist. Distinct removes a repeated (7,
        // 12), but if 7 and 12 are both askers, (12, 7) can be there too; each pair inserts both
        // directions, and ON CONFLICT absorbs the overlap.
        foreach (var (a, b) in links.Distinct())
        {
            await ExecuteAsync(connection, transaction, "INSERT INTO social_friends (user_id, friend_id) VALUES (@a, @b), (@b, @a) ON CONFLICT DO NOTHING", ("@a", UserId(a)), ("@b", UserId(b)));
        }

        // Tokens keep the order of askers, and callers rely on it to pair tokens[i] with
        // askers[i]. Friends who are not askers get no players row and no token.
        var tokens = new string[askers.Count];
        for (var i = 0; i < askers.Count; i++)
        {
            tokens[i] = SecretTokens.NewToken();
            await using var player = connection.CreateCommand();
            player.Transaction = transaction;
            player.CommandText = "INSERT INTO players (social_user_id, created_at) VALUES (@id, 0) RETURNING id";
            Add(player, "@id", UserId(askers[i]));
            var id = Convert.ToInt64(await player.ExecuteScalarAsync(), CultureInfo.InvariantCulture);
            // The table holds only the hash; the plain token exists in the returned array alone,
            // and requests send it in their Authorization header.
            await ExecuteAsync(connection, transaction, "INSERT INTO player_tokens (token_hash, player_id, created_at) VALUES (@h, @p, 0)", ("@h", SecretTokens.Hash(tokens[i])), ("@p", id));
        }

        await transaction.CommitAsync();
        return tokens;
    }

    private static async Task SeedScoresSqliteAsync(string file, int players, Random random)
    {
        await using var connection = new SqliteConnection($"Data Source={file}");
        await connection.OpenAsync();
        // One transaction around all rows spares a commit per row, and the prepared command is
        // reused with only its parameter values changing.
        await using var transaction = connection.BeginTransaction();
        await using var insert = connection.CreateCommand();
        insert.Transaction = transaction;
        insert.CommandText = "INSERT INTO scores (game_name, level, fb_id, name, score, achieved_at, neg_score) VALUES ('velvetmoss', 1, @f, @n, @s, @t, -@s)";
        var fbId = insert.Parameters.Add("@f", SqliteType.Text);
        var name = insert.Parameters.Add("@n", SqliteType.Text);
        var score = insert.Parameters.Add("@s", SqliteType.Integer);
        var at = insert.Parameters.Add("@t", SqliteType.Integer);
        insert.Prepare();
        for (var player = 0; player < players; player++)
        {
            fbId.Value = UserId(player);
            name.Value = "Player " + player.ToString(CultureInfo.InvariantCulture);
            // The score is drawn before the time, as in the PostgreSQL seeder. Keep the two in
            // step, or the same seed gives different rows on the two backends.
            score.Value = DrawScore(random);
            at.Value = Epoch + random.NextInt64(1_000_000_000_000);
            await insert.ExecuteNonQueryAsync();
        }

        await transaction.CommitAsync();
    }

    private static async Task SeedScoresPostgresAsync(string connectionString, int players, Random random)
    {
        await using var connection = new NpgsqlConnection(connectionString);
        await connection.OpenAsync();
        await using var copy = await connection.BeginBinaryImportAsync(
            "COPY scores (game_name, level, fb_id, name, score, achieved_at) FROM STDIN (FORMAT BINARY)");
        for (var player = 0; player < players; player++)
        {
            // Values must follow the column order of the COPY statement. Binary COPY does no
            // conversion on the server, so each type is named explicitly to match its column.
            await copy.StartRowAsync();
            await copy.WriteAsync(GameName, NpgsqlDbType.Text);
            await copy.WriteAsync(1, NpgsqlDbType.Integer);
            await copy.WriteAsync(UserId(player), NpgsqlDbType.Text);
            await copy.WriteAsync("Player " + player.ToString(CultureInfo.InvariantCulture), NpgsqlDbType.Text);
            await copy.WriteAsync(DrawScore(random), NpgsqlDbType.Integer);
            await copy.WriteAsync(Epoch + random.NextInt64(1_000_000_000_000), NpgsqlDbType.Bigint);
        }

        // Without this call, disposing the importer cancels the COPY and no row is kept.
        await copy.CompleteAsync();
    }

    /// <summary>
    /// Returns a connection that is still closed; the caller opens and disposes it.
    /// </summary>
    private static DbConnection Open(BenchDatabase database) => database.Backend == Backend.Sqlite
        ? new SqliteConnection($"Data Source={database.Value}")
        : new NpgsqlConnection(database.Value);

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        await using var command = connection.CreateCommand();
        // Microsoft.Data.Sqlite throws if a command runs while its connection has a pending
        // transaction that the command does not carry, so callers inside one must pass it. With
        // null, each statement commits by itself.
        command.Transaction = transaction;
        command.CommandText = sql;
        foreach (var (parameterName, value) in parameters)
        {
            Add(command, parameterName, value);
        }

        await command.ExecuteNonQueryAsync();
    }

    private static void Add(DbCommand command, string name, object value)
    {
        // The command creates its own provider's parameter, so the same code serves both
        // databases; the type is inferred from the value.
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
