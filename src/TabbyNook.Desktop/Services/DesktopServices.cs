/*
 * Builds the desktop implementations of the engine's service interfaces and gathers them in one
 * PlatformServices. The constructor does all the wiring, and the properties keep the concrete
 * objects reachable beside that bundle. Services that answer through callbacks share one
 * AnswerQueue, while analytics and attribution share one EventLog. The keyboard and login receive
 * CurrentGame as a delegate, so the game is looked up per request and need not exist yet here.
 */
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Services.Video;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>The desktop's stand-ins for the phone's services, wired together once at start.</summary>
internal sealed class DesktopServices : IDisposable
{
    public DesktopServices(string dataDir, ViewShake shake, Func<double> now, TimeProvider clock, string socialBaseUrl)
    {
        // Order matters: the lines below pass these properties on, and one read before its
        // assignment would still be null.
        Answers = new AnswerQueue();
        Video = new OverlayRewardedVideo(Answers);
        Http = new DesktopHttpClient(Answers);
        Notices = new Notices();
        Screen = new DesktopScreen();
        Events = new EventLog(dataDir, clock);
        Share = new PicturesShareSheet(PicturesFolder.Resolve(), clock, Notices, Answers);
        // Constructing this already starts a worker that reads the saved reminder from dataDir.
        Reminders = new DesktopNotifications(dataDir, clock, new DesktopBus(enabled: true));
        Services = new PlatformServices
        {
            Analytics = new LoggedAnalytics(Events),
            Attribution = new LoggedAttribution(Events),
            Vibration = new ShakeVibration(shake, now),
            RewardedVideo = Video,
            SocialLogin = new StandInSocialLogin(Http, new GameLoginDialog(CurrentGame, new NoLoginDialog(Answers)), socialBaseUrl, Answers),
            ShareSheet = Share,
            Notifications = Reminders,
            AdvertisingId = new InstallId(dataDir, Answers),
            Keyboard = new FieldKeyboard(CurrentGame, new NoKeyboard(Answers)),
            ImageDownload = Http,
            Screen = Screen,
            ImageEncoder = new RaylibPngEncoder(),
            Folders = new CacheFolder(CacheFolder.Resolve()),
            Http = Http,
        };
    }

    /// <summary>The windows of the keyboard and the login open in the game whose code asked for them.</summary>
    private static GameRuntime? CurrentGame() => GameRuntime.Current;

    public PlatformServices Services { get; }
    public DesktopHttpClient Http { get; }
    public AnswerQueue Answers { get; }
    public OverlayRewardedVideo Video { get; }
    public Notices Notices { get; }
    public DesktopScreen Screen { get; }
    public EventLog Events { get; }
    public PicturesShareSheet Share { get; }
    public DesktopNotifications Reminders { get; }

    /// <summary>
    /// The same client serves JSON requests, image downloads and the social login, so disposing it
    /// affects all three.
    /// </summary>
    public void Dispose() => Http.Dispose();
}
