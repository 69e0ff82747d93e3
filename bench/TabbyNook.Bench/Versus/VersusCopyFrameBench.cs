using BenchmarkDotNet.Attributes;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Versus;
using TabbyNook.Testing;

namespace TabbyNook.Bench.Versus;

/// <summary>
/// The frame in which the computer's turn puts up the frozen picture of the board. The game brings its
/// one copy up to date and shows it; a deep copy of the board with its cells and chips, dropped at the
/// frame's end, is what it used to make three times a turn. Both beside a frame without either.
/// </summary>
[MemoryDiagnoser]
public class VersusCopyFrameBench
{
    private HeadlessHost _host = null!;
    private GameObject _board = null!;
    private FrozenBoard _picture = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var (host, grid, _) = VersusBenchBoards.QuietMatch();
        _host = host;
        _board = grid._board!;
        grid.ResetBoard(VersusBenchBoards.Boards[1]);
        _picture = new FrozenBoard();
        _picture.Make(_board);
    }

    [Benchmark]
    public void PictureUpAndDown()
    {
        _picture.Show(_board);
        _host.Step();
        _picture.Hide();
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
