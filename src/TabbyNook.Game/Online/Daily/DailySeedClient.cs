using System.Globalization;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online.Daily;

public enum DailyStatus
{
    /// <summary>The server has been asked and has not answered yet.</summary>
    Asking,

    /// <summary>The server could not be reached, or has no daily puzzle: without the day's seed there is no game that compares.</summary>
    Offline,

    /// <summary>Today's seed is at hand.</summary>
    Ready,
}

/// <summary>
/// Asks the score server for the day's seed, which it gives only once the UTC day has begun. Kept in
/// memory: a new day is asked for again once the clock passes midnight UTC.
/// </summary>
/// <param name="clock">Read at each use: a test may set the app's clock after the client is made.</param>
public sealed class DailySeedClient(PreferenceStore store, IJsonHttpClient http, Func<TimeProvider> clock, string baseUrl)
{
    private const string SeedPath = "daily-seed";

    private bool _asking;
    private bool _failed;
    private Func<bool>? _registrationFailed;

    /// <summary>The UTC date whose seed is held; null before the first answer.</summary>
    public DateOnly? Day { get; private set; }

    public ulong Seed { get; private set; }

    public DailyStatus Status
    {
        get
        {
            if (_asking) return DailyStatus.Asking;
            if (Day == DailyDay.Of(clock().GetUtcNow())) return DailyStatus.Ready;
            if (_registrationFailed is { } failed) return failed() ? DailyStatus.Offline : DailyStatus.Asking;
            return _failed ? DailyStatus.Offline : DailyStatus.Asking;
        }
    }

    /// <summary>
    /// A device's first registration is still on its way: until it fails the day is being asked for, and
    /// its success asks through <see cref="Fetch"/>.
    /// </summary>
    public void AwaitRegistration<T>(ServerCall<T> registering) where T : class
    {
        ArgumentNullException.ThrowIfNull(registering);
        _registrationFailed = () => registering.IsDone && !registering.Succeeded;
    }

    /// <summary>Asks for today's seed unless it is held or on its way; a device without a token is offline.</summary>
    public void Fetch()
    {
        var today = DailyDay.Of(clock().GetUtcNow());
        if (_asking || Day == today) return;
        var token = store.ReadString(StoredKeys.LeaderboardToken);
        if (token.Length == 0)
        {
            _failed = true;
            return;
        }

        _registrationFailed = null;
        _asking = true;
        var headers = new Dictionary<string, string>(1, StringComparer.Ordinal) { ["Authorization"] = "Token " + token };
        http.Send("GET", baseUrl + SeedPath, null, headers, answer =>
        {
            _asking = false;
            var seed = answer.IsSuccess ? Answers.Read(answer.Body, DailyWireJson.Default.DailySeedAnswer) : null;
            if (seed is null || DailyDay.TryParse(seed.Date) is not { } day
                || !ulong.TryParse(seed.Seed, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                _failed = true;
                return;
            }

            // A server whose day is not ours (a clock off around midnight) gives no game to play: asked again in a minute.
            _failed = day != DailyDay.Of(clock().GetUtcNow());
            Day = day;
            Seed = value;
        });
    }
}
