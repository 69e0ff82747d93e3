using BenchmarkDotNet.Attributes;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Menus;
using TabbyNook.Testing;

namespace TabbyNook.Bench.Rendering;

/// <summary>
/// One frame of the real Game scene, stepped and drawn off screen under a virtual display at three window
/// sizes: baked art against every shape drawn again (the old way) and against the floor (one textured quad
/// covering the window, finished the same way), in five states: an idle board, a swipe every 10 frames, a
/// versus match where the computer takes its turns, the pause window opening and closing, and the window
/// resized every half second. Every cat is met, so no new-cat window stops the swipes. A frame is timed
/// until the software rasteriser has finished it. Run under xvfb-run:
/// <c>xvfb-run -a -s '-screen 0 2200x3900x24' dotnet run -c Release --project bench/TabbyNook.Bench -- --filter '*GameFrame*'</c>.
/// Targets on software OpenGL: idle ≤ 4 ms, swipes ≤ 8 ms at 1080 × 1920, at most 3× the floor, 0 B per frame.
/// </summary>
[MemoryDiagnoser]
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "The benchmark runner owns the lifetime: GlobalCleanup disposes them.")]
public class GameFrameBench
{
    private const int FramesPerSwipe = 10;
    private const int FramesPerWindowTap = 40;
    private const int FramesPerResize = 30;
    private const int ResizedPercent = 90;
    private static readonly Key[] Swipes = [Key.Left, Key.Down, Key.Right, Key.Down];

    private HeadlessHost _host = null!;
    private OffscreenFrame _screen = null!;
    private GamePauseController? _pause;
    private (int Width, int Height) _size;
    private int _frame;
    private int _swipe;

    public enum State
    {
        Idle,
        Swipes,
        ComputerTurn,
        WindowOpeningAndClosing,
        Resize,
    }

    [Params(State.Idle, State.Swipes, State.ComputerTurn, State.WindowOpeningAndClosing, State.Resize)]
    public State Board { get; set; }

    public enum Drawing
    {
        Baked,
        Vector,
        Floor,
    }

    [Params(Drawing.Baked, Drawing.Vector, Drawing.Floor)]
    public Drawing Art { get; set; }

    public enum WindowSize
    {
        W540xH960,
        W1080xH1920,
        W2160xH3840,
    }

    [Params(WindowSize.W540xH960, WindowSize.W1080xH1920, WindowSize.W2160xH3840)]
    public WindowSize Size { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _size = Size switch
        {
            WindowSize.W540xH960 => (540, 960),
            WindowSize.W1080xH1920 => (1080, 1920),
            _ => (2160, 3840),
        };
        _screen = new OffscreenFrame(_size.Width, _size.Height);
        _host = BenchGame.Load(versus: Board == State.ComputerTurn);
        _pause = Board == State.WindowOpeningAndClosing ? _host.Get<GamePauseController>() : null;

        // Warm up: every picture of the opening baked, the code compiled, a window opened and closed.
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        Step();
        switch (Art)
        {
            case Drawing.Baked:
                _screen.DrawBaked(_host.Runtime);
                break;
            case Drawing.Vector:
                _screen.DrawVector(_host.Runtime);
                break;
            default:
                _screen.DrawFloor();
                break;
        }
    }

    private void Step()
    {
        var input = _host.Runtime.Input;
        switch (Board)
        {
            case State.Swipes or State.ComputerTurn:
                var key = Swipes[_swipe % Swipes.Length];
                if (_frame % FramesPerSwipe == 0) input.QueueKeyDown(key);
                if (_frame % FramesPerSwipe == 1)
                {
                    input.QueueKeyUp(key);
                    _swipe++;
                }

                break;
            case State.WindowOpeningAndClosing when _pause is not null:
                // Open, then the window's own continue button: each tap a press and a release a frame apart.
                var opening = _frame / FramesPerWindowTap % 2 == 0;
                var button = opening ? _pause._open : _pause._continue;
                if (button is not null && _frame % FramesPerWindowTap < 2)
                {
                    var at = ScreenSpace.CanvasToScreen(button.transform.position);
                    if (_frame % FramesPerWindowTap == 0) input.QueuePointerDown(at);
                    else input.QueuePointerUp(at);
                }

                break;
            case State.Resize when _frame % FramesPerResize == 0:
                var shrunk = _frame / FramesPerResize % 2 == 0;
                _screen.Resize(shrunk ? _size.Width * ResizedPercent / 100 : _size.Width, shrunk ? _size.Height * ResizedPercent / 100 : _size.Height);
                break;
        }

        _frame++;
        _host.Step();
    }

    [GlobalCleanup]
    public void TearDown() => _screen.Dispose();
}
