/*
 * Opens the LeaderBoard scene from the menu's button and checks it through taps, keys, the wheel
 * and drags. Open comes first in each test: it launches the app, scripts the server's answer, taps
 * the button and returns the screen's LeaderBoardSetData. Logins and the local best must be in the
 * store before that call. Entries and Answer write the server's JSON, while Shown, Marks, OwnRows
 * and Highlights turn the screen into short values to compare. Input is queued or pressed and
 * takes effect as the host steps.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online.Leaderboard;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Online;

/// <summary>The LeaderBoard scene as the menu opens it, over scripted server answers: tabs, rows, score line, back and scrolling.</summary>
public sealed class LeaderBoardSceneTests
{
    private const float Row = LeaderBoardSetData.RowHeight;
    /// <summary>
    /// ListY is the middle of the list and y grows upwards, so half the height is added to reach
    /// its top edge.
    /// </summary>
    private const float ListTop = LeaderBoardSceneBuilder.ListY + (LeaderBoardSceneBuilder.ListHeight / 2f);

    private readonly ShellHost _app = new();

    /// <summary>
    /// Scores fall by one from 10000, so the order is known: index 0 is Cat 0 with id 100 and score
    /// 10000, and index 500 is Cat 500 with id 600 and score 9500. In the doubled-dollar strings a
    /// single brace is JSON and a double one holds a value.
    /// </summary>
    private static string Entries(int count, int from = 0) =>
        string.Join(',', Enumerable.Range(from, count).Select(i =>
            string.Create(CultureInfo.InvariantCulture, $$"""{"score":{{10_000 - i}},"fb_id":"{{100 + i}}","name":"Cat {{i}}"}""")));

    /// <summary>
    /// Local starts at 500 and friends at 900, so with the small tables used here no cat is in two
    /// of them, and a tab showing the wrong table is noticed by its names.
    /// </summary>
    private static string Answer(int world, int local, int friends) =>
        $$"""{"my_pos_world":7,"my_pos_local":1,"my_pos_friend":1,"my_score":4321,"level":1,"game_name":"velvetmoss","world":[{{Entries(world)}}],"local":[{{Entries(local, 500)}}],"friends":[{{Entries(friends, 900)}}]}""";

    /// <summary>Launches, scripts the answer, opens the leaderboard from the menu's button and lets it settle.</summary>
    private LeaderBoardSetData Open(string? answer)
    {
        _app.Launch();
        // Set after the launch and before the tap, so it is ready when the screen asks. Other
        // requests get null, and so does the leaderboard's own when the test passes no answer.
        _app.Host.Services.Http.Responder = (method, url, _) =>
            answer is not null && method == "GET" && url.Contains("leader-board-data", StringComparison.Ordinal) ? new HttpAnswer(200, answer, null) : null;
        // A picture's bytes are the last segment but one of its address, without the slash. For a
        // player with id 100 that is the text 100, so a test can tell whose picture a row carries.
        _app.Host.Services.ImageDownload.Pictures = url => Encoding.UTF8.GetBytes(new Uri(url).Segments[^2].TrimEnd('/'));
        _app.Tap(_app.Get<MainMenuLeaderBroard>()._toLeaderBoard);
        Assert.Equal(nameof(SceneNames.LeaderBoard), _app.Scene);
        _app.Host.Step(2);
        return _app.Get<LeaderBoardSetData>();
    }

    private ScrollRect List => _app.Get<ScrollRect>();

    private LeaderBoardController Controller => _app.Get<LeaderBoardController>();

    /// <summary>
    /// Rows without an entry are hidden rather than removed, so they are filtered out here. A shown
    /// row reads like "1. Cat 0 10000".
    /// </summary>
    private static List<string> Shown(LeaderBoardSetData screen) =>
        screen.tp.Where(r => r.Row.activeInHierarchy).Select(r => $"{r.Place!.text} {r.Name!.text} {r.Score!.text}").ToList();

    private static Vector2 Screen(Vector3 canvas) => ScreenSpace.CanvasToScreen(canvas);

    private static Vector2 ListCentre => Screen(new Vector3(0f, LeaderBoardSceneBuilder.ListY, 0f));

    [Fact]
    public void A_verified_score_has_its_mark_and_the_tabs_keep_each_row_s_own()
    {
        // Zoe's entry has no verified field in the first table, and that counts as unverified. The
        // tables are chosen so that both shared rows must change: the first loses its mark on the
        // friends tab and the second gains one.
        const string world = """{"score":900,"fb_id":"1","name":"Mia","verified":true,"game_id":"g1"},{"score":800,"fb_id":"2","name":"Leo","verified":false},{"score":700,"fb_id":"3","name":"Zoe"}""";
        const string friends = """{"score":800,"fb_id":"2","name":"Leo","verified":false},{"score":700,"fb_id":"3","name":"Zoe","verified":true,"game_id":"g3"}""";
        var screen = Open($$"""{"my_pos_world":1,"my_pos_local":0,"my_pos_friend":1,"my_score":900,"level":1,"game_name":"velvetmoss","world":[{{world}}],"local":[],"friends":[{{friends}}]}""");

        Assert.Equal([true, false, false], Marks(screen, 3));

        _app.Tap(Controller._friends);
        Assert.Equal([false, true], Marks(screen, 2));
    }

    [Fact]
    public void A_press_on_a_tick_fetches_that_game_and_plays_it_back()
    {
        var log = new TabbyNook.Game.Board.Rules.GameLog(5).ToText();
        const string world = """{"score":900,"fb_id":"1","name":"Mia","verified":true,"game_id":"g1"},{"score":800,"fb_id":"2","name":"Leo"}""";
        var screen = Open($$"""{"my_pos_world":1,"my_pos_local":0,"my_pos_friend":1,"my_score":900,"level":1,"game_name":"velvetmoss","world":[{{world}}],"local":[],"friends":[]}""");
        var asked = new List<string>();
        // The earlier responder is kept in a local and asked for everything but the replay, so the
        // leaderboard stays answered. Reading the property inside the new function would make it
        // call itself.
        var table = _app.Host.Services.Http.Responder;
        _app.Host.Services.Http.Responder = (method, url, body) =>
        {
            if (!url.Contains("verified-games/", StringComparison.Ordinal)) return table!(method, url, body);
            asked.Add(url);
            return new HttpAnswer(200, $$"""{"ticket_id":"g1","log":"{{log}}"}""", null);
        };

        _app.Tap(screen.tp[0].VerifiedMark!.GetComponent<Button>());
        _app.Host.Step(2);

        // Single also proves that one press sends just one request for the game.
        Assert.EndsWith("/verified-games/g1", Assert.Single(asked), StringComparison.Ordinal);
        Assert.Equal(nameof(SceneNames.Replay), _app.Scene);
        // The log and the scene to return to reach the Replay scene through the stored
        // preferences.
        Assert.Equal(log, _app.Host.Preferences.GetString(StoredKeys.ReplayLog));
        Assert.Equal(nameof(SceneNames.LeaderBoard), _app.Host.Preferences.GetString(StoredKeys.ReplayFrom));
    }

    private static List<bool> Marks(LeaderBoardSetData screen, int rows) =>
        screen.tp.Take(rows).Select(r => r.VerifiedMark!.activeInHierarchy).ToList();

    [Fact]
    public void The_tabs_relabel_the_same_rows_and_move_the_highlight_and_an_empty_table_shows_nothing()
    {
        var screen = Open(Answer(world: 3, local: 0, friends: 1));
        // The row objects are remembered so that a later check can show the tabs refill them
        // instead of building new ones.
        var rows = screen.tp.Select(r => r.Row).ToList();

        Assert.Equal(LeaderBoardSceneBuilder.RowCount, rows.Count);
        Assert.Equal(["1. Cat 0 10000", "2. Cat 1 9999", "3. Cat 2 9998"], Shown(screen));
        // The holder is as tall as the entries shown, and scrolling depends on that height: three
        // rows here, none for an empty table.
        Assert.Equal(3 * Row, screen._playersScoresHolder!.size.Y);

        Assert.False(EmptyHint.activeInHierarchy);

        _app.Tap(Controller._local);
        Assert.Empty(Shown(screen));
        Assert.Equal(0f, screen._playersScoresHolder.size.Y);
        Assert.Equal([false, true, false], Highlights());
        Assert.True(EmptyHint.activeInHierarchy);

        _app.Tap(Controller._friends);
        Assert.Equal(["1. Cat 900 9100"], Shown(screen));
        Assert.Same(rows[0], screen.tp[0].Row);
        Assert.Equal([false, false, true], Highlights());

        _app.Tap(Controller._world);
        Assert.Equal(3, Shown(screen).Count);
        Assert.Equal([true, false, false], Highlights());
        Assert.False(EmptyHint.activeInHierarchy);
    }

    private Engine.Core.GameObject EmptyHint => _app.Get<EmptyTableHint>()._hint!;

    /// <summary>
    /// In the order of the tabs: world, local, friends.
    /// </summary>
    private bool[] Highlights() =>
        [Controller._worldButtonImage!.activeSelf, Controller._localButtonImage!.activeSelf, Controller._friendButtonImage!.activeSelf];

    [Fact]
    public void The_rows_stand_one_under_another_from_the_top_of_the_list_and_show_their_pictures()
    {
        var screen = Open(Answer(world: 3, local: 0, friends: 0));

        // Positions are the rows' centres, so the first lies half a row below the list's top and
        // the next ones a full row apart.
        Assert.Equal([ListTop - (Row / 2f), ListTop - (1.5f * Row), ListTop - (2.5f * Row)], screen.tp.Take(3).Select(r => r.Row.transform.position.Y));
        Assert.Equal(["100", "101", "102"], screen.tp.Take(3).Select(r => Encoding.UTF8.GetString(r.Avatar!.picture!.encoded)));
        Assert.All(screen.tp.Take(3), r => Assert.Same(_app.Runtime.Scenes.activeScene, r.Avatar!.picture!.scene));
        // ToList takes the pictures now. A lazy query would go back to the rows after the screen
        // has been left.
        var pictures = screen.tp.Take(3).Select(r => r.Avatar!.picture!).ToList();
        Assert.All(pictures, p => Assert.False(p.isReleased));

        // Leaving the screen lets its pictures go, so the window can free what it made of them.
        _app.Tap(Controller._back);
        Assert.All(pictures, p => Assert.True(p.isReleased));
    }

    [Fact]
    public void A_table_longer_than_the_rows_fills_every_row_and_no_more()
    {
        // The answer holds ten entries more than there are rows. The last one shown is number 50,
        // index 49, with 10000 - 49 = 9951 points, and the holder's height stops at the same
        // count.
        var screen = Open(Answer(world: LeaderBoardSceneBuilder.RowCount + 10, local: 0, friends: 0));

        var shown = Shown(screen);
        Assert.Equal(LeaderBoardSceneBuilder.RowCount, shown.Count);
        Assert.Equal("50. Cat 49 9951", shown[^1]);
        Assert.Equal(LeaderBoardSceneBuilder.RowCount * Row, screen._playersScoresHolder!.size.Y);
    }

    /// <summary>
    /// The server answers 4321 and world place 7 in both cases. Without a login the stored 321 is
    /// shown and no place; with one, the server's numbers are. The line keeps #7 on the local tab
    /// although the local place is 1.
    /// </summary>
    [Theory]
    [InlineData(false, "YOUR SCORE: 321")]
    [InlineData(true, "YOUR SCORE: 4321     #7")]
    public void The_score_line_shows_the_local_best_without_a_social_login(bool loggedIn, string line)
    {
        _app.Store.SetInt(StoredKeys.MaxScore, 321);
        if (loggedIn)
        {
            _app.Store.SetString(StoredKeys.FacebookToken, "social");
            _app.Store.SetString(StoredKeys.FacebookUserId, "42");
            _app.Store.SetString(StoredKeys.FacebookName, "S Anna");
        }

        var screen = Open(Answer(world: 2, local: 1, friends: 0));
        Assert.Equal(line, screen._maxScore!.text);

        _app.Tap(Controller._local);
        Assert.Equal(line, screen._maxScore.text);
    }

    /// <summary>
    /// The expected values are places: the player is second in the world, first locally and second
    /// among friends. Since the rows are shared by the tabs, the first row has to lose its gold
    /// again after the local tab, which the last return to the world tab checks.
    /// </summary>
    [Theory]
    [InlineData(true, "2", "1", "2")]
    [InlineData(false, "", "", "")]
    public void The_logged_in_player_s_own_row_stands_out_on_every_tab(bool loggedIn, string world, string local, string friends)
    {
        if (loggedIn)
        {
            _app.Store.SetString(StoredKeys.FacebookToken, "social");
            _app.Store.SetString(StoredKeys.FacebookUserId, "me");
            _app.Store.SetString(StoredKeys.FacebookName, "S Anna");
        }

        var screen = Open("""{"my_pos_world":2,"my_score":800,"world":[{"score":900,"fb_id":"a","name":"Mia"},{"score":800,"fb_id":"me","name":"S Anna"},{"score":700,"fb_id":"b","name":"Leo"}],"local":[{"score":800,"fb_id":"me","name":"S Anna"},{"score":700,"fb_id":"b","name":"Leo"}],"friends":[{"score":900,"fb_id":"a","name":"Mia"},{"score":800,"fb_id":"me","name":"S Anna"}]}""");

        Assert.Equal(world, OwnRows(screen));
        _app.Tap(Controller._local);
        Assert.Equal(local, OwnRows(screen));
        _app.Tap(Controller._friends);
        Assert.Equal(friends, OwnRows(screen));
        _app.Tap(Controller._world);
        Assert.Equal(world, OwnRows(screen));
    }

    /// <summary>The places of the shown rows in the highlight's pale gold with its gold rim.</summary>
    private static string OwnRows(LeaderBoardSetData screen) => string.Join(' ', screen.tp
        .Where(r => r.Row.activeSelf && r.Row.GetComponent<Image>() is { } look && look.color == Palette.Gold.WithAlpha(0.28f) && look.outlineColor == Palette.Gold && look.outlineWidth > 0f)
        .Select(r => r.Place!.text.TrimEnd('.')));

    [Fact]
    public void No_answer_leaves_the_list_empty_and_the_tabs_still_work()
    {
        var screen = Open(answer: null);
        _app.Tap(Controller._friends);

        Assert.Empty(Shown(screen));
        Assert.Equal("YOUR SCORE: 0", screen._maxScore!.text);
        Assert.Equal([false, false, true], Highlights());

        // Nothing is known, so nothing is claimed about the table.
        Assert.False(EmptyHint.activeInHierarchy);
    }

    [Theory]
    [InlineData(null, nameof(SceneNames.LeaderBoard))]
    [InlineData("Nowhere", nameof(SceneNames.LeaderBoard))]
    [InlineData("1", nameof(SceneNames.LeaderBoard))]
    [InlineData(nameof(SceneNames.Menu), nameof(SceneNames.Menu))]
    [InlineData(nameof(SceneNames.EndGame), nameof(SceneNames.EndGame))]
    public void Back_goes_only_to_a_scene_the_remembered_name_names(string? fromScene, string after)
    {
        // FromScene is changed only after opening, so it replaces whatever the way in from the
        // menu has stored. Then null, an unknown name and a bare number must all leave the player
        // where they are.
        Open(Answer(world: 1, local: 0, friends: 0));
        if (fromScene is null) _app.Store.DeleteKey(StoredKeys.FromScene);
        else _app.Store.SetString(StoredKeys.FromScene, fromScene);
        var clicks = _app.Host.Audio.CountOf("button");

        _app.Tap(Controller._back);

        Assert.Equal(after, _app.Scene);
        // The click sound shows that the tap did reach the button, so staying on the screen is the
        // button's decision and not a missed tap.
        if (after == nameof(SceneNames.LeaderBoard)) Assert.Equal(clicks + 1, _app.Host.Audio.CountOf("button"));
    }

    [Fact]
    public void Esc_presses_back()
    {
        Open(Answer(world: 1, local: 0, friends: 0));

        _app.Key(Key.Escape);
        _app.Host.Step();

        // A missing FromScene would have kept the LeaderBoard open, so reaching the menu also
        // shows that opening from there stored its name.
        Assert.Equal(nameof(SceneNames.Menu), _app.Scene);
    }

    [Fact]
    public void The_wheel_moves_the_list_two_rows_a_notch_and_stops_at_both_ends()
    {
        var screen = Open(Answer(world: 30, local: 0, friends: 1));
        // The furthest offset is the height of the rows less the part the list shows at once.
        var most = (30 * Row) - LeaderBoardSceneBuilder.ListHeight;
        var first = screen.tp[0].Row.transform;
        var firstAt = first.position.Y;

        // A negative notch scrolls down: the offset grows and the rows move up by the same amount.
        Wheel(ListCentre, -1f);
        Assert.Equal(2 * Row, List.offset);
        Assert.Equal(firstAt + (2 * Row), first.position.Y);

        // Three notches up are worth six rows, but the list is only two rows down, so it stops at
        // 0.
        Wheel(ListCentre, 3f);
        Assert.Equal(0f, List.offset);
        Assert.Equal(firstAt, first.position.Y);

        Assert.Equal(ListTop, ThumbEdges().Top, 3);

        Wheel(ListCentre, -100f);
        Assert.Equal(most, List.offset);
        Assert.Equal(ListTop - LeaderBoardSceneBuilder.ListHeight, ThumbEdges().Bottom, 3);
        Assert.Equal(LeaderBoardSceneBuilder.ListHeight / 3f, ThumbEdges().Top - ThumbEdges().Bottom, 3);

        // Over the tabs the wheel is not the list's.
        Wheel(Screen(Controller._local!.transform.position), 5f);
        // The list stands at its end, so five notches upwards would have moved it had they reached
        // it.
        Assert.Equal(most, List.offset);

        // A table that fits has nowhere to go, and the list comes back to its top.
        _app.Tap(Controller._friends);
        Assert.Equal(0f, List.offset);
        Wheel(ListCentre, -2f);
        Assert.Equal(0f, List.offset);
        Assert.False(_app.Get<ScrollThumb>()._thumb!.gameObject.activeSelf);
    }

    /// <summary>
    /// A hidden thumb has no edges worth comparing, so visibility is asserted first. The position
    /// is the thumb's centre, and half its height leads to either edge.
    /// </summary>
    private (float Top, float Bottom) ThumbEdges()
    {
        var thumb = _app.Get<ScrollThumb>()._thumb!;
        Assert.True(thumb.gameObject.activeInHierarchy);
        return (thumb.position.Y + (thumb.size.Y / 2f), thumb.position.Y - (thumb.size.Y / 2f));
    }

    private void Wheel(Vector2 at, float notches)
    {
        _app.Runtime.Input.QueueWheel(at, notches);
        _app.Host.Step(2);
    }

    [Fact]
    public void A_drag_moves_the_list_with_the_finger_and_stops_at_both_ends()
    {
        Open(Answer(world: 30, local: 0, friends: 0));
        var most = (30 * Row) - LeaderBoardSceneBuilder.ListHeight;

        // The offset follows the finger one to one, so 300 up gives 300. Pulling 1000 down from
        // there would pass the top and is held at 0.
        Drag(ListCentre, 300f);
        Assert.Equal(300f, List.offset);

        Drag(ListCentre, -1000f);
        Assert.Equal(0f, List.offset);

        // Past the end the list holds at its last row, however far the finger goes, the screen's edge included.
        Drag(ListCentre - new Vector2(0f, 550f), 1800f);
        Assert.Equal(1800f, List.offset);
        // The second pull would bring the offset to 3600, which is past the end for thirty rows,
        // so it is held at the furthest offset.
        Drag(ListCentre - new Vector2(0f, 550f), 1800f);
        Assert.Equal(most, List.offset);
        Assert.False(List.isDragging);
    }

    /// <summary>A press, a move in steps (the list follows each one), and a release; up is positive.</summary>
    private void Drag(Vector2 from, float up)
    {
        var host = _app.Host;
        host.Press(from);
        host.Step();
        const int steps = 5;
        for (var i = 1; i <= steps; i++)
        {
            // A drag of 300 goes through 60, 120, 180, 240 and 300. The last move already reaches
            // the point of release, so letting go adds no distance.
            host.Runtime.Input.QueuePointerMove(from + new Vector2(0f, up * i / steps));
            host.Step();
        }

        host.Release(from + new Vector2(0f, up));
        host.Step(2);
    }

    [Fact]
    public void The_keys_move_the_list_a_row_and_change_the_tab()
    {
        var screen = Open(Answer(world: 30, local: 2, friends: 0));

        _app.Key(Key.Down);
        _app.Key(Key.Down);
        Assert.Equal(2 * Row, List.offset);
        _app.Key(Key.Up);
        Assert.Equal(Row, List.offset);

        // Right goes from world to local, whose two entries begin at Cat 500.
        _app.Key(Key.Right);
        Assert.Equal(["1. Cat 500 9500", "2. Cat 501 9499"], Shown(screen));
        Assert.Equal([false, true, false], Highlights());
        _app.Key(Key.Left);
        // The first Left has already returned to the world tab, and this one stays there instead
        // of wrapping round to friends.
        _app.Key(Key.Left);
        Assert.Equal([true, false, false], Highlights());
    }
}
