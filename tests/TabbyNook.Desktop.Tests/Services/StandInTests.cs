using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Services.Video;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Tests.Services;

/// <summary>
/// The services the desktop does not have yet answer honestly: later, on the main loop, and with
/// a refusal, never a pretend success.
/// </summary>
public sealed class StandInTests
{
    /// <summary>
    /// xUnit makes a new test object for each case, so no answer is left over from another one.
    /// </summary>
    private readonly AnswerQueue _answers = new();

    /// <summary>
    /// Each name needs a case in Ask and an entry in Refusals: without the first no answer comes,
    /// and without the second the lookup throws.
    /// </summary>
    public static TheoryData<string> Requests => ["video", "login", "graph", "keyboard", "download", "http"];

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_is_answered_on_a_later_turn_of_the_loop_and_it_is_a_refusal(string request)
    {
        using var outside = new OutsideAnyLoop();
        string? answer = null;
        Ask(request, text => answer = text);
        // An answer given inside the call would already have been stored here.
        Assert.Null(answer);

        _answers.Drain();

        Assert.Equal(Refusals[request], answer);
    }

    [Fact]
    public void Nothing_pretends_to_be_there()
    {
        var login = new NoSocialLogin(_answers);

        Assert.False(new OverlayRewardedVideo(_answers).IsReady("rewardedVideo"));
        Assert.False(login.IsLoggedIn);
        Assert.Null(login.AccessToken);
        // The time asked for is an hour ahead, so the refusal cannot be put down to a date in the
        // past.
        Assert.Equal(NoNotifications.NotScheduled, new NoNotifications().Schedule("c", "t", "x", DateTime.UtcNow.AddHours(1)));
    }

    [Fact]
    public void Answers_asked_for_inside_a_frame_go_through_that_frames_main_loop()
    {
        var context = new CountingContext();
        // Remembered so that the finally block can put it back even if Send throws; later work on
        // this thread would otherwise be posted to the counter and never run.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            new NoHttp(_answers).Send("GET", "http://127.0.0.1/", null, null, _ => { });
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        Assert.Equal(1, context.Posts);
    }

    private static readonly Dictionary<string, string> Refusals = new()
    {
        ["video"] = "Failed",
        ["login"] = "cancelled",
        ["graph"] = "null",
        ["keyboard"] = "null",
        ["download"] = "null",
        ["http"] = "error: " + NoHttp.NotAvailable,
    };

    private void Ask(string request, Action<string> answered)
    {
        switch (request)
        {
            case "video":
                var video = new OverlayRewardedVideo(_answers);
                // The video reports to a listener and not to a callback of Show, so HeardVideo
                // passes the result on as text. It is added before Show so that it hears the
                // outcome.
                video.AddListener(new HeardVideo(r => answered(r.ToString())));
                video.Show("rewardedVideo");

                break;
            case "login":
                // A failed login is not enough: the answer must also be marked as cancelled to
                // count as the expected refusal.
                new NoSocialLogin(_answers).LogIn(["email", "public_profile"], r => answered(r is { Success: false, Cancelled: true } ? "cancelled" : "other"));
                break;
            case "graph":
                new NoSocialLogin(_answers).GraphRequest("me", r => answered(r ?? "null"));
                break;
            case "keyboard":
                new NoKeyboard(_answers).Open("name", r => answered(r ?? "null"));
                break;
            case "download":
                new NoImageDownload(_answers).Download("http://127.0.0.1/p.png", r => answered(r is null ? "null" : "bytes"));
                break;
            case "http":
                // The error text is part of the answer, so the comparison also checks that it is
                // NoHttp.NotAvailable.
                new NoHttp(_answers).Send("POST", "http://127.0.0.1/api/v1/x", "{}", null, r => answered(r.IsSuccess ? "success" : "error: " + r.Error));
                break;
        }
    }

    private sealed class CountingContext : SynchronizationContext
    {
        public int Posts { get; private set; }

        /// <summary>
        /// Counts the callback without running it, so the test learns where the answer was sent,
        /// not what it said.
        /// </summary>
        public override void Post(SendOrPostCallback d, object? state) => Posts++;
    }
}
