using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>
/// The player's settings for the show: its pace, less motion, and the high-contrast look. They are
/// kept in the store and handed to the runtime's pace whenever a scene is built or a setting changes.
/// </summary>
public static class ShowSettings
{
    /// <summary>How much faster the fast pace runs the show than the normal one.</summary>
    public const float FastFactor = 2f;

    /// <summary>A stored number outside the three speeds, however it got there, is the normal pace.</summary>
    public static AnimationSpeed ReadSpeed(PreferenceStore store) =>
        store.ReadInt(StoredKeys.AnimationSpeed) switch
        {
            (int)AnimationSpeed.Fast => AnimationSpeed.Fast,
            (int)AnimationSpeed.Instant => AnimationSpeed.Instant,
            _ => AnimationSpeed.Normal,
        };

    public static bool ReadsReduceMotion(PreferenceStore store) => store.ReadInt(StoredKeys.ReduceMotion) == 1;

    public static bool ReadsHighContrast(PreferenceStore store) => store.ReadInt(StoredKeys.HighContrast) == 1;

    /// <summary>Whether a switch of the show's settings stands off; null for the switches of the sound manager.</summary>
    public static bool? IsOff(PreferenceStore store, ToggleType type) => type switch
    {
        ToggleType.ReduceMotion => !ReadsReduceMotion(store),
        ToggleType.HighContrast => !ReadsHighContrast(store),
        _ => null,
    };

    public static float FactorOf(AnimationSpeed speed) => speed switch
    {
        AnimationSpeed.Fast => FastFactor,
        AnimationSpeed.Instant => float.PositiveInfinity,
        _ => 1f,
    };

    /// <summary>Hands the stored pace and motion settings to the runtime.</summary>
    public static void Apply(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var store = runtime.Preferences;
        runtime.Pace.Factor = FactorOf(ReadSpeed(store));
        runtime.Pace.ReduceMotion = ReadsReduceMotion(store);
    }

    public static void SetSpeed(GameRuntime runtime, AnimationSpeed speed)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Preferences.SetInt(StoredKeys.AnimationSpeed, (int)speed);
        Apply(runtime);
    }

    public static void SetReduceMotion(GameRuntime runtime, bool on)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Preferences.SetInt(StoredKeys.ReduceMotion, on ? 1 : 0);
        Apply(runtime);
    }

    /// <summary>The desktop hears the change through the store and draws its art again in the new look.</summary>
    public static void SetHighContrast(GameRuntime runtime, bool on)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Preferences.SetInt(StoredKeys.HighContrast, on ? 1 : 0);
    }
}
