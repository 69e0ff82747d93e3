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
    private readonly MainLoopContext _mainLoop = new();
    private readonly PointerDispatcher _pointer = new();

    public GameRuntime(PreferenceStore preferences, PlatformServices services, IAudioBackend audio, IRandomSource random)
    {
        Preferences = preferences;
        Services = services;
        Audio = audio;
        Random = random;
        Time = new Clock();
        Input = new InputState();
        Lifecycle = new Lifecycle();
        Routines = new RoutineRunner(Time);
        Tweens = new TweenManager(Time, random);
        Scenes = new SceneManager(this);
    }

    public Clock Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public TweenManager Tweens { get; }
    public PreferenceStore Preferences { get; }
    public PlatformServices Services { get; }
    public IAudioBackend Audio { get; }
    public IRandomSource Random { get; }
    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }

    public int RunningRoutines => Routines.Count;

    /// <summary>Runs one frame up to drawing: input, Start, Update, routines, tweens, main-loop work.</summary>
    public void BeginFrame(float unscaledDeltaSeconds)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainLoop);
        try
        {
            Time.Advance(unscaledDeltaSeconds);
            Input.BeginFrame();
            _pointer.Dispatch(Input, Scenes);
            Lifecycle.RunStarts();
            Lifecycle.RunUpdates();
            Routines.Tick();
            Tweens.Tick();
            CompleteDelays();
            _mainLoop.Drain();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>After drawing: end-of-frame routines, destruction, then scene loads.</summary>
    public void EndFrame()
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainLoop);
        try
        {
            Routines.EndOfFrame();
            FlushDestroyed();
            if (Scenes.HasPending)
            {
                Scenes.ApplyPending();
                FlushDestroyed();
            }
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    /// <summary>
    /// Runs game code that a host calls between frames (a load at start, focus, quit) with the main loop as
    /// its context, so whatever it awaits comes back in a later frame on this thread, as it does in a frame.
    /// </summary>
    internal void OnMainLoop(Action work)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_mainLoop);
        try
        {
            work();
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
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
