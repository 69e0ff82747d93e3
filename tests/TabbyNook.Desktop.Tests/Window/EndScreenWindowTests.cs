using TabbyNook.Desktop.Storage;
using TabbyNook.Desktop.Tests.Online;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Window;

/// <summary>
/// The real app at the end of a game, reached with --open over a stored score, against a server that
/// answers every request with one leaderboard: the screen, and the rewarded video watched to its end.
/// </summary>
[Collection(WindowTestGroup.Name)]
public sealed class EndScreenWindowTests : IDisposable
{
    private const string Leaderboard =
        """{"my_pos_world":17,"my_pos_local":3,"my_pos_friend":1,"my_score":4321,"level":1,"game_name":"velvetmoss","world":[{"score":98304,"fb_id":"1","name":"Mia"},{"score":49152,"fb_id":"2","name":"Leo"},{"score":24576,"fb_id":"3","name":"Zoe"}],"local":[],"friends":[]}""";

    private const string EndBoard = "48 3 192 1 768 24 6 96 2 12 384 1 96 48 3 24 192 2 12 6";

    // Frames for a press after the scene settles, five seconds of video, and a few for the game to come up.
    private const int PressFrame = 40;
    private const int VideoFrames = 300;

    // Row three of the top list and the place badge in a 540 x 960 window.
    private const int RowThreeY = 606;
    private const int RowThreeX = 60;

    private readonly TempFolder _dir = new();
    private readonly FaultyServer _server = FaultyServer.Answering(200, Leaderboard);

    public void Dispose()
    {
        _server.Dispose();
        _dir.Dispose();
    }

    private string Seed(string name, int score, bool registered)
    {
        var data = _dir.File(name);
        using var store = SqlitePreferenceStore.Open(data);
        store.SetFlag(StoredKeys.StoreWiped);
        store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        store.SetInt(StoredKeys.Score, score);
        store.SetInt(StoredKeys.MaxCatId, 9);
        store.SetString(StoredKeys.EndGameBoard, EndBoard);
        if (registered)
        {
            store.SetString(StoredKeys.FacebookToken, "social-token");
            store.SetString(StoredKeys.FacebookUserId, "42");
            store.SetString(StoredKeys.FacebookName, "S Anna");
        }

        return data;
    }

    private async Task<Picture> ShootAsync(string data, string name, int frames, params string[] extra)
    {
        var shot = _dir.File(name + ".png");
        var run = await AppRunner.RunAsync(needsDisplay: true,
            ["--data-dir", data, "--server", _server.Url, "--open", "EndGame", "--screenshot", shot, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), .. extra]);
        Assert.True(run.ExitCode == 0, run.Describe());
        return Picture.Load(shot);
    }

    [Fact]
    public async Task The_end_screen_pays_once_and_highlights_the_players_row()
    {
        var fresh = Seed("fresh", 12345, registered: false);
        var shot = await ShootAsync(fresh, "fresh", 200);
        using (var store = SqlitePreferenceStore.Open(fresh))
        {
            Assert.Equal((-12345, 123), (store.GetInt(StoredKeys.Score), store.GetInt(StoredKeys.Gold) - 50));
        }

        // Placed by the score just made, third behind 24576; the registered player is 17th, also in row three.
        var registered = await ShootAsync(Seed("registered", 4321, registered: true), "registered", 200);
        Assert.True(IsHighlight(shot[RowThreeX, RowThreeY]), $"row three is {shot[RowThreeX, RowThreeY]}");
        Assert.True(IsHighlight(registered[RowThreeX, RowThreeY]), $"row three is {registered[RowThreeX, RowThreeY]}");

        var again = await ShootAsync(fresh, "again", 60);
        using var after = SqlitePreferenceStore.Open(fresh);
        Assert.Equal(123, after.GetInt(StoredKeys.Gold) - 50);
        Assert.Equal(shot.Width, again.Width);
    }

    [Fact]
    public async Task A_video_watched_to_the_end_continues_the_game_on_the_snake_board()
    {
        var data = Seed("video", 900, registered: false);

        await ShootAsync(data, "continued", PressFrame + VideoFrames + 60, "--press", "Continue");

        using var store = SqlitePreferenceStore.Open(data);
        Assert.Equal("1 1 2 2 6 6 3 3 12 12 24 24 96 96 48 48 192 192 384 768", store.GetString(StoredKeys.Board));
        Assert.Equal(1, store.GetInt(StoredKeys.ContinueClickCount));
    }

    [Fact]
    public async Task A_video_closed_half_way_continues_nothing()
    {
        var data = Seed("closed", 900, registered: false);

        await ShootAsync(data, "closed", PressFrame + VideoFrames + 60, "--press", "Continue", "--press", "VideoClose");

        using var store = SqlitePreferenceStore.Open(data);
        Assert.False(store.HasKey(StoredKeys.Board));

        // Counted only with the board a finished video pays: a closed one spends no continue.
        Assert.Equal(0, store.GetInt(StoredKeys.ContinueClickCount));
    }

    // The highlight frame's pale gold over the card's cream.
    private static bool IsHighlight(Raylib_cs.Color c) => c.R > 240 && c.G is > 220 and < 245 && c.B is > 170 and < 215;
}
