/*
 * Test doubles for the engine's platform services. Each one notes the calls it gets in public
 * lists, counters or flags, and those that owe the caller an answer take it from properties the
 * test sets beforehand. Callbacks run inside the call itself, so the code under test has its
 * answer before the call returns. Two doubles can hold back: the share sheet keeps its callback
 * until Answer, and the rewarded video leaves its finish to the test when Answers is off. The
 * doubles share no state with one another.
 */
using TabbyNook.Engine.Services;

namespace TabbyNook.Testing;

/// <summary>
/// One shape for progression, design and resource events, told apart by Kind. Being a record it
/// compares by value, so a test can check a whole event against an expected one.
/// </summary>
public sealed record AnalyticsEvent(string Kind, string Id, string? Detail = null, float? Value = null);

public sealed class RecordingAnalytics : IAnalytics
{
    public List<AnalyticsEvent> Events { get; } = new();

    /// <summary>
    /// Status and the two optional steps are joined into Detail with bars. A null step becomes
    /// empty text but its bar stays, so "cave" with no third step ends in "|cave|". The score
    /// widens from int to float, which is exact only up to 16,777,216 in size.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null, int? score = null) =>
        Events.Add(new AnalyticsEvent("progression", progression01, $"{status}|{progression02}|{progression03}", score));

    public void DesignEvent(string eventId, float? value = null) => Events.Add(new AnalyticsEvent("design", eventId, null, value));

    /// <summary>
    /// Id holds the item's id; the currency is the middle part of Detail, between the flow and the
    /// item type.
    /// </summary>
    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        Events.Add(new AnalyticsEvent("resource", itemId, $"{flow}|{currency}|{itemType}", amount));

    /// <summary>
    /// The filter is lazy: it runs again at each enumeration and sees events added since. Take a
    /// list first if more events may arrive while looping, because adding during the loop makes it
    /// throw.
    /// </summary>
    public IEnumerable<AnalyticsEvent> OfKind(string kind) => Events.Where(e => e.Kind == kind);
}

public sealed class RecordingAttribution : IAttribution
{
    public List<(string Name, IReadOnlyDictionary<string, string> Parameters)> Events { get; } = new();

    /// <summary>
    /// The parameters are copied, so a caller that reuses or clears its dictionary afterwards does
    /// not alter the recorded event.
    /// </summary>
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> parameters) =>
        Events.Add((eventName, new Dictionary<string, string>(parameters)));
}

public sealed class RecordingVibration : IVibration
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}

/// <summary>
/// The ads kit as a script: each show tells the listeners started, then finished with <see cref="Result"/>,
/// at once; with <see cref="Answers"/> off the test finishes it later through <see cref="Finish"/>.
/// </summary>
public sealed class RecordingRewardedVideo : IRewardedVideo
{
    private readonly List<IRewardedVideoListener> _listeners = new();

    public bool Ready { get; set; } = true;
    public RewardedVideoResult Result { get; set; } = RewardedVideoResult.Finished;
    public bool Answers { get; set; } = true;
    public List<string> Shown { get; } = new();
    public List<(string GameId, bool TestMode)> Initialized { get; } = new();
    public IReadOnlyList<IRewardedVideoListener> Listeners => _listeners;

    public void Initialize(string gameId, bool testMode) => Initialized.Add((gameId, testMode));

    /// <summary>
    /// Duplicates are kept, so a listener added twice is told everything twice.
    /// </summary>
    public void AddListener(IRewardedVideoListener listener) => _listeners.Add(listener);

    public bool IsReady(string placement) => Ready;

    public void Show(string placement)
    {
        // Recorded before the listeners hear of it, because Finish takes its placement from the
        // last entry. Ready is not consulted here, so a show goes ahead even when it is false.
        Shown.Add(placement);
        // Looping over a copy lets a listener add another while being told. The newcomer misses
        // this start but hears the finish, since Finish takes its own copy later.
        foreach (var listener in _listeners.ToArray()) listener.OnStarted(placement);
        if (Answers) Finish(Result);
    }

    /// <summary>Ends the last video shown with this result.</summary>
    public void Finish(RewardedVideoResult result)
    {
        // With nothing shown yet the fallback avoids indexing an empty list, and the listeners are
        // still told. Entries stay in Shown, so calling Finish twice reports the same placement
        // twice.
        var placement = Shown.Count > 0 ? Shown[^1] : "";
        foreach (var listener in _listeners.ToArray()) listener.OnFinished(placement, result);
    }
}

public sealed class RecordingSocialLogin : ISocialLogin
{
    public bool IsInitialized { get; private set; }
    public bool IsLoggedIn { get; set; }
    public string? AccessToken { get; set; }
    public string? UserId { get; set; }
    public SocialLoginResult NextLogin { get; set; } = new(false, true, null, null, null);
    public Func<string, string?> GraphAnswers { get; set; } = _ => null;
    public List<string> Requests { get; } = new();

    /// <summary>
    /// The flag is set before the callback, so code running in onDone already sees the kit
    /// initialized. onGameShown is not called.
    /// </summary>
    public void Initialize(Action<bool> onDone, Action<bool> onGameShown)
    {
        IsInitialized = true;
        onDone(true);
    }

    /// <summary>
    /// On success the session properties are filled before onDone runs, so the callback can read
    /// them. An unsuccessful result leaves any earlier session as it was.
    /// </summary>
    public void LogIn(IReadOnlyList<string> readPermissions, Action<SocialLoginResult> onDone)
    {
        Requests.Add("login:" + string.Join(",", readPermissions));
        if (NextLogin.Success)
        {
            IsLoggedIn = true;
            AccessToken = NextLogin.AccessToken;
            UserId = NextLogin.UserId;
        }

        onDone(NextLogin);
    }

    /// <summary>
    /// Ends only the session: IsInitialized and NextLogin stay, so a later LogIn gives the same
    /// scripted result. Nothing is added to Requests.
    /// </summary>
    public void LogOut()
    {
        IsLoggedIn = false;
        AccessToken = null;
        UserId = null;
    }

    public void GraphRequest(string query, Action<string?> onDone)
    {
        Requests.Add("graph:" + query);
        onDone(GraphAnswers(query));
    }
}

/// <summary>Keeps each share's callback until the test answers it, as the player would by closing the sheet.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<Action<ShareResult, string?>> _waiting = new();

    /// <summary>Each shared file with its bytes as they were when it was offered.</summary>
    public List<(string Path, byte[] Bytes)> Shared { get; } = new();

    public int Waiting => _waiting.Count;

    public void Share(string filePath, Action<ShareResult, string?> onResult)
    {
        // The bytes are read now because the file may be overwritten or deleted before the test
        // looks. A missing file is recorded with an empty array instead of throwing.
        Shared.Add((filePath, File.Exists(filePath) ? File.ReadAllBytes(filePath) : []));
        _waiting.Add(onResult);
    }

    /// <summary>Answers the oldest open share.</summary>
    public void Answer(ShareResult result = ShareResult.Shared, string? target = null)
    {
        // The callback leaves the queue before it runs, so Waiting no longer counts it and a share
        // started inside it joins the end. Throws when no share is open.
        var callback = _waiting[0];
        _waiting.RemoveAt(0);
        callback(result, target);
    }
}

public sealed class RecordingNotifications : ILocalNotifications
{
    public List<(string Id, string Name)> Channels { get; } = new();
    public List<(string Channel, string Title, string Text, DateTime FireAt)> Scheduled { get; } = new();

    public void CreateChannel(string id, string name, string description) => Channels.Add((id, name));

    /// <summary>
    /// The id is the new length of the list: 1 for the first, 2 for the second. CancelAll empties
    /// the list, so numbering starts again at 1 and ids repeat; the channels remain.
    /// </summary>
    public int Schedule(string channelId, string title, string text, DateTime fireAt)
    {
        Scheduled.Add((channelId, title, text, fireAt));
        return Scheduled.Count;
    }

    public void CancelAll() => Scheduled.Clear();
}

public sealed class RecordingAdvertisingId : IAdvertisingId
{
    public string Id { get; set; } = "00000000-0000-0000-0000-000000000000";

    public void Request(Action<string, bool> onResult) => onResult(Id, false);
}

public sealed class RecordingKeyboard : IOnScreenKeyboard
{
    public string? Answer { get; set; }
    public List<string> Opened { get; } = new();

    /// <summary>
    /// Answer is handed over as it stands, so until a test sets it the callback receives null.
    /// </summary>
    public void Open(string initialText, Action<string?> onDone)
    {
        Opened.Add(initialText);
        onDone(Answer);
    }
}

public sealed class RecordingImageDownload : IImageDownload
{
    public List<string> Urls { get; } = new();

    /// <summary>The bytes each address gives; null fails the download, as by default.</summary>
    public Func<string, byte[]?> Pictures { get; set; } = _ => null;

    public void Download(string url, Action<byte[]?> onDone)
    {
        // Noted before Pictures runs, so that function can already count the current request in
        // Urls.
        Urls.Add(url);
        onDone(Pictures(url));
    }
}

/// <summary>Answers requests from a script; unanswered requests fail, as a closed network would.</summary>
public sealed class RecordingHttpClient : IJsonHttpClient
{
    public List<(string Method, string Url, string? Body)> Requests { get; } = new();
    /// <summary>
    /// Called once per request with the method, address and body, after the request is recorded.
    /// Returning null gives the caller status 0.
    /// </summary>
    public Func<string, string, string?, HttpAnswer?> Responder { get; set; } = (_, _, _) => null;

    /// <summary>
    /// The headers are not recorded, so a test cannot check them through Requests.
    /// </summary>
    public void Send(string method, string url, string? jsonBody, IReadOnlyDictionary<string, string>? headers, Action<HttpAnswer> onAnswer)
    {
        Requests.Add((method, url, jsonBody));
        onAnswer(Responder(method, url, jsonBody) ?? new HttpAnswer(0, null, "no network"));
    }
}
