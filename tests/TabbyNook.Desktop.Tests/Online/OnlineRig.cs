using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online;
using TabbyNook.Game.Scenes;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>
/// The game headless, wired to a score server through the desktop's real HTTP client and social
/// stand-in. Frames are stepped with a little real time between them, as the window does.
/// </summary>
internal sealed class OnlineRig : IDisposable
{
    private readonly DesktopHttpClient _client;
    private readonly TempFolder _folder = new();

    // The test runner's own context would run answers on its threads: calls made between frames
    // must leave their answers in the app's queue, as they do in the window.
    private readonly OutsideAnyLoop _outside = new();

    /// <param name="gameWindows">The login and the keyboard open the game's own windows, as in the app, instead of a scripted dialog.</param>
    public OnlineRig(string serverUrl, PreferenceStore? store = null, TimeSpan? timeout = null, bool gameWindows = false)
    {
        Answers = new AnswerQueue();
        _client = new DesktopHttpClient(Answers, timeout);
        Http = new TappedHttp(_client);
        Settings = OnlineSettings.Default.AtServer(serverUrl);
        HeadlessHost? host = null;
        Dialog = new ScriptedLoginDialog(() => host!.Runtime.Time.timeScale);
        GameRuntime? Game() => host?.Runtime;
        ILoginDialog dialog = gameWindows ? new GameLoginDialog(Game, new NoLoginDialog(Answers)) : Dialog;
        IOnScreenKeyboard? keyboard = gameWindows ? new FieldKeyboard(Game, new NoKeyboard(Answers)) : null;
        Social = new StandInSocialLogin(Http, dialog, Settings.SocialBaseUrl, Answers);
        host = new HeadlessHost(store, services: recording => recording.With(Http, Social, new InstallId(_folder.Path, Answers), keyboard));
        Host = host;
        Host.Runtime.AppWide.Register(Settings);
        GameScenes.Register(Host.Runtime.Scenes);
    }

    public HeadlessHost Host { get; }
    public AnswerQueue Answers { get; }
    public TappedHttp Http { get; }
    public StandInSocialLogin Social { get; }
    public ScriptedLoginDialog Dialog { get; }
    public OnlineSettings Settings { get; }
    public PreferenceStore Store => Host.Preferences;
    public FaceBookLeaderBoard Root => Host.Runtime.AppWide.Get<FaceBookLeaderBoard>() ?? throw new InvalidOperationException("No services root yet.");

    /// <summary>Opens the app as the window does: the start scene, whose first component is the services root.</summary>
    public OnlineRig Start()
    {
        Host.Load(StartSceneBuilder.SceneName);
        Settle();
        return this;
    }

    public void Step()
    {
        Answers.Drain();
        Host.Step();
    }

    /// <summary>Steps until every request has been answered and its answer has run.</summary>
    public void Settle(int maxMilliseconds = 15000)
    {
        var until = Environment.TickCount64 + maxMilliseconds;
        var quiet = 0;
        while (Environment.TickCount64 < until)
        {
            Step();
            quiet = Http.Unanswered == 0 ? quiet + 1 : 0;
            if (quiet >= 3) return;
            Thread.Sleep(2);
        }

        throw new TimeoutException("The requests did not settle.");
    }

    public void Dispose()
    {
        _client.Dispose();
        _outside.Dispose();
        _folder.Dispose();
    }
}
