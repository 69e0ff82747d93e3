/*
 * Registers the daily puzzle's settings and JSON metadata, then answers one authorized GET route.
 * A request passes the on/off check, the date parse and the future-day check before DailySeed
 * derives the seed from secret and day. No seed is stored: the same secret and day yield the same
 * answer.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http.HttpResults;
using Microsoft.Extensions.Options;
using TabbyNook.Server.Wire;

namespace TabbyNook.Server.Daily;

/// <summary>
/// "daily-seed" gives the day's seed to any registered player: today's, or a day gone by; a day that
/// has not begun in UTC is refused, so its seed cannot be had early.
/// </summary>
internal static class DailyEndpoints
{
    private const string DateFormat = "yyyy-MM-dd";

    public static void AddDaily(this WebApplicationBuilder builder)
    {
        // ValidateOnStart makes a too-short secret stop the server at startup instead of failing
        // at the first request.
        builder.Services.AddOptions<DailySettings>().BindConfiguration(DailySettings.Section)
            .Validate(daily => daily.IsValid, $"Daily:Secret must be empty or at least {DailySettings.MinSecretLength} characters long.").ValidateOnStart();
        builder.Services.ConfigureHttpJsonOptions(options => options.SerializerOptions.TypeInfoResolverChain.Add(DailyJsonContext.Default));
    }

    public static void MapDaily(this IEndpointRouteBuilder app) =>
        app.MapGroup(ApiRoutes.Prefix).MapGet("daily-seed", Seed).RequireAuthorization();

    private static Results<Ok<DailySeedResponse>, ProblemHttpResult> Seed(string? date, IOptions<DailySettings> settings, TimeProvider clock)
    {
        var daily = settings.Value;
        if (!daily.IsOn) return Problems.NotFound("This server has no daily puzzle.");
        var today = DailySeed.DayOf(clock.GetUtcNow());
        var day = today;
        // Without a date the parse is skipped and day stays today; a successful parse overwrites
        // it.
        if (date is not null && !DateOnly.TryParseExact(date, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out day))
        {
            return Problems.BadRequest("date must be a UTC date written yyyy-MM-dd.");
        }

        if (day > today) return Problems.Forbidden("That day has not begun in UTC; its seed is not given yet.");
        var seed = DailySeed.For(daily.Secret!, day);
        // Microseconds since the Unix epoch: for 1970-01-01 the end is 1970-01-02 00:00 UTC,
        // giving 86,400,000,000.
        var endsAt = (DailySeed.EndOf(day) - DateTimeOffset.UnixEpoch).Ticks / TimeSpan.TicksPerMicrosecond;
        return TypedResults.Ok(new DailySeedResponse(day.ToString(DateFormat, CultureInfo.InvariantCulture), seed.ToString(CultureInfo.InvariantCulture), endsAt));
    }
}
