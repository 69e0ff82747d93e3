/*
 * Builds a leaderboard screen by hand inside a started game and checks what its rows, score line
 * and avatars show. Stored keys go in before the game loads, and picture answers before the screen
 * is built, because the screen helper wires the object, activates it and steps two frames, by
 * which time the table and the world pictures are in. Tab clicks then refill the same rows, and
 * the tests step once more before they read a friends picture. The scripted picture bytes are the
 * user id taken from the URL, so an avatar can be compared as text.
 */
using System.Text;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online.Leaderboard;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Online;

/// <summary>The leaderboard screen's rows, tabs, score line and avatars over one scripted server answer.</summary>
public sealed class LeaderBoardScreenTests
{
    /// <summary>
    /// World has three entries, local none and friends one, with user 1 in two tables. That gives
    /// four pictures to download, an empty tab that must clear the rows, and one person whose
    /// avatar can differ between tabs.
    /// </summary>
    private const string Answer =
        """{"my_pos_world":5,"my_pos_local":2,"my_pos_friend":1,"my_score":1234,"level":1,"game_name":"velvetmoss","world":[{"score":900,"fb_id":"1","name":"S Anna"},{"score":800,"fb_id":"2","name":"T Bo"},{"score":700,"fb_id":"3","name":""}],"local":[],"friends":[{"score":900,"fb_id":"1","name":"S Anna"}]}""";

    private readonly GameHost _game = new();

    /// <summary>
    /// Rows may be fewer than entries: with two rows, only the first two of the three world entries
    /// show. A null answer leaves the leaderboard request unanswered.
    /// </summary>
    private LeaderBoardSetData Screen(int rows, string? answer = Answer)
    {
        _game.Host.Services.Http.Responder = (method, url, _) =>
            answer is not null && method == "GET" && url.Contains("leader-board-data", StringComparison.Ordinal) ? new HttpAnswer(200, answer, null) : null;
        var runtime = _game.Host.Runtime;
        var obj = runtime.CreateObject("Board");
        // Stays inactive until the fields below are set, so the screen does not start with its
        // rows, label or buttons missing.
        obj.SetActive(false);
        var screen = obj.AddComponent<LeaderBoardSetData>();
        var holder = runtime.CreateObject("Rows", obj.transform);
        for (var r = 0; r < rows; r++)
        {
            var row = runtime.CreateObject("Row" + r, holder.transform);
            foreach (var part in new[] { "Place", "Name", "Score" }) runtime.CreateObject(part, row.transform).AddComponent<TextLabel>();
            runtime.CreateObject("Avatar", row.transform).AddComponent<Image>().sprite = "default";
        }

        screen._playersScoresHolder = holder.transform;
        screen._maxScore = obj.AddComponent<TextLabel>();
        screen._world = runtime.CreateObject("World", obj.transform).AddComponent<Button>();
        screen._local = runtime.CreateObject("Local", obj.transform).AddComponent<Button>();
        screen._friends = runtime.CreateObject("Friends", obj.transform).AddComponent<Button>();
        obj.SetActive(true);
        _game.Host.Step(2);
        return screen;
    }

    private static List<string> Shown(LeaderBoardSetData screen) =>
        screen.tp.Where(r => r.Row.activeSelf).Select(r => $"{r.Place!.text} {r.Name!.text} {r.Score!.text}").ToList();

    [Fact]
    public void The_world_tab_fills_itself_and_the_tabs_relabel_the_same_rows()
    {
        _game.LoadFromStart();
        var screen = Screen(rows: 2);

        Assert.Equal(["1. S Anna 900", "2. T Bo 800"], Shown(screen));
        // Two shown rows make the holder 250 high, which is 125 for each; the empty local tab
        // below brings it to 0.
        Assert.Equal(250f, screen._playersScoresHolder!.size.Y);

        screen._local!.onClick.Invoke();
        Assert.Empty(Shown(screen));
        Assert.Equal(0f, screen._playersScoresHolder.size.Y);

        screen._friends!.onClick.Invoke();
        Assert.Equal(["1. S Anna 900"], Shown(screen));
    }

    [Theory]
    [InlineData(false, null, "YOUR SCORE: 0")]
    [InlineData(false, 321, "YOUR SCORE: 321")]
    [InlineData(true, 321, "YOUR SCORE: 1234     #5")]
    public void The_score_line_is_the_server_one_only_for_a_social_login(bool loggedIn, int? localBest, string line)
    {
        // The three keys together make a whole login, and they must be stored before the start
        // reads them. The line then takes my_score 1234 and my_pos_world 5 from the answer, and
        // the local 321 is ignored.
        if (loggedIn)
        {
            _game.Store.SetString(StoredKeys.FacebookToken, "social");
            _game.Store.SetString(StoredKeys.FacebookUserId, "42");
            _game.Store.SetString(StoredKeys.FacebookName, "S Anna");
        }

        if (localBest is { } best) _game.Store.SetInt(StoredKeys.MaxScore, best);
        _game.LoadFromStart();

        Assert.Equal(line, Screen(rows: 4)._maxScore!.text);
    }

    [Fact]
    public void Every_entry_is_downloaded_once_per_table_and_failed_pictures_still_count()
    {
        _game.LoadFromStart();
        var screen = Screen(rows: 4);

        var urls = _game.Host.Services.ImageDownload.Urls;
        // World gives 1, 2 and 3, local adds nothing and friends asks for 1 again. The id is the
        // second last URL segment, so "1/" is trimmed to "1".
        Assert.Equal(["1", "2", "3", "1"], urls.Select(u => new Uri(u).Segments[^2].TrimEnd('/')));
        Assert.All(urls, u => Assert.EndsWith("/picture?type=square", u, StringComparison.Ordinal));
        // The counter reaches 4 while the avatars keep their default, so a download counts as
        // ended whether or not a picture came.
        Assert.Equal(4, screen._corEndedCounter);
        Assert.All(screen.tp, r => Assert.Equal("default", r.Avatar!.sprite));
    }

    [Fact]
    public void Pictures_land_on_the_shown_rows_in_table_order_and_a_failed_one_keeps_the_default()
    {
        _game.LoadFromStart();
        _game.Host.Services.ImageDownload.Pictures = url => url.Contains("/2/", StringComparison.Ordinal) ? null : Encoding.UTF8.GetBytes(new Uri(url).Segments[^2].TrimEnd('/'));
        var screen = Screen(rows: 4);

        Assert.Equal(["1", "default", "3"], screen.tp.Take(3).Select(Shows));
        // A picture is held beside the sprite name and does not replace it, so this reads
        // "default" even on rows that show a picture.
        Assert.All(screen.tp, r => Assert.Equal("default", r.Avatar!.sprite));
        screen._friends!.onClick.Invoke();
        _game.Host.Step();
        Assert.Equal("1", Shows(screen.tp[0]));
    }

    [Fact]
    public void A_failed_picture_on_another_tab_shows_the_default_not_the_last_tab_s_person()
    {
        _game.LoadFromStart();
        // The friends table's one download, the fourth, fails; the same person's world picture came.
        var downloads = 0;
        _game.Host.Services.ImageDownload.Pictures = url => ++downloads == 4 ? null : Encoding.UTF8.GetBytes(new Uri(url).Segments[^2].TrimEnd('/'));
        var screen = Screen(rows: 4);
        Assert.Equal(["1", "2", "3"], screen.tp.Take(3).Select(Shows));

        // Row 0 still holds user 1's world picture here. If the refill did not drop it, the failed
        // friends download would leave "1" showing.
        screen._friends!.onClick.Invoke();
        _game.Host.Step();

        Assert.Equal("default", Shows(screen.tp[0]));
    }

    // What a row's avatar shows: the picture's bytes (the user id, here), or its default sprite.
    private static string Shows(LeaderBoardRow row) => row.Avatar!.picture is { } picture ? Encoding.UTF8.GetString(picture.encoded) : row.Avatar.sprite;

    [Fact]
    public void No_answer_leaves_the_rows_hidden()
    {
        _game.LoadFromStart();
        var screen = Screen(rows: 3, answer: null);
        // Clicking a tab that has no table behind it must neither throw nor bring up a row.
        screen._world!.onClick.Invoke();

        Assert.Empty(Shown(screen));
        Assert.Equal("YOUR SCORE: 0", screen._maxScore!.text);
    }
}
