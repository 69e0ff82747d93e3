using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using Raylib_cs;
using TabbyNook.Desktop.App;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Rendering.Text;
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
    private const int Width = 540;
    private const int Height = 960;
    private const int FramesPerSwipe = 24;
    private static readonly Key[] Swipes = [Key.Left, Key.Down, Key.Right, Key.Down];

    private HeadlessHost _host = null!;
    private FontSet _fonts = null!;
    private Renderer _renderer = null!;
    private FramePainter _painter = null!;
    private RenderTexture2D _target;
    private View _view;
    private Letterbox _box;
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
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Width, Height, "bench");
        _fonts = FontSet.Load();
        _renderer = new Renderer(_fonts);
        _painter = new FramePainter(_renderer);
        _target = Raylib.LoadRenderTexture(Width, Height);
        _box = Letterbox.Fit(Width, Height);
        _view = new View(new System.Numerics.Vector2(_box.X, _box.Y), _box.Scale);
        _host = BenchGame.Load(versus: Board == State.ComputerTurn);

        // Warm up: every picture of the opening baked, the code compiled.
        for (var i = 0; i < 120; i++) Frame();
    }

    [Benchmark]
    public void Frame()
    {
        Step();
        var idle = IdleClock.At(_host.Runtime.Time.time, _host.Runtime.Time.unscaledTime);
        if (Art == Drawing.Baked)
        {
            // Baking and the still layer use render targets of their own, so they come before the frame's.
            var quads = _renderer.Prepare(_host.Runtime.Scenes, _view, idle, bakeEverything: false);
            var changed = _painter.Update(quads, Width, Height, System.Numerics.Vector2.Zero, idle);
            Raylib.BeginTextureMode(_target);
            if (changed) _painter.Paint(quads, _box, idle);
        }
        else
        {
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(Color.Black);
            VectorFrame.Draw(_renderer, _host.Runtime.Scenes, _view, idle, _box);
        }

        Raylib.EndTextureMode();
        Finish();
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
    public void TearDown()
    {
        Raylib.UnloadRenderTexture(_target);
        _painter.Dispose();
        _renderer.Dispose();
        _fonts.Dispose();
        Raylib.CloseWindow();
    }

    // Waits until the rasteriser has drawn everything sent, so the time is the frame's whole cost.
    private static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        GlFinish();
    }

    [DllImport("libGL.so.1", EntryPoint = "glFinish")]
    private static extern void GlFinish();
}
