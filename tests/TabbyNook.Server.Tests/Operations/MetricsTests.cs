/*
 * Checks that the metrics page reports score submissions by outcome, store latency and HTTP
 * requests by route, after a few real requests have been made.
 */
using TabbyNook.Server.Tests.Infrastructure;

namespace TabbyNook.Server.Tests.Operations;

public sealed class MetricsTests
{
    [Theory, OnSqlite, OnPostgres]
    public Task A_scraper_reads_requests_submissions_and_store_latency(Backend backend) => ServerTest.RunAsync(backend, async server =>
    {
        var game = server.Game();
        var anna = await game.NewPlayerAsync();
        await game.SendScoreAsync(anna, 500);
        // 100 is below the 500 already stored, so this submission counts as "lower" and the first
        // one as "kept". The patterns below ask for a value starting with 1 to 9, which rules out
        // a counter still at zero.
        await game.SendScoreAsync(anna, 100);
        await game.LeaderboardAsync(anna);

        var text = await server.CreateClient().GetStringAsync("/metrics");

        // The instruments belong to the process, which other tests' servers share: counts are at least ours.
        Assert.Matches("tabbynook_submissions_total\\{[^}]*tabbynook_outcome=\"kept\"[^}]*\\} [1-9]", text);
        Assert.Matches("tabbynook_submissions_total\\{[^}]*tabbynook_outcome=\"lower\"[^}]*\\} [1-9]", text);
        Assert.Contains("tabbynook_store_duration_seconds_count{", text, StringComparison.Ordinal);
        Assert.Contains("http_server_request_duration_seconds_count{", text, StringComparison.Ordinal);
        Assert.Contains("http_route=\"/api/v1/update-scores\"", text, StringComparison.Ordinal);
    });
}
