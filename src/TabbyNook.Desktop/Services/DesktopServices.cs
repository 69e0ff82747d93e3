using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Services.Video;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>The desktop's stand-ins for the phone's services, wired together once at start.</summary>
internal sealed class DesktopServices : IDisposable
{
    public DesktopServices(string dataDir, ViewShake shake, Func<double> now, TimeProvider clock, string socialBaseUrl)
    {
        Answers = new AnswerQueue();
        Video = new OverlayRewardedVideo(Answers);
        Http = new DesktopHttpClient(Answers);
        Notices = new Notices();
        Capture = new FrameCapture(Answers);
        Events = new EventLog(dataDir, clock);
        Share = new PicturesShareSheet(PicturesFolder.Resolve(), clock, Notices);
        Reminders = new DesktopNotifications(dataDir, clock, new DesktopBus(enabled: true));
        Services = new PlatformServices
        {
            Analytics = new LoggedAnalytics(Events),
            Attribution = new LoggedAttribution(Events),
            Vibration = new ShakeVibration(shake, now),
            RewardedVideo = Video,
            SocialLogin = new StandInSocialLogin(Http, new NoLoginDialog(Answers), socialBaseUrl, Answers),
            ShareSheet = Share,
            Notifications = Reminders,
            AdvertisingId = new InstallId(dataDir, Answers),
            Keyboard = new NoKeyboard(Answers),
            ImageDownload = Http,
            ScreenCapture = Capture,
            Http = Http,
        };
    }

    public PlatformServices Services { get; }
    public DesktopHttpClient Http { get; }
    public AnswerQueue Answers { get; }
    public OverlayRewardedVideo Video { get; }
    public Notices Notices { get; }
    public FrameCapture Capture { get; }
    public EventLog Events { get; }
    public PicturesShareSheet Share { get; }
    public DesktopNotifications Reminders { get; }

    public void Dispose() => Http.Dispose();
}
