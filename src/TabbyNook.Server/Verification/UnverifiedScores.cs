using TabbyNook.Server.Storage;

namespace TabbyNook.Server.Verification;

/// <summary>
/// Signed scores of a server that keeps them out of its tables: each player's best is still kept and
/// answered as "update-scores" always answered, so an old client sees no difference.
/// </summary>
internal static class UnverifiedScores
{
    private const string KeepBest =
        "INSERT INTO unverified_scores (game_name, level, fb_id, name, score, achieved_at) VALUES (@game, @level, @fb, @name, @score, @at) " +
        "ON CONFLICT (game_name, level, fb_id) DO UPDATE SET name = excluded.name, " +
        "achieved_at = CASE WHEN excluded.score > unverified_scores.score THEN excluded.achieved_at ELSE unverified_scores.achieved_at END, " +
        "score = CASE WHEN excluded.score > unverified_scores.score THEN excluded.score ELSE unverified_scores.score END " +
        "RETURNING fb_id, name, score, achieved_at";

    public static async Task<StoredScore> KeepBestAsync(StoreSession session, ScoreEntry entry, CancellationToken cancel)
    {
        var command = session.Command(KeepBest)
            .With("@game", entry.GameName).With("@level", entry.Level).With("@fb", entry.FbId)
            .With("@name", entry.Name).With("@score", entry.Score).With("@at", entry.AchievedAtMicros);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        await reader.ReadAsync(cancel);
        return new StoredScore(reader.GetString(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt64(3));
    }
}
