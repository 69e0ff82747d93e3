using Microsoft.Data.Sqlite;

namespace TabbyNook.Server.Storage;

/// <summary>
/// SQLite plans from the statistics ANALYZE leaves in sqlite_stat1, and without any it guesses:
/// a table filled through the server alone never had them, and the friends statement walked
/// every score (2 s at a million players instead of under 2 ms). So the server gathers them
/// itself: at start, each time the file has doubled since, and once an hour. The analysis looks
/// at a thousand rows per index (analysis_limit), which is enough for these plans and takes
/// milliseconds at any size, so the writer may run it between two batches.
/// </summary>
internal sealed class SqlitePlannerStats
{
    private const long SmallestAnalysedPages = 64;
    private static readonly TimeSpan Every = TimeSpan.FromHours(1);
    private const string Analyse = "PRAGMA analysis_limit = 1000; ANALYZE";
    private long _pagesAnalysed;
    private long _lastAnalysed = long.MinValue;

    /// <summary>True when the file holding <paramref name="pages"/> pages is due for fresh statistics.</summary>
    public bool IsDue(long pages, long now) =>
        pages >= SmallestAnalysedPages && (pages > 2 * _pagesAnalysed || TimeSpan.FromTicks(now - _lastAnalysed) >= Every);

    public static async Task<long> PageCountAsync(SqliteConnection connection, CancellationToken cancel)
    {
        await using var count = connection.CreateCommand();
        count.CommandText = "PRAGMA page_count";
        return (long)(await count.ExecuteScalarAsync(cancel))!;
    }

    /// <summary>Analyses on the given session's connection (the writer's, or the migration's at start).</summary>
    public async Task AnalyseAsync(StoreSession session, long pages, long now, CancellationToken cancel)
    {
        await session.Command(Analyse).ExecuteNonQueryAsync(cancel);
        _pagesAnalysed = pages;
        _lastAnalysed = now;
    }
}
