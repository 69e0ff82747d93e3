using TabbyNook.Engine.Input;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.Shell;
using TabbyNook.Game.Tests.VersusPlay;
using TabbyNook.Testing;
using Xunit.Abstractions;

namespace TabbyNook.Game.Tests.Frames;

/// <summary>
/// The game's own frames make (almost) no garbage once warm: the bytes the main thread allocates are counted
/// around each frame of a computer's turn, of the end-of-game reveal and of a window opening and closing, after
/// the same thing has run once (pools filled, number texts made, code compiled). An allocation check, not a timing.
/// </summary>
public sealed class FrameAllocationTests(ITestOutputHelper output)
{
    // What a few frames still make: a turn's start and hand-over, the reveal's steps, a window's routine.
    // A floating label used to cost 3.1 KB and a reveal step 1.7 KB, so a pool that stops working shows.
    private const long MostPerFrame = 1024;

    [Fact]
    public void A_warm_computer_turn_thinks_waits_and_swipes_without_allocating()
    {
        var match = new VersusHost(seed: 3);
        for (var turn = 0; turn < 2; turn++) PlayerTurnThenComputers(match, _ => { });

        var frames = new List<(int Frame, long Bytes, bool Swiped)>();
        PlayerTurnThenComputers(match, frames.Add);
        Report(frames.Select(f => (f.Frame, f.Bytes)));
        Assert.True(frames.Count > 100, $"the turn took {frames.Count} frames");

        // Thinking and waiting make nothing at all; the frames with a real swipe, its labels (the player's last
        // swipe's too, at the start) and the hand-over little.
        var quiet = frames.Where(f => !f.Swiped && !frames.Any(s => s.Swiped && f.Frame - s.Frame is >= 0 and <= LabelDelayFrames)).ToList();
        Assert.True(quiet.Count > frames.Count - 40, $"{quiet.Count} quiet frames of {frames.Count}");
        Assert.All(quiet.Skip(LabelDelayFrames).Take(quiet.Count - HandOverFrames - LabelDelayFrames), f => Assert.True(f.Bytes == 0, $"frame {f.Frame} of the turn allocated {f.Bytes} B"));
        Assert.All(frames, f => Assert.True(f.Bytes <= MostPerFrame, $"frame {f.Frame} of the turn allocated {f.Bytes} B"));
    }

    [Fact]
    public void A_warm_reveal_shows_every_chip_without_allocating()
    {
        var game = new GameHost().LoadGame();
        Reveal(game, null);

        game.LoadGame();
        var frames = new List<(int, long)>();
        Reveal(game, frames);
        Report(frames);
        Assert.All(frames, f => Assert.True(f.Item2 <= MostPerFrame, $"frame {f.Item1} of the reveal allocated {f.Item2} B"));
    }

    [Fact]
    public void A_warm_pause_window_opens_and_closes_without_allocating()
    {
        var app = new ShellHost().LaunchIntoGame();
        OpenAndClose(app, null);
        var frames = new List<(int, long)>();
        OpenAndClose(app, frames);
        Report(frames);
        Assert.All(frames, f => Assert.True(f.Item2 <= MostPerFrame, $"frame {f.Item1} of the window allocated {f.Item2} B"));
    }

    // A merge's label leaves 0.1 s after its swipe; the board is handed back 0.3 s after the last swipe.
    private const int LabelDelayFrames = 7;
    private const int HandOverFrames = 2;

    // The player's three swipes, then the computer's whole turn frame by frame until the board is handed back.
    private static void PlayerTurnThenComputers(VersusHost match, Action<(int, long, bool)> frame)
    {
        match.UntilPlayersTurn();
        for (var swipe = 0; swipe < 3; swipe++)
        {
            match.Swipe(match.ValidSwipe());
            match.Host.Step(2);
        }

        for (var i = 0; i < 2000 && !match.Grid._isPlayerMove; i++)
        {
            var steps = match.Grid.stepCount;
            var bytes = Measure(match.Host);
            frame((i, bytes, match.Grid.stepCount != steps));
        }

        Assert.True(match.Grid._isPlayerMove && !match.Grid.endGame, "the computer's turn did not hand the board back");
    }

    private static void Reveal(GameHost game, List<(int, long)>? frames)
    {
        LastSwipe.Play(game, 3, 6, 12);
        var revealFrames = (int)MathF.Ceiling(LastSwipe.ScoreStoredSeconds / HeadlessHost.FixedStep) + 30;
        for (var i = 0; i < revealFrames; i++)
        {
            var bytes = Measure(game.Host);
            frames?.Add((i, bytes));
        }
    }

    private static void OpenAndClose(ShellHost app, List<(int, long)>? frames)
    {
        var host = app.Host;
        var pause = app.Pause;
        host.Tap(TabbyNook.Engine.Input.ScreenSpace.CanvasToScreen(pause._open!.transform.position));
        host.Step(2);
        for (var i = 0; i < 60; i++) frames?.Add((i, Measure(host)));
        host.Tap(TabbyNook.Engine.Input.ScreenSpace.CanvasToScreen(pause._continue!.transform.position));
        for (var i = 0; i < 60; i++) frames?.Add((60 + i, Measure(host)));
    }

    private static long Measure(HeadlessHost host)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Report(IEnumerable<(int Frame, long Bytes)> frames)
    {
        foreach (var (f, b) in frames)
        {
            if (b != 0) output.WriteLine($"frame {f}: {b} B");
        }
    }
}
