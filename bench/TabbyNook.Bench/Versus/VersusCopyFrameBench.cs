using BenchmarkDotNet.Attributes;
using TabbyNook.Engine.Core;
using TabbyNook.Testing;
using TabbyNook.Game.Board;

namespace TabbyNook.Bench.Versus;

/// <summary>
/// The frame in which the computer's turn puts up the frozen copy of the board: a deep copy of the board
/// with its cells and chips, and its removal at a frame's end, beside a frame without it.
/// </summary>
[MemoryDiagnoser]
public class VersusCopyFrameBench
{
    private HeadlessHost _host = null!;
    private GameObject _board = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var (host, grid, _) = VersusBenchBoards.QuietMatch();
        _host = host;
        _board = grid._board!;
        grid.ResetBoard(VersusBenchBoards.Boards[1]);
    }

    [Benchmark]
    public void CopyAndDrop()
    {
        var copy = _host.Runtime.Instantiate(_board, _board.transform.parent);
        _host.Runtime.Destroy(copy);
        _host.Step();
    }

    [Benchmark(Baseline = true)]
    public void FrameOnly() => _host.Step();
}
