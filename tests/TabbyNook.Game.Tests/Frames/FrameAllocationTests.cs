using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.Shell;
using TabbyNook.Game.Tests.VersusPlay;
using TabbyNook.Testing;
using Xunit.Abstractions;

namespace TabbyNook.Game.Tests.Frames;

/// <summary>
/// The game's own frames make no garbage once warm: the bytes the main thread allocates are counted around
/// each frame of a computer's turn, of the end-of-game reveal and of the pause window opening and closing,
/// after the same thing has run before (pools filled, number texts made, code compiled). The sound output is
/// the silent one, as on a machine without a device, so a test double's record of clips does not count.
/// An allocation check, not a timing. It runs alone: the bytes are counted per thread, and other tests'
/// work must not land on this thread between two frames.
/// </summary>
[Collection(FrameAllocationGroup.Name)]
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    // Enough turns for every pool to reach what a turn can ask of it at once.
    private const int WarmUpTurns = 4;

    // A countdown that runs out goes back to the pool only after its end has started the next one, so turns
    // whose clock runs out fill the pools a turn later than turns the player plays.
    private const int IdleWarmUpTurns = WarmUpTurns + 1;

    // From the app's start to the music starting, which waits on a task of its own.
    private const float LaunchSeconds = 2f;

    private const int WindowFrames = 60;

    // A swipe's slide, merges and the next chip's arrival, with room to spare.
    private const int SwipeFrames = 40;

    // Past the menu's first bounce, the music's start, a window's opening and the idle game's hint (7 s).
    private const float StillWarmUpSeconds = 8f;

    // Longer than a loop of the menu's bounce (0.25 s pause and a second of bounce) and of the cats' idle.
    private const int StillFrames = 240;

    private const string LeaderBoardAnswer =
        """{"my_pos_world":5,"my_pos_local":2,"my_pos_friend":1,"my_score":1234,"level":1,"game_name":"velvetmoss","world":[{"score":900,"fb_id":"1","name":"S Anna"},{"score":800,"fb_id":"2","name":"T Bo"}],"local":[],"friends":[]}""";

    [Fact]
    public void A_warm_computer_turn_thinks_waits_and_swipes_without_allocating()
    {
        var match = new VersusHost(seed: 3, audio: new SilentAudio());
        for (var turn = 0; turn < WarmUpTurns; turn++) PlayerTurnThenComputers(match, null);

        var frames = new List<(int Frame, long Bytes)>();
        PlayerTurnThenComputers(match, frames);
        Report(frames);
        Assert.True(frames.Count > 100, $"the turn took {frames.Count} frames");
        AssertNone(frames, "of the computer's turn");
    }

    [Fact]
    public void A_warm_match_where_the_player_lets_the_clock_run_out_allocates_nothing()
    {
        // The player never swipes: the clock runs out, the turn is skipped and the computer plays its own.
        var match = new VersusHost(seed: 3, audio: new SilentAudio());
        for (var turn = 0; turn < IdleWarmUpTurns; turn++) IdleTurnThenComputers(match, null);

        var frames = new List<(int Frame, long Bytes)>();
        IdleTurnThenComputers(match, frames);
        Report(frames);
        AssertNone(frames, "of the skipped turn and the computer's");
    }

    [Fact]
    public void A_warm_reveal_shows_every_chip_without_allocating()
    {
        var game = new GameHost(audio: new SilentAudio()).LoadGame();
        for (var warm = 0; warm < 2; warm++)
        {
            Reveal(game, null);
            game.LoadGame();
        }

        var frames = new List<(int Frame, long Bytes)>();
        var stored = Reveal(game, frames);
        Report(frames);

        // Storing the score is a write to the player's store, which is no frame's drawing or updating.
        AssertNone(frames.Where(f => f.Frame != stored), "of the reveal");
    }

    [Fact]
    public void Warm_player_swipes_move_merge_and_bring_the_next_chip_without_allocating()
    {
        var game = new GameHost(audio: new SilentAudio()).LoadGame();
        game.Host.Step(2);
        for (var warm = 0; warm < 2; warm++) Swipes(game, null);

        var frames = new List<(int Frame, long Bytes)>();
        var taken = Swipes(game, frames);
        Report(frames);

        // The frame a swipe is taken keeps the game (board, undo, merge count): the store takes text.
        AssertNone(frames.Where(f => !taken.Contains(f.Frame)), "of the swipes");
    }

    [Fact]
    public void A_warm_pause_window_opens_and_closes_without_allocating()
    {
        var app = new ShellHost(audio: new SilentAudio()).LaunchIntoGame();
        app.Host.StepSeconds(LaunchSeconds);
        OpenAndClose(app, null);

        var frames = new List<(int Frame, long Bytes)>();
        OpenAndClose(app, frames);
        Report(frames);
        AssertNone(frames, "of the pause window");
    }

    [Fact]
    public void A_warm_focus_ring_stands_and_moves_on_the_board_without_allocating()
    {
        var app = new ShellHost(audio: new SilentAudio()).LaunchIntoGame();
        app.Host.StepSeconds(LaunchSeconds);
        RingRound(app, null);

        var frames = new List<(int Frame, long Bytes)>();
        RingRound(app, frames);
        Report(frames);
        AssertNone(frames, "with the focus ring up");
    }

    // The ring shown, then Tab round the board's buttons, each stop held for a few frames.
    private static void RingRound(ShellHost app, List<(int, long)>? frames)
    {
        var frame = 0;
        for (var stop = 0; stop < 6; stop++)
        {
            app.Runtime.Input.QueueKeyDown(Key.Tab);
            Record(frames, frame++, Measure(app.Host));
            app.Runtime.Input.QueueKeyUp(Key.Tab);
            for (var i = 0; i < 4; i++) Record(frames, frame++, Measure(app.Host));
        }

        Assert.True(app.Runtime.Focus.isShown, "the focus ring did not show");
    }

    public enum StillScreen
    {
        Menu,
        IdleGame,
        Gallery,
        LeaderBoard,
    }

    // A screen left alone: its looping animations, its buttons' bounces and its sounds run every frame.
    [Theory]
    [InlineData(StillScreen.Menu)]
    [InlineData(StillScreen.IdleGame)]
    [InlineData(StillScreen.Gallery)]
    [InlineData(StillScreen.LeaderBoard)]
    public void A_warm_screen_left_alone_allocates_nothing(StillScreen screen)
    {
        var app = new ShellHost(audio: new SilentAudio());
        app.Host.Services.Http.Responder = (method, url, _) =>
            method == "GET" && url.Contains("leader-board-data", StringComparison.Ordinal) ? new HttpAnswer(200, LeaderBoardAnswer, null) : null;
        app.Launch();
        switch (screen)
        {
            case StillScreen.IdleGame:
                app.Tap(app.Menu._newGame);
                break;
            case StillScreen.Gallery:
                app.Host.Load(nameof(SceneNames.Gallery));
                break;
            case StillScreen.LeaderBoard:
                app.Host.Load(nameof(SceneNames.LeaderBoard));
                break;
        }

        app.Host.StepSeconds(StillWarmUpSeconds);
        var frames = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < StillFrames; i++) Record(frames, i, Measure(app.Host));
        Report(frames);
        AssertNone(frames, "of the " + screen);
    }

    // The player's three swipes, then the computer's whole turn frame by frame until the board is handed back.
    private static void PlayerTurnThenComputers(VersusHost match, List<(int, long)>? frames)
    {
        match.UntilPlayersTurn();
        for (var swipe = 0; swipe < 3; swipe++)
        {
            match.Swipe(match.ValidSwipe());
            match.Host.Step(2);
        }

        for (var i = 0; i < 2000 && !match.Grid._isPlayerMove; i++) Record(frames, i, Measure(match.Host));
        Assert.True(match.Grid._isPlayerMove && !match.Grid.endGame, "the computer's turn did not hand the board back");
    }

    // The player's turn left to run out, then the computer's whole turn, frame by frame until the board is handed back.
    private static void IdleTurnThenComputers(VersusHost match, List<(int, long)>? frames)
    {
        match.UntilPlayersTurn();
        var frame = 0;
        for (var i = 0; i < 5000 && match.Grid._isPlayerMove && !match.Grid.endGame; i++) Record(frames, frame++, Measure(match.Host));
        for (var i = 0; i < 5000 && !match.Grid._isPlayerMove && !match.Grid.endGame; i++) Record(frames, frame++, Measure(match.Host));
        Assert.True(match.Grid._isPlayerMove && !match.Grid.endGame, "the computer's turn did not hand the board back");
    }

    // From the same board each time: a swipe each way, each followed by its frames until the board rests.
    private static List<int> Swipes(GameHost game, List<(int, long)>? frames)
    {
        var taken = new List<int>();
        game.Lay(Board(1, 2, 0, 3, 0, 3, 0, 0, 6, 0, 2, 0, 0, 1, 0, 0, 12, 0, 0, 3));
        game.Host.Step(2);
        var input = game.Host.Runtime.Input;
        var frame = 0;
        foreach (var key in (ReadOnlySpan<Key>)[Key.Left, Key.Down, Key.Right, Key.Up])
        {
            input.QueueKeyDown(key);
            taken.Add(frame);
            Record(frames, frame++, Measure(game.Host));
            input.QueueKeyUp(key);
            for (var i = 0; i < SwipeFrames; i++) Record(frames, frame++, Measure(game.Host));
        }

        Assert.NotEqual(Board(1, 2, 0, 3, 0, 3, 0, 0, 6, 0, 2, 0, 0, 1, 0, 0, 12, 0, 0, 3), game.Board());
        return taken;
    }

    private static int[] Board(params int[] values) => values;

    // The locking swipe, then the frames until the score is stored and a little beyond; returns the storing frame.
    private static int Reveal(GameHost game, List<(int, long)>? frames)
    {
        game.Store.SetInt(StoredKeys.Score, -1);
        LastSwipe.Play(game, 3, 6, 12);
        var revealFrames = (int)MathF.Ceiling(LastSwipe.ScoreStoredSeconds / HeadlessHost.FixedStep) + 30;
        var stored = -1;
        for (var i = 0; i < revealFrames; i++)
        {
            Record(frames, i, Measure(game.Host));
            if (stored < 0 && game.Store.GetInt(StoredKeys.Score) != -1) stored = i;
        }

        Assert.True(stored >= 0, "the reveal never stored the score");
        return stored;
    }

    private static void OpenAndClose(ShellHost app, List<(int, long)>? frames)
    {
        var host = app.Host;
        var pause = app.Pause;
        host.Tap(TabbyNook.Engine.Input.ScreenSpace.CanvasToScreen(pause._open!.transform.position));
        for (var i = 0; i < WindowFrames; i++) Record(frames, i, Measure(host));
        Assert.True(pause.IsOpen, "the pause window did not open");
        host.Tap(TabbyNook.Engine.Input.ScreenSpace.CanvasToScreen(pause._continue!.transform.position));
        for (var i = 0; i < WindowFrames; i++) Record(frames, WindowFrames + i, Measure(host));
        Assert.False(pause.IsOpen, "the pause window did not close");
    }

    // Measured first and kept after: a warm-up run keeps nothing but steps all the same.
    private static void Record(List<(int, long)>? frames, int frame, long bytes) => frames?.Add((frame, bytes));

    private static long Measure(HeadlessHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void AssertNone(IEnumerable<(int Frame, long Bytes)> frames, string what) =>
        Assert.All(frames, f => Assert.True(f.Bytes == 0, $"frame {f.Frame} {what} allocated {f.Bytes} B"));

    private void Report(IEnumerable<(int Frame, long Bytes)> frames)
    {
        foreach (var (frame, bytes) in frames)
        {
            if (bytes != 0) output.WriteLine($"frame {frame}: {bytes} B");
        }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameAllocationGroup
{
    public const string Name = "Frame allocation counts";
}
