using Raylib_cs;
using TabbyNook.Desktop.Audio;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Desktop.Services;
using TabbyNook.Engine.Core;

namespace TabbyNook.Desktop.App;

/// <summary>
/// One turn per frame: input in, answers in, the game's frame, drawing, then the frame's end.
/// Scripted runs (screenshots) step the clock by exact frames so their pictures repeat.
/// </summary>
internal sealed class FrameLoop(GameRuntime runtime, GameWindow window, Renderer renderer, DesktopServices services,
    RaylibAudio? audio, ViewShake shake, AppOptions options)
{
    /// <summary>Longest step the game sees: a stall (a dragged window, a breakpoint) must not fling chips.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly PointerInput _pointer = new();
    private readonly FocusWatch _focus = new();
    private readonly HoverInput _hover = new();
    private readonly ScriptedPresses _presses = new(options.Presses);
    private int _targetFps = -1;

    /// <summary>Runs until the window closes or the frame budget is spent; returns the exit code.</summary>
    public int Run()
    {
        var frames = 0;
        var budget = options.FrameBudget;
        while (!Raylib.WindowShouldClose())
        {
            KeepFrameRate();
            ReadInput();
            _presses.Before(runtime, frames);
            services.Answers.Drain();
            runtime.BeginFrame(FrameSeconds());
            audio?.Update();

            // A scripted picture must not depend on where the mouse happens to rest.
            if (!options.IsScripted) _hover.Update(runtime, window.Box, window.FramebufferScale);

            window.BeginScene();
            renderer.Draw(runtime.Scenes);
            window.EndScene();
            services.Capture.Serve(window.Target);

            frames++;
            var last = budget is { } b && frames >= b;
            window.BeginPresent(shake.Offset(Raylib.GetTime()));
            var saved = last && options.ScreenshotPath is { } path ? Screenshot.Save(path) : (bool?)null;
            window.EndPresent();

            runtime.EndFrame();
            services.Notices.FlushTo(Console.Out);
            if (saved == false)
            {
                Console.Error.WriteLine($"Could not save the screenshot to {options.ScreenshotPath}.");
                return 1;
            }

            if (last) return _presses.AllFound ? 0 : 1;
        }

        return 0;
    }

    private float FrameSeconds()
    {
        if (options.IsScripted) return 1f / Math.Max(1, runtime.Time.targetFrameRate);
        return Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds);
    }

    // The game may change its frame rate while it runs; follow it.
    private void KeepFrameRate()
    {
        var wanted = runtime.Time.targetFrameRate;
        if (wanted == _targetFps) return;
        _targetFps = wanted;
        Raylib.SetTargetFPS(Math.Max(0, wanted));
    }

    private void ReadInput()
    {
        if (KeyboardInput.FullscreenPressed()) GameWindow.ToggleFullscreen();
        KeyboardInput.Poll(runtime.Input);
        if (_focus.Poll() is { } focused)
        {
            if (!focused)
            {
                _pointer.Cancel(runtime.Input);
                KeyboardInput.ReleaseAll(runtime.Input);
            }

            runtime.BroadcastFocus(focused);
        }

        _pointer.Poll(runtime.Input, window.Box, window.FramebufferScale);
    }
}
