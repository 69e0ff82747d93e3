/*
 * Runs a rewarded video on a headless host and checks three things at once: what the listener
 * hears, what the game's time scale does and whether the overlay is still there. A test shows the
 * placement, steps the host by frames or seconds, and compares the heard lines in order. Callbacks
 * posted to the answer queue wait there until something drains it. xUnit builds a new instance per
 * test, so host, queue and listener start empty each time.
 */
using TabbyNook.Desktop.Services;
using TabbyNook.Desktop.Services.Video;
using TabbyNook.Desktop.Tests.Support;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Services;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Services;

/// <summary>The desktop's rewarded video on a frame timeline: real time runs it, the game clock stands still under it.</summary>
/// <remarks>The runner's own context would run the kit's answers on other threads; each test keeps them in the app's queue.</remarks>
public sealed class VideoOverlayTests
{
    private const string Placement = "rewardedVideo";

    private readonly HeadlessHost _host = new();
    private readonly AnswerQueue _answers = new();
    private readonly HeardVideo _heard = new();
    private readonly OverlayRewardedVideo _video;

    public VideoOverlayTests()
    {
        _video = new OverlayRewardedVideo(_answers);
        _video.Bind(_host.Runtime);
        _video.AddListener(_heard);
    }

    /// <summary>
    /// Searched anew on each read, and null once the overlay has gone, so a test can use it for
    /// presence as well as content.
    /// </summary>
    private VideoOverlay? Overlay => _host.Runtime.FindAll<VideoOverlay>().FirstOrDefault();

    private float GameTime => _host.Runtime.Time.time;

    [Fact]
    public void Watched_to_the_end_it_reports_finished_once_and_the_clock_runs_again()
    {
        using var outside = new OutsideAnyLoop();
        _host.Step(10);
        var before = GameTime;
        _video.Show(Placement);
        _answers.Drain();
        Assert.Equal(0f, _host.Runtime.Time.timeScale);
        Assert.False(_video.IsReady(Placement));

        _host.StepSeconds(VideoOverlay.VideoSeconds / 2f);
        Assert.Equal(0.5f, Overlay!._progress!.fillAmount, 0.02f);
        Assert.Equal("3", Overlay._secondsLeft!.text);
        Assert.Equal(before, GameTime);

        // Stops 0.1 s short of the end; the 0.2 s step below then crosses it, leaving about 0.1 s
        // of running game clock, which the 0.15 s limit allows for with some slack.
        _host.StepSeconds((VideoOverlay.VideoSeconds / 2f) - 0.1f);
        Assert.Null(_heard.Result);
        Assert.NotNull(Overlay);

        _host.StepSeconds(0.2f);
        Assert.Equal(["started rewardedVideo", "finished rewardedVideo Finished"], _heard.Heard);
        Assert.Equal(1f, _host.Runtime.Time.timeScale);
        Assert.InRange(GameTime - before, 0f, 0.15f);
        _host.Step();
        Assert.Null(Overlay);

        _host.StepSeconds(1f);
        Assert.Equal(2, _heard.Heard.Count);
        Assert.True(GameTime > before + 0.9f);
        Assert.True(_video.IsReady(Placement));
    }

    [Theory]
    [InlineData("cross")]
    [InlineData("escape")]
    public void Closed_half_way_it_reports_skipped_and_gives_the_clock_back(string how)
    {
        using var outside = new OutsideAnyLoop();
        // Starts from 0.5 rather than 1, so that restoring the earlier scale can be told from
        // merely resetting it to normal speed.
        _host.Runtime.Time.timeScale = 0.5f;
        _video.Show(Placement);
        _answers.Drain();
        _host.StepSeconds(VideoOverlay.VideoSeconds / 2f);

        if (how == "cross")
        {
            _host.Tap(ScreenSpace.CanvasToScreen(Overlay!._close!.transform.position));
        }
        else
        {
            _host.Runtime.Input.QueueKeyDown(Key.Escape);
            _host.Step();
            _host.Runtime.Input.QueueKeyUp(Key.Escape);
            _host.Step();
        }

        Assert.Equal(["started rewardedVideo", "finished rewardedVideo Skipped"], _heard.Heard);
        Assert.Equal(0.5f, _host.Runtime.Time.timeScale);
        Assert.Null(Overlay);

        // Runs well past the moment the video would have ended by itself: a closed video must not
        // report a second time.
        _host.StepSeconds(VideoOverlay.VideoSeconds);
        Assert.Equal(2, _heard.Heard.Count);
    }

    [Fact]
    public void A_second_show_while_one_plays_fails_and_leaves_the_first_running()
    {
        using var outside = new OutsideAnyLoop();
        _video.Show(Placement);
        _host.Step(30);
        _video.Show(Placement);
        _answers.Drain();

        Assert.Equal(["started rewardedVideo", "error", "finished rewardedVideo Failed"], _heard.Heard);
        Assert.Single(_host.Runtime.FindAll<VideoOverlay>());
        // The refused show left Failed as the latest result; the first video must still reach its
        // own end and replace it.
        _host.StepSeconds(VideoOverlay.VideoSeconds);
        Assert.Equal(RewardedVideoResult.Finished, _heard.Result);
    }

    [Fact]
    public void The_cats_play_on_real_time_and_change_with_each_act()
    {
        using var outside = new OutsideAnyLoop();
        _video.Show(Placement);
        var cats = Overlay!._cats;
        // Copied to a list because the query is lazy: read later, it would give the new names and
        // compare them with themselves.
        var first = cats.Select(c => c.skeletonName).ToList();
        Assert.All(cats, c => Assert.True(c.unscaledTime));

        _host.StepSeconds(VideoOverlay.ActSeconds + 0.05f);

        Assert.NotEqual(first, cats.Select(c => c.skeletonName));
        Assert.Equal(VideoOverlay.CatsOnStage, cats.Select(c => c.skeletonName).Distinct().Count());
    }
}
