using System.Numerics;
using TabbyNook.Engine.Audio;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;

namespace TabbyNook.Testing;

/// <summary>
/// Runs the game without a window: loads scenes, steps frames with a fixed step, injects touches and
/// lets a test read the objects, the store and the recorded service calls.
/// </summary>
public sealed class HeadlessHost
{
    public const float FixedStep = 1f / 60f;

    /// <param name="services">Swaps some of the recording doubles for real services (a real HTTP client, say).</param>
    /// <param name="audio">Another sound output than the recording one (a silent one keeps no record).</param>
    public HeadlessHost(PreferenceStore? preferences = null, IRandomSource? random = null, Func<RecordingServices, PlatformServices>? services = null,
        IAudioBackend? audio = null)
    {
        Preferences = preferences ?? new MemoryPreferenceStore();
        Services = new RecordingServices();
        Audio = new RecordingAudio();
        Runtime = new GameRuntime(Preferences, services?.Invoke(Services) ?? Services.Services, audio ?? Audio, random ?? new SystemRandomSource(1234));
    }

    public GameRuntime Runtime { get; }
    public RecordingServices Services { get; }
    public RecordingAudio Audio { get; }
    public PreferenceStore Preferences { get; }

    public void Load(string scene) => Runtime.Scenes.LoadSceneNow(scene);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(FixedStep);
    }

    /// <summary>Steps whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(float seconds) => Step((int)MathF.Ceiling(seconds / FixedStep));

    /// <summary>Steps until the condition holds; false if it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }

        return condition();
    }

    public void Press(Vector2 screen)
    {
        Runtime.Input.QueuePointerDown(screen);
        Step();
    }

    public void Release(Vector2 screen)
    {
        Runtime.Input.QueuePointerUp(screen);
        Step();
    }

    /// <summary>A press and release at one point, a frame apart.</summary>
    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    /// <summary>A stroke from one virtual-screen point to another over a few frames.</summary>
    public void Stroke(Vector2 from, Vector2 to)
    {
        Press(from);
        Runtime.Input.QueuePointerMove(Vector2.Lerp(from, to, 0.5f));
        Step();
        Release(to);
    }

    public GameObject? Find(string name) => Runtime.Find(name);

    public T Get<T>() where T : class =>
        Runtime.FindAll<T>().FirstOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} is loaded.");

    public void Focus(bool hasFocus) => Runtime.BroadcastFocus(hasFocus);

    public void Quit() => Runtime.BroadcastQuit();
}
