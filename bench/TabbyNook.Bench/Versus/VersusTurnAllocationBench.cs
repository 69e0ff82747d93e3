using BenchmarkDotNet.Attributes;
using TabbyNook.Testing;
using TabbyNook.Game.Board;
using TabbyNook.Game.Versus;

namespace TabbyNook.Bench.Versus;

/// <summary>
/// One whole turn of the computer, frame by frame, on the real Game scene: the waits, the repack, the
/// picture, the search frames and the three real swipes with their chips coming in. Besides the turn's
/// time and total garbage, every frame's own allocation is recorded, and the heaviest frame is printed
/// at the end, for a turn must never make a frame collect.
/// </summary>
[MemoryDiagnoser]
public class VersusTurnAllocationBench
{
    private HeadlessHost _host = null!;
    private GenerateGrid _grid = null!;
    private BotController _bot = null!;
    private long _heaviestFrame;
    private int _heaviestAt;
    private int _frames;

    [Params(1, 3)]
    public int BoardIndex { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        var (host, grid, bot) = VersusBenchBoards.QuietMatch();
        (_host, _grid, _bot) = (host, grid, bot);

        // One turn before measuring: everything a turn makes once per match (the picture above all) is made.
        Turn();
        _heaviestFrame = 0;
    }

    [Benchmark]
    public int Turn()
    {
        _grid.ResetBoard(VersusBenchBoards.Boards[BoardIndex]);
        _grid.endGame = false;
        _grid._isPlayerMove = false;
        _grid._moveCountPvb = 0;
        _bot.score = 0;
        var turn = _bot.StartCoroutine(_bot.TestBot(_grid._board!));
        var frame = 0;
        while (!turn.IsDone)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            _host.Step();
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            frame++;
            if (made <= _heaviestFrame) continue;
            _heaviestFrame = made;
            _heaviestAt = frame;
        }

        _frames = frame;
        return frame;
    }

    [GlobalCleanup]
    public void Report() =>
        Console.WriteLine($"// board {BoardIndex}: a turn of {_frames} frames; heaviest frame {_heaviestFrame} B (frame {_heaviestAt})");
}
