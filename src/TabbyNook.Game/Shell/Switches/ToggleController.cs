using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>
/// An on/off switch of the settings and pause windows. A release over the switch after a press on it
/// flips it; the one action it holds hears the new state, true meaning off.
/// </summary>
public sealed class ToggleController : Component, IPointerClickHandler
{
    // The background and knob of each state, filled in the scene.
    public GameObject? fonImageOn;
    public GameObject? circleOn;
    public GameObject? fonImageOff;
    public GameObject? circleOff;

    public ToggleType _toggleType;
    public bool _off;
    private Action<bool>? _action;

    public bool HasAction => _action is not null;

    /// <summary>Makes <paramref name="action"/> the switch's single action, replacing any earlier one.</summary>
    public void AddListener(Action<bool> action) => _action = action;

    /// <summary>Takes the state before the change and shows, then reports, the opposite one.</summary>
    public void SwitchToggle(bool off)
    {
        _off = !off;
        fonImageOff?.SetActive(_off);
        circleOff?.SetActive(_off);
        fonImageOn?.SetActive(!_off);
        circleOn?.SetActive(!_off);
        _action?.Invoke(_off);
    }

    public void OnPointerClick() => SwitchToggle(_off);

    protected override void Start()
    {
        var off = ShowSettings.IsOff(runtime.Preferences, _toggleType)
            ?? (SoundManager.Instance is { } sound && IsOff(sound, _toggleType));
        if (off) SwitchToggle(false);
    }

    public static bool IsOff(SoundManager sound, ToggleType type)
    {
        ArgumentNullException.ThrowIfNull(sound);
        return type switch
        {
            ToggleType.Music => sound.musicIsTurnOff,
            ToggleType.Vibration => sound.vibrationTurnOff,
            _ => sound.soundsIsOff,
        };
    }
}
