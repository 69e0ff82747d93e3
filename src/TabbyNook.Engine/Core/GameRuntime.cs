using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Routines;
using TabbyNook.Engine.Scenes;
using TabbyNook.Engine.Services;
using TabbyNook.Engine.Timing;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Engine.Core;

/// <summary>
/// The runtime the game runs in: objects, scenes, clock, input, routines and tweens, stepped one
/// frame at a time by a host (the desktop window or the headless test host).
/// </summary>
public sealed partial class GameRuntime
{
    private readonly List<GameObject> _toDestroy = new(16);
    private readonly List<(float Due, TaskCompletionSource Source)> _delays = new();
    private readonly List<(float Due, Action Work)> _timed = new(4);
    private readonly MainLoopContext _mainLoop = new();
    private readonly PointerDispatcher _pointer = new();
    private int _endOfFrameRunAt = -1;

    // Flows with the caller's logical thread of work: a test thread, or the window's main thread.
    private static readonly AsyncLocal<GameRuntime?> CurrentRuntime = new();

    public GameRuntime(PreferenceStore preferences, PlatformServices services, IAudioBackend audio, IRandomSource random)
    {
        Preferences = preferences;
        Services = services;
        Audio = audio;
        Random = random;
        Time = new Clock();
        Input = new InputState();
        Lifecycle = new Lifecycle();
        Routines = new RoutineRunner(Time, Pace);
        Tweens = new TweenManager(Time, Pace, random);
        Scenes = new SceneManager(this);
        MainCamera = new Rendering.Camera(this);
    }

    /// <summary>The world camera every scene is seen through.</summary>
    public Rendering.Camera MainCamera { get; }

    public Clock Time { get; }

    /// <summary>How fast the show runs and how much it may move; the game sets it from the player's settings.</summary>
    public ShowPace Pace { get; } = new();
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public TweenManager Tweens { get; }
    public PreferenceStore Preferences { get; }
    public PlatformServices Services { get; }
    public IAudioBackend Audio { get; }
    public IRandomSource Random { get; }

    /// <summary>The app-wide objects of this runtime, reached by type.</summary>
    public AppWideRegistry AppWide { get; } = new();

    /// <summary>Reusable helpers that outlive the scenes that use them.</summary>
    public ReusePools Reuse { get; } = new();

    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }

    public int RunningRoutines => Routines.Count;

    /// <summary>
    /// The runtime whose game code is running in this flow of work: during a frame, a scene load or a host
    /// call, that runtime; between them, the one that ran last here (so a test can read what its own frames
    /// made). Two runtimes stepped on two threads never see each other. The design's static names
    /// (<c>SoundManager.Instance</c> and friends) read through it; code that has a component uses its own
    /// <see cref="Component.runtime"/> instead.
    /// </summary>
    public static GameRuntime? Current => CurrentRuntime.Value;

    /// <summary>Runs one frame up to drawing: input, Start, Update, routines, tweens, main-loop work.</summary>
    public void BeginFrame(float unscaledDeltaSeconds)
    {
        using var scope = EnterMainLoop();
        Time.Advance(unscaledDeltaSeconds);
        Input.BeginFrame();
        _pointer.Dispatch(Input, Scenes);
        Focus.Update(this);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Tick();
        Tweens.Tick();
        CompleteDelays();
        _mainLoop.Drain();
        RunTimed();
    }

    /// <summary>Whether a routine waits for this frame's end: a host that skips unchanged frames must draw this one.</summary>
    public bool WaitsForEndOfFrame => Routines.WaitsForEndOfFrame;

    /// <summary>
    /// For hosts, once the frame is drawn and before it is shown: the end-of-frame routines run now, so they can
    /// read back what was drawn. A host that never calls it has them run at <see cref="EndFrame"/>.
    /// </summary>
    public void FrameDrawn()
    {
        if (_endOfFrameRunAt == Time.frameCount) return;
        _endOfFrameRunAt = Time.frameCount;
        using var scope = EnterMainLoop();
        Routines.EndOfFrame();
    }

    /// <summary>After drawing: end-of-frame routines (unless the host ran them already), destruction, then scene loads.</summary>
    public void EndFrame()
    {
        FrameDrawn();
        using var scope = EnterMainLoop();
        FlushDestroyed();
        if (Scenes.HasPending)
        {
            Scenes.ApplyPending();
            FlushDestroyed();
        }
    }

    /// <summary>Runs game code that a host calls between frames (a load at start, focus, quit) as a frame runs it.</summary>
    internal void OnMainLoop(Action work)
    {
        using var scope = EnterMainLoop();
        work();
    }

    /// <summary>
    /// Game code runs with the main loop as its context, so whatever it awaits comes back in a later frame on
    /// this thread, and with this runtime as <see cref="Current"/>.
    /// </summary>
    private MainLoopScope EnterMainLoop()
    {
        // Set only when it changes: the frames of the usual single runtime cost no context copy.
        if (!ReferenceEquals(CurrentRuntime.Value, this)) CurrentRuntime.Value = this;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainLoop);
        return new MainLoopScope(previous);
    }

    private readonly struct MainLoopScope(SynchronizationContext? previous) : IDisposable
    {
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    public void Step(float unscaledDeltaSeconds)
    {
        BeginFrame(unscaledDeltaSeconds);
        EndFrame();
    }

    /// <summary>A real-time delay; awaiting it in game code continues on the main loop.</summary>
    public Task Delay(int milliseconds)
    {
        var source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        _delays.Add((Time.unscaledTime + (milliseconds / 1000f), source));
        return source.Task;
    }

    /// <summary>
    /// Real-time work for later, without a task: it runs in the frame a <see cref="Delay"/> of the same length
    /// would end, at the same point of the frame. A delegate made once makes it free of garbage.
    /// </summary>
    public void After(int milliseconds, Action work) => _timed.Add((Time.unscaledTime + (milliseconds / 1000f), work));

    private void RunTimed()
    {
        for (var i = 0; i < _timed.Count; i++)
        {
            if (_timed[i].Due > Time.unscaledTime) continue;
            var work = _timed[i].Work;
            _timed.RemoveAt(i--);
            work();
        }
    }

    private void CompleteDelays()
    {
        for (var i = _delays.Count - 1; i >= 0; i--)
        {
            if (_delays[i].Due > Time.unscaledTime) continue;
            var source = _delays[i].Source;
            _delays.RemoveAt(i);
            source.TrySetResult();
        }
    }

    public void BroadcastFocus(bool hasFocus) => ForEachComponent(c => c.OnApplicationFocus(hasFocus));

    public void BroadcastQuit() => ForEachComponent(c => c.OnApplicationQuit());

    private void ForEachComponent(Action<Component> action) => OnMainLoop(() =>
    {
        var all = new List<Component>();
        foreach (var scene in Scenes.LoadedScenes) Collect(scene, all);
        Collect(Scenes.persistentScene, all);
        foreach (var c in all)
        {
            if (c.isActiveAndEnabled) action(c);
        }
    });

    private static void Collect(Scene scene, List<Component> into)
    {
        foreach (var root in scene.roots) root.GetComponentsInChildren(into, includeInactive: false);
    }
}
