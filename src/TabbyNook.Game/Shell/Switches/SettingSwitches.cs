using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>Gives the three switches of a window their settings, once the app-wide sound manager exists.</summary>
public static class SettingSwitches
{
    /// <summary>False when there is no sound manager, as in a scene opened on its own: the switches then only show.</summary>
    public static bool Wire(ToggleController? music, ToggleController? vibration, ToggleController? sounds)
    {
        if (SoundManager.Instance is not { } sound) return false;
        music?.AddListener(sound.OnOffMusic);
        vibration?.AddListener(sound.VibrationOnOff);
        sounds?.AddListener(sound.SoundsOnOff);
        return true;
    }
}
