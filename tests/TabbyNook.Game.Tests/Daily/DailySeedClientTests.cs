/*
 * Exercises DailySeedClient against an in-memory store, a recording HTTP client and a settable
 * clock that starts one minute before midnight UTC. A test stores a token or hands over a pending
 * registration, calls Fetch and then reads the status and the requests sent. The scripted answers
 * complete at once, so the status can be checked right after Fetch.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online.Daily;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Daily;

/// <summary>The client's side of the day's seed: asked with the token, held for its UTC day, asked again after midnight UTC.</summary>
public sealed class DailySeedClientTests
{
    private const string Base = "http://127.0.0.1:5080/api/v1/";

    private readonly MemoryPreferenceStore _store = new();
    private readonly RecordingHttpClient _http = new();
    private readonly SettableClock _clock = new(new DateTime(2027, 1, 5, 23, 59, 0));

    private DailySeedClient Client() => new(_store, _http, () => _clock, Base);

    private static HttpAnswer Seed(string date, string seed) => new(200, $"{{\"date\":\"{date}\",\"seed\":\"{seed}\",\"ends_at\":0}}", null);

    [Fact]
    public void Todays_seed_is_held_until_midnight_utc_then_asked_for_again()
    {
        _store.SetString(StoredKeys.LeaderboardToken, "tok");
        // This is the largest 64-bit unsigned value; reading it as a signed number would fail.
        _http.Responder = (_, _, _) => Seed("2027-01-05", "18446744073709551615");
        var daily = Client();

        daily.Fetch();
        Assert.Equal(DailyStatus.Ready, daily.Status);
        Assert.Equal(18446744073709551615UL, daily.Seed);
        Assert.Equal(("GET", Base + "daily-seed", (string?)null), _http.Requests.Single());
        // The seed for this UTC day is already held, so a second Fetch must send nothing.
        daily.Fetch();
        Assert.Single(_http.Requests);

        _clock.Now = new DateTime(2027, 1, 6, 0, 0, 0);
        // Status is read before the next Fetch: the change of day alone has to end Ready, so that
        // yesterday's seed is not played.
        Assert.Equal(DailyStatus.Asking, daily.Status);
        _http.Responder = (_, _, _) => Seed("2027-01-06", "42");
        daily.Fetch();
        Assert.Equal(2, _http.Requests.Count);
        Assert.Equal((DailyStatus.Ready, 42UL, new DateOnly(2027, 1, 6)), (daily.Status, daily.Seed, daily.Day!.Value));
    }

    /// <summary>
    /// Besides failed and malformed answers this holds values just outside the rules:
    /// 18446744073709551616 is one more than the largest seed, and the last row is well formed but
    /// dated a day before the clock.
    /// </summary>
    public static TheoryData<string, HttpAnswer?> Unusable() => new()
    {
        { "no network", null },
        { "no daily puzzle", new HttpAnswer(404, "{\"title\":\"Not found\"}", null) },
        { "not json", new HttpAnswer(200, "<html>", null) },
        { "no seed", new HttpAnswer(200, "{\"date\":\"2027-01-05\"}", null) },
        { "a negative seed", Seed("2027-01-05", "-1") },
        { "a seed past 64 bits", Seed("2027-01-05", "18446744073709551616") },
        { "a bad date", Seed("5.1.2027", "7") },
        { "yesterday's seed", Seed("2027-01-04", "7") },
    };

    [Theory]
    [MemberData(nameof(Unusable))]
    public void An_unusable_answer_leaves_the_daily_puzzle_offline(string why, HttpAnswer? answer)
    {
        _store.SetString(StoredKeys.LeaderboardToken, "tok");
        _http.Responder = (_, _, _) => answer;
        var daily = Client();
        daily.Fetch();
        // The row's description serves as the failure message.
        Assert.True(daily.Status == DailyStatus.Offline, why);
    }

    [Fact]
    public void A_device_registering_is_asking_until_the_registration_fails()
    {
        // No token is stored here, so Fetch cannot ask yet. While the registration is pending the
        // status is Asking, and resolving it with null stands for its failure.
        var daily = Client();
        var registering = new ServerCall<RegisterResponse>();
        daily.AwaitRegistration(registering);
        daily.Fetch();
        Assert.Empty(_http.Requests);
        Assert.Equal(DailyStatus.Asking, daily.Status);

        registering.Resolve(null);
        Assert.Equal(DailyStatus.Offline, daily.Status);
    }
}
