using System.Collections.Concurrent;
using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Verification;

/// <summary>
/// Which leaderboard rows stand on a verified game: a row is verified when a replayed game of that
/// player reached exactly its score. Asked a fixed number of rows per statement, so one text
/// serves every table and stays prepared. Over the network all statements of an answer go as one
/// command (one round trip instead of up to eight); in-process each goes alone, since SQLite
/// tries every parameter of a command on each of its statements.
/// </summary>
internal static class VerifiedRows
{
    private const int PerStatement = 16;

    private static readonly ConcurrentDictionary<int, string> Texts = new();

    /// <summary>The id of a verified game per (fb_id, score) among the rows; rows without one are absent.</summary>
    /// <param name="oneCommand">Send all statements at once, worth it where a call is a round trip.</param>
    public static async Task<Dictionary<(string FbId, int Score), string>> FindAsync(
        StoreSession session, string game, int level, IReadOnlyList<StoredScore> rows, bool oneCommand, CancellationToken cancel)
    {
        var found = new Dictionary<(string, int), string>();
        var statements = (rows.Count + PerStatement - 1) / PerStatement;
        var perCommand = oneCommand ? statements : 1;
        for (var first = 0; first < statements; first += perCommand)
        {
            await FindAsync(session, game, level, rows, first * PerStatement, perCommand, found, cancel);
        }

        return found;
    }

    private static async Task FindAsync(
        StoreSession session, string game, int level, IReadOnlyList<StoredScore> rows, int start, int statements,
        Dictionary<(string, int), string> found, CancellationToken cancel)
    {
        var command = session.Command(Texts.GetOrAdd(statements, BuildSelect)).With("@game", game).With("@level", level);
        // A kept command has its pairs' parameters in order after the first two: set by place, not looked up by name.
        var kept = command.Parameters.Count == 2 + (2 * statements * PerStatement);
        for (var i = 0; i < statements * PerStatement; i++)
        {
            // A short last statement repeats the last row, which finds nothing new.
            var row = rows[Math.Min(start + i, rows.Count - 1)];
            if (kept)
            {
                command.Parameters[2 + (2 * i)].Value = row.FbId;
                command.Parameters[3 + (2 * i)].Value = row.Score;
            }
            else
            {
                command.With($"@f{i}", row.FbId).With($"@s{i}", row.Score);
            }
        }

        await using var reader = await command.ExecuteReaderAsync(cancel);
        do
        {
            while (await reader.ReadAsync(cancel))
            {
                found[(reader.GetString(0), reader.GetInt32(1))] = reader.GetString(2);
            }
        }
        while (await reader.NextResultAsync(cancel));
    }

    private static string BuildSelect(int statements) => string.Join(';', Enumerable.Range(0, statements).Select(statement =>
    {
        var pairs = string.Join(" OR ", Enumerable.Range(statement * PerStatement, PerStatement).Select(i => $"(fb_id = @f{i} AND score = @s{i})"));
        return "SELECT fb_id, score, MAX(ticket_id) FROM verified_games WHERE game_name = @game AND level = @level AND (" +
            pairs + ") GROUP BY fb_id, score";
    }));
}
