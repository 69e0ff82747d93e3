using BenchmarkDotNet.Attributes;
using TabbyNook.Engine.Input;
using TabbyNook.Testing;

namespace TabbyNook.Bench.Rendering;

/// <summary>
/// One frame of the real Game scene, stepped and drawn off screen at the default window size (540 × 960)
/// under a virtual display: baked art against every shape drawn again (the old way), in three states:
/// an idle board, a stream of swipes, and a versus match where the computer takes its turns. A frame is
/// timed until the software rasteriser has finished it. Run under xvfb-run:
/// <c>xvfb-run -a dotnet run -c Release --project bench/TabbyNook.Bench -- --filter '*GameFrame*'</c>.
/// Targets on software OpenGL: idle ≤ 4 ms, swipes ≤ 8 ms, 5× the vector drawing, 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The benchmark runner owns the lifetime: GlobalCleanup disposes them.")]
public class GameFrameBench
{
    private const int FramesPerSwipe = 24;
    private static readonly Key[] Swipes = [Key.Left, Key.Down, Key.Right, Key.Down];

    private HeadlessHost _host = null!;
    private OffscreenFrame _screen = null!;
    private int _frame;
    private int _swipe;

    public enum State
    {
        Idle,
        Swipes,
        ComputerTurn,
    }

    [Params(State.Idle, State.Swipes, State.ComputerTurn)]
    public State Board { get; set; }

    public enum Drawing
    {
        Baked,
        Vector,
    }

    [Params(Drawing.Baked, Drawing.Vector)]
    public Drawing Art { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _screen = new OffscreenFrame();
        _host = BenchGame.Load(versus: Board == State.ComputerTurn);

        // Warm up: every picture of the opening baked, the code compiled.
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        Step();
        if (Art == Drawing.Baked) _screen.DrawBaked(_host.Runtime);
        else _screen.DrawVector(_host.Runtime);
    }

    private void Step()
    {
        var input = _host.Runtime.Input;
        if (Board != State.Idle)
        {
            var key = Swipes[_swipe % Swipes.Length];
            if (_frame % FramesPerSwipe == 0) input.QueueKeyDown(key);
            if (_frame % FramesPerSwipe == 1)
            {
                input.QueueKeyUp(key);
                _swipe++;
            }
        }

        _frame++;
        _host.Step();
    }

    [GlobalCleanup]
    public void TearDown() => _screen.Dispose();
}
