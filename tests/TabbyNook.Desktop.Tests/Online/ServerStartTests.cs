using TabbyNook.Desktop.Online;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>
/// The embedded server comes up behind a port taken at once, and the game never waits for it: what the game
/// asks before the server serves is answered once it does, and a server that cannot start leaves the game
/// playing without leaderboards, its requests failing at once rather than at their timeout.
/// </summary>
public sealed class ServerStartTests : IDisposable
{
    private const int FramesWhileHeld = 10;

    // Far beyond how long these tests settle: a request left hanging on a dead socket would show as a failure.
    private static readonly TimeSpan LongTimeout = TimeSpan.FromMinutes(2);

    private readonly TempFolder _dir = new();
    private readonly TaskCompletionSource _held = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly List<string> _said = [];

    public void Dispose() => _dir.Dispose();

    [Fact]
    public async Task The_registration_sent_before_the_server_serves_is_answered_once_it_does()
    {
        await using var connection = Open(_dir.Path);
        var store = new MemoryPreferenceStore();
        using var rig = new OnlineRig(connection.Settings.ServerUrl, store, LongTimeout);

        StartHeld(rig);
        Assert.Single(rig.Http.To("register/uuid"));
        Assert.Equal(1, rig.Http.Unanswered);
        Assert.False(connection.Ready.IsCompleted);

        _held.SetResult();
        await connection.Ready;
        rig.Settle();

        Assert.NotEqual("", store.GetString(StoredKeys.LeaderboardToken));
        Assert.Empty(_said);
    }

    [Fact]
    public async Task A_server_that_cannot_start_says_so_and_the_game_plays_on_offline()
    {
        // A folder where the score database should be: the server cannot open it.
        var data = _dir.File("data");
        Directory.CreateDirectory(Path.Combine(data, EmbeddedServer.DatabaseFile));
        await using var connection = Open(data);
        var store = new MemoryPreferenceStore();
        using var rig = new OnlineRig(connection.Settings.ServerUrl, store, LongTimeout);
        StartHeld(rig);

        _held.SetResult();
        await connection.Ready;
        rig.Settle();
        var sentAtStart = rig.Http.Sent.Count;
        var frame = rig.Host.Runtime.Time.frameCount;
        rig.Root.restService.Register();
        rig.Root.restService.SendScore(300);
        rig.Settle();

        Assert.Contains("leaderboards are off", Assert.Single(_said), StringComparison.Ordinal);
        Assert.Equal(sentAtStart + 2, rig.Http.Sent.Count);
        Assert.Equal("", store.GetString(StoredKeys.LeaderboardToken));
        Assert.True(rig.Host.Runtime.Time.frameCount > frame + 3);
    }

    [Fact]
    public async Task A_game_that_quits_before_its_server_is_up_quits_and_lets_the_port_go()
    {
        var connection = Open(_dir.Path);
        var url = new Uri(connection.Settings.ServerUrl);

        await connection.DisposeAsync();

        Assert.True(connection.Ready.IsCompletedSuccessfully);
        Assert.Empty(_said);
        using var http = new HttpClient();
        await Assert.ThrowsAsync<HttpRequestException>(() => http.GetAsync(url));
    }

    [Fact]
    public async Task Quitting_does_not_wait_for_a_server_whose_database_another_program_holds()
    {
        using var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(_dir.Path, EmbeddedServer.DatabaseFile)};Pooling=False");
        holder.Open();
        using (var hold = holder.CreateCommand())
        {
            hold.CommandText = "CREATE TABLE held (x); BEGIN EXCLUSIVE;";
            hold.ExecuteNonQuery();
        }

        var connection = OnlineConnection.Open(null, _dir.Path, _said.Add);
        // Long enough for the server to be waiting at the locked file, which it would for half a minute.
        await Task.Delay(TimeSpan.FromSeconds(3));
        var quitting = System.Diagnostics.Stopwatch.StartNew();
        await connection.DisposeAsync();

        Assert.True(quitting.Elapsed < TimeSpan.FromSeconds(10), $"quitting took {quitting.Elapsed.TotalSeconds:F1} s");
    }

    // The server's start waits for the test; quitting gives up the wait.
    private OnlineConnection Open(string dataDir) =>
        OnlineConnection.Open(null, dataDir, _said.Add, quit => _held.Task.WaitAsync(quit));

    // The start scene and the menu's first frames, the server held back all along.
    private static void StartHeld(OnlineRig rig)
    {
        rig.Host.Load(StartSceneBuilder.SceneName);
        for (var i = 0; i < FramesWhileHeld; i++) rig.Step();
    }
}
