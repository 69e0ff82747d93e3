using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Record;
using TabbyNook.Game.Online.Rest;
using TabbyNook.Game.Online.Daily;
using TabbyNook.Game.Online.Social;
using TabbyNook.Game.Online.Verified;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Online;

/// <summary>
/// The app-wide root of the online side: the social login, the score client and the rewarded video.
/// It must be the first component of the run, because its first-run wipe would delete whatever an
/// earlier one wrote; the start scene creates it before anything else.
/// </summary>
public sealed class FaceBookLeaderBoard : Component, IFinalScoreListener
{
    /// <summary>The one of the runtime now running.</summary>
    public static FaceBookLeaderBoard? instance => GameRuntime.Current?.AppWide.Get<FaceBookLeaderBoard>();

    public FacebookService facebookService = null!;
    public RestService restService = null!;
    public AdsPresenter adsPresenter = null!;
    public GameTicketClient tickets = null!;
    public DailySeedClient daily = null!;

    /// <summary>Every leaderboard answer that arrives, in the order they arrive.</summary>
    public event Action<LeaderbordResponse>? OnLoadLeaderBoard;

    protected override void Awake()
    {
        var store = runtime.Preferences;
        WipeOnFirstRun(store);
        var settings = runtime.AppWide.Get<OnlineSettings>() ?? OnlineSettings.Default;
        adsPresenter = new AdsPresenter(runtime.Services.RewardedVideo, settings.AdsGameId);
        DontDestroyOnLoad(gameObject);
        runtime.AppWide.Register(this);
        runtime.AppWide.Register<IFinalScoreListener>(this);
        facebookService = new FacebookService(runtime);
        restService = new RestService(facebookService, store, runtime.Services, settings);
        tickets = new GameTicketClient(store, runtime.Services.Http, facebookService, settings.ApiBaseUrl);
        runtime.AppWide.Register<IGameTickets>(tickets);
        restService.tmp += tickets.Renew;
        daily = new DailySeedClient(store, runtime.Services.Http, () => runtime.AppWide.Get<TimeProvider>() ?? TimeProvider.System, settings.ApiBaseUrl);
        runtime.AppWide.Register(daily);
        if (!facebookService.IsRegistered())
        {
            daily.AwaitRegistration(restService.Register().Then(_ =>
            {
                tickets.Refill();
                daily.Fetch();
            }));
        }

        tickets.Refill();
        daily.Fetch();
    }

    /// <summary>
    /// The first run of an installation starts from an empty store, once. A launcher that writes to the
    /// store before the start scene opens calls this first, so that the wipe cannot take its writes.
    /// </summary>
    public static void WipeOnFirstRun(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.HasKey(StoredKeys.StoreWiped)) return;
        store.DeleteAll();
        store.SetFlag(StoredKeys.StoreWiped);
    }

    public void LoadLeaderBoard()
    {
        var call = facebookService.IsRegistered() ? restService.GetLeaderboardWithFacebook() : restService.GetLeaderboardWithoutFacebook();
        call.Then(answer => OnLoadLeaderBoard?.Invoke(answer));
    }

    /// <summary>Only a player with a social login submits scores: a server-issued game with its log, any other unverified.</summary>
    public void UpdateScore(int score)
    {
        if (!facebookService.IsRegistered()) return;
        if (!tickets.TrySendVerified(score, () => restService.SendScore(score))) restService.SendScore(score);
    }
}
