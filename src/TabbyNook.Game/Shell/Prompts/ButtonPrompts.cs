using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Prompts;

/// <summary>
/// A line at the foot of the screen naming the keys, or the controller's buttons, that work on this screen
/// or window: it follows the device pressed last and stands aside for the mouse, and shows only while its
/// window is the one on top.
/// </summary>
public sealed class ButtonPrompts : Component, IUpdatable
{
    public DialogKeys? _keys;
    public GameObject? _strip;
    public TextLabel? _label;
    public string _keyboard = "";
    public string _controller = "";

    /// <summary>Shown in the line's place while the line is not (the menu's tagline).</summary>
    public GameObject? _hides;

    private InputDevice _shown = InputDevice.None;

    protected override void OnEnable() => Show(InputDevice.None);

    void IUpdatable.Update()
    {
        var device = _keys is not null && _keys.isActiveAndEnabled && runtime.TopDialog == _keys ? Input.lastDevice : InputDevice.None;
        if (device != _shown) Show(device);
    }

    /// <summary>The line for a device: the controller's buttons, the keys, or nothing for the mouse and before any press.</summary>
    public string For(InputDevice device) => device switch
    {
        InputDevice.Controller => _controller,
        InputDevice.Keyboard => _keyboard,
        _ => "",
    };

    private void Show(InputDevice device)
    {
        _shown = device;
        var text = For(device);
        if (_label is not null) _label.text = text;
        _strip?.SetActive(text.Length > 0);
        _hides?.SetActive(text.Length == 0);
    }
}
