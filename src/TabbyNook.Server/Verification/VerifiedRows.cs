using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Verification;

/// <summary>
/// Which leaderboard rows stand on a verified game: a row is verified when a replayed game of that
/// player reached exactly its score. Asked a fixed number of rows at a time, so one statement text
/// serves every table and stays prepared.
/// </summary>
internal static class VerifiedRows
{
    private const int PerStatement = 16;

    private static readonly string Select = BuildSelect();

    /// <summary>The id of a verified game per (fb_id, score) among the rows; rows without one are absent.</summary>
    public static async Task<Dictionary<(string FbId, int Score), string>> FindAsync(
        StoreSession session, string game, int level, IReadOnlyList<StoredScore> rows, CancellationToken cancel)
    {
        var found = new Dictionary<(string, int), string>();
        for (var start = 0; start < rows.Count; start += PerStatement)
        {
            var command = session.Command(Select).With("@game", game).With("@level", level);
            for (var i = 0; i < PerStatement; i++)
            {
                // A short last round repeats its last row, which finds nothing new.
                var row = rows[Math.Min(start + i, rows.Count - 1)];
                command.With($"@f{i}", row.FbId).With($"@s{i}", row.Score);
            }

            await using var reader = await command.ExecuteReaderAsync(cancel);
            while (await reader.ReadAsync(cancel))
            {
                found[(reader.GetString(0), reader.GetInt32(1))] = reader.GetString(2);
            }
        }

        return found;
    }

    private static string BuildSelect()
    {
        var pairs = string.Join(" OR ", Enumerable.Range(0, PerStatement).Select(i => $"(fb_id = @f{i} AND score = @s{i})"));
        return "SELECT fb_id, score, MAX(ticket_id) FROM verified_games WHERE game_name = @game AND level = @level AND (" +
            pairs + ") GROUP BY fb_id, score";
    }
}
