using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell.Sound;

/// <summary>
/// The player's volumes for the music and for the effects, in percent, kept beside the on/off switches
/// (which still mute). The sounds are levelled to be heard right at the default, the top of the slider;
/// lower settings follow the square of the percentage, which the ear hears as even steps.
/// </summary>
public static class VolumeSetting
{
    public const int DefaultPercent = 100;
    public const int StepPercent = 10;

    public static float GainOf(int percent)
    {
        float share = Math.Clamp(percent, 0, 100) / 100f;
        return share * share;
    }

    /// <summary>The stored percentage; a missing key is the default, a number out of range the nearest end.</summary>
    public static int Read(PreferenceStore store, string key) => Math.Clamp(store.ReadInt(key), 0, 100);

    /// <summary>One slider step up or down, kept within 0 and 100.</summary>
    public static int Stepped(int percent, int steps) => Math.Clamp(((percent + (steps * StepPercent)) / StepPercent) * StepPercent, 0, 100);

    public static string Describe(int percent) => percent + "%";
}
