using System.Diagnostics;
using Raylib_cs;
using TabbyNook.Engine.Input.Gamepads;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Services;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.App;

/// <summary>
/// One turn per frame: input in, answers in, the game's frame, drawing, then the frame's end and a sleep
/// until the next one is due. A frame that would look exactly like the one on screen is not drawn again.
/// Scripted runs (screenshots) step the clock by exact frames so their pictures repeat.
/// </summary>
internal sealed class FrameLoop(GameRuntime runtime, GameWindow window, Renderer renderer, DesktopServices services,
    ViewShake shake, AppOptions options, FirstScreen firstScreen) : IDisposable
{
    /// <summary>Longest step the game sees: a stall (a dragged window, a breakpoint) must not fling chips.</summary>
    public const float MaxFrameSeconds = 0.1f;

    /// <summary>Even a still screen is drawn again this often, so a window uncovered by another is never left blank.</summary>
    private const double RepaintAtLeastEverySeconds = 0.5;

    private readonly PointerInput _pointer = new();
    private readonly GamepadReader _pads = new();
    private readonly RaylibGamepads _padState = new();
    private readonly FocusWatch _focus = new();
    private readonly HoverInput _hover = new();
    private readonly ScriptedPresses _presses = new(options.Presses, at => window.Box.ToFramebuffer(at) / window.FramebufferScale);
    private readonly FramePainter _painter = new(renderer);
    private readonly FrameStats _stats = new();
    private readonly StatsOverlay _overlay = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly QuitSignals _quit = new();
    private readonly LookWatch _look = new(runtime.Preferences);
    private readonly WindowEvents? _events = WindowEvents.Hook();

    // Baked frames are shown part by part where the driver can; the vector drawing is always swapped whole.
    private readonly SubBufferPresenter? _presenter = options.Art == ArtMode.Baked ? SubBufferPresenter.TryOpen() : null;
    private bool _overlayWasVisible;
    private bool _firstScreenPrepared;
    private double _lastFrameAt = double.NaN;
    private double _paintedAt = double.NegativeInfinity;
    private double _nextFrameAt;

    public FrameStats Stats => _stats;

    public FramePainter Painter => _painter;

    /// <summary>True when frames are shown by copying their painted parts rather than by swapping.</summary>
    public bool ShowsParts => _presenter is not null;

    public void Dispose()
    {
        _look.Dispose();
        _painter.Dispose();
        _quit.Dispose();
    }

    /// <summary>Runs until the window closes or the frame budget is spent; returns the exit code.</summary>
    public int Run()
    {
        var frames = 0;
        var budget = options.FrameBudget;
        while (!Raylib.WindowShouldClose() && !_quit.Requested)
        {
            _stats.BeginFrame();
            var now = _clock.Elapsed.TotalSeconds;
            ReadInput();
            _presses.Before(runtime, frames);
            services.Answers.Drain();
            services.Reminders.ShowDue(runtime);
            runtime.BeginFrame(FrameSeconds(now));
            _stats.CountKeyPresses(runtime.Input.KeyPresses);
            if (_look.TakeChange())
            {
                renderer.Cache.Atlas.ClearAll();
                _painter.Forget();
            }


            // A scripted picture must not depend on where the mouse happens to rest.
            if (!options.IsScripted) _hover.Update(runtime, window.Box, window.FramebufferScale);

            frames++;
            var last = budget is { } b && frames >= b;
            var saved = Draw(now, last, out var painted);
            runtime.EndFrame();
            services.Notices.FlushTo(Console.Out);
            _stats.EndWork(painted);
            if (saved == false)
            {
                Console.Error.WriteLine($"Could not save the screenshot to {options.ScreenshotPath ?? options.ShownShotPath}.");
                return 1;
            }

            if (last) return _presses.AllFound ? 0 : 1;
            SleepUntilNextFrame();
        }

        return 0;
    }

    // Draws the frame unless it would change nothing; returns whether a screenshot asked for was saved.
    private bool? Draw(double now, bool last, out bool painted)
    {
        // The start scene draws nothing and opens the first real one at its frame's end: preparing and
        // showing its frame would only put the first real screen later.
        if (!last && !runtime.WaitsForEndOfFrame && runtime.Scenes.activeScene?.name == GameScenes.FirstScene && runtime.Scenes.HasPending)
        {
            painted = false;
            Raylib.PollInputEvents();
            return null;
        }

        // Before the frame's size is read: the presenter may read the window's events to learn it.
        var resynced = _presenter is not null && !_presenter.KeepsLastFrame(window);
        if (resynced) _painter.PaintWholeNext();
        var view = window.View;
        var idle = IdleClock.At(runtime.Time.time, runtime.Time.unscaledTime, still: runtime.Pace.ReduceMotion);
        // A player who asked for less motion is not shaken: a refused swipe still buzzes a phone, not the view.
        var offset = runtime.Pace.ReduceMotion ? System.Numerics.Vector2.Zero : shake.Offset(Raylib.GetTime());
        var vector = options.Art == ArtMode.Vector;
        var changed = true;
        Rendering.Baking.QuadList? quads = null;
        if (!vector)
        {
            // Until the first screen is up, its pictures are baked whole: the next start keeps them all.
            quads = renderer.Prepare(runtime.Scenes, view, idle, bakeEverything: last || !_firstScreenPrepared);
            if (!_firstScreenPrepared && runtime.Scenes.activeScene?.name != GameScenes.FirstScene)
            {
                _firstScreenPrepared = true;
                renderer.Cache.EndStart();
            }

            changed = _painter.Update(quads, window.Width, window.Height, offset, idle);
        }

        // A routine that reads the frame back needs it drawn, changed or not.
        var readBack = runtime.WaitsForEndOfFrame;
        // A scripted run's window is never covered, and its pictures must come of the frames alone.
        var due = !options.IsScripted && now - _paintedAt >= RepaintAtLeastEverySeconds;
        painted = changed || resynced || last || readBack || _overlay.Visible || due;
        if (!painted)
        {
            Raylib.PollInputEvents();
            return null;
        }

        Raylib.BeginDrawing();
        if (vector)
        {
            Raylib.ClearBackground(Art.Drawing.RayColors.Of(Game.Scenes.Palette.Letterbox));
            var shaken = view with { Offset = view.Offset + (offset * view.Scale) };
            VectorFrame.Draw(renderer, runtime.Scenes, shaken, idle, window.Box);
        }
        else
        {
            // The overlay is drawn over the frame in the back buffer: while it shows, and once after, paint whole.
            if (due) _painter.PaintWholeNext();
            var keeps = _presenter is not null && !_overlay.Visible && !_overlayWasVisible;
            _painter.Paint(quads!, window.Box, idle, keeps);
        }

        // The frame is complete on the back buffer: the end-of-frame routines see it before it is shown,
        // and before the statistics overlay, which is the desktop's and never the game's picture.
        services.Screen.BeginReadable(window.Height);
        runtime.FrameDrawn();
        services.Screen.EndReadable();
        _overlay.Draw(_stats, now);
        var saved = last && options.ScreenshotPath is { } path ? Screenshot.Save(path) : (bool?)null;
        _overlayWasVisible = _overlay.Visible;
        if (_presenter is not null) _presenter.Present(_painter, window.Width, window.Height);
        else Raylib.EndDrawing();
        if (last && options.ShownShotPath is { } shown && !ShownWindowShot.Save(shown)) saved = false;
        if (StartTimeline.Painted(runtime.Scenes.activeScene?.name))
        {
            GameWindow.ShowIcon();
            firstScreen.MarkShown();
        }

        _paintedAt = now;
        return saved;
    }


    private float FrameSeconds(double now)
    {
        var elapsed = double.IsNaN(_lastFrameAt) ? 0.0 : now - _lastFrameAt;
        _lastFrameAt = now;
        if (options.IsScripted) return (float)FramePacing.PeriodOf(runtime.Time.targetFrameRate);
        return Math.Clamp((float)elapsed, 0f, MaxFrameSeconds);
    }

    // Sleeps to the next frame's slot on a fixed grid, so the rate holds even when frames vary; a frame
    // that ran late starts the grid afresh rather than rushing to catch up.
    private void SleepUntilNextFrame()
    {
        var period = FramePacing.PeriodOf(runtime.Time.targetFrameRate);
        var now = _clock.Elapsed.TotalSeconds;
        _nextFrameAt += period;
        if (_nextFrameAt < now - period) _nextFrameAt = now;
        var wait = _nextFrameAt - now;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    private void ReadInput()
    {
        if (KeyboardInput.Pressed(KeyboardKey.F11, _events)) GameWindow.ToggleFullscreen();
        if (KeyboardInput.Pressed(KeyboardKey.F3, _events)) _overlay.Toggle();
        KeyboardInput.Poll(runtime.Input, _events);
        _pads.Poll(_padState, runtime.Input);
        if (_focus.Poll() is { } focused)
        {
            if (!focused)
            {
                _pointer.Cancel(runtime.Input);
                KeyboardInput.ReleaseAll(runtime.Input);
                _pads.ReleaseAll(runtime.Input);
            }

            runtime.BroadcastFocus(focused);
        }

        _pointer.Poll(runtime.Input, window.Box, window.FramebufferScale, _events);
        _events?.Clear();
    }
}
