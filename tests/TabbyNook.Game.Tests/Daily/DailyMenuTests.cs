/*
 * Loads the start scene with a settable clock and a scripted server, then reads the status text
 * that DailyPuzzleClock shows. Open puts the clock, the token and the responder in place before
 * the scene loads, because the first seed request is made while the scene starts. After that a
 * test changes the clock, steps a frame and reads the text again.
 */
using TabbyNook.Engine.Services;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Daily;

/// <summary>The menu's daily puzzle panel on the real start and menu scenes, with the server scripted.</summary>
public sealed class DailyMenuTests
{
    private readonly GameHost _game = new();
    private readonly SettableClock _clock = new(new DateTime(2027, 1, 5, 22, 10, 20));

    private string Status() => _game.Host.Get<DailyPuzzleClock>()._status!.text;

    private void Open(Func<string, string, string?, HttpAnswer?> server)
    {
        _game.Host.Runtime.AppWide.Register<TimeProvider>(_clock);
        _game.Store.SetString(StoredKeys.LeaderboardToken, "tok");
        _game.Host.Services.Http.Responder = server;
        _game.Host.Load(StartSceneBuilder.SceneName);
        _game.Host.Step(3);
    }

    [Fact]
    public void With_the_days_seed_the_menu_counts_down_to_midnight_utc_and_moves_on_each_minute()
    {
        Open((_, url, _) => url.EndsWith("daily-seed", StringComparison.Ordinal)
            ? new HttpAnswer(200, "{\"date\":\"2027-01-05\",\"seed\":\"99\",\"ends_at\":0}", null)
            : null);
        // From 22:10:20 to midnight is 1 h 49 min 40 s, so a started minute counts as a whole one.
        // At 22:11:00 exactly 1 h 49 min are left.
        Assert.Equal("1 h 50 min left\nnext puzzle at 00:00", Status());

        _clock.Now = new DateTime(2027, 1, 5, 22, 11, 0);
        _game.Host.Step(1);
        Assert.Equal("1 h 49 min left\nnext puzzle at 00:00", Status());
    }

    [Fact]
    public void Without_the_server_the_menu_says_the_daily_puzzle_is_offline_and_finds_it_back_a_minute_later()
    {
        var up = false;
        // The responder reads the captured flag at each request, so setting it later brings the
        // server back without a new scene.
        Open((_, url, _) => up && url.EndsWith("daily-seed", StringComparison.Ordinal)
            ? new HttpAnswer(200, "{\"date\":\"2027-01-05\",\"seed\":\"99\",\"ends_at\":0}", null)
            : null);
        Assert.Equal("Offline: no daily puzzle", Status());

        up = true;
        // Still inside the minute that began offline, so the text must stay although the server
        // would now answer. The turn to 22:11:00 brings the seed.
        _clock.Now = new DateTime(2027, 1, 5, 22, 10, 59);
        _game.Host.Step(1);
        Assert.Equal("Offline: no daily puzzle", Status());
        _clock.Now = new DateTime(2027, 1, 5, 22, 11, 0);
        _game.Host.Step(1);
        Assert.Equal("1 h 49 min left\nnext puzzle at 00:00", Status());
    }
}
