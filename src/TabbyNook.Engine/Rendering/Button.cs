using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;

namespace TabbyNook.Engine.Rendering;

/// <summary>A pressable interface element; its box is the raycast graphic it sits on.</summary>
public sealed class Button : Component, IPointerClickHandler
{
    public UiEvent onClick = new();
    public bool interactable = true;

    /// <summary>True while a press that began on the button is held; the renderer shows it pressed.</summary>
    public bool isPressed { get; internal set; }

    /// <summary>True while the desktop pointer rests over the button and it takes presses; the renderer lifts it.</summary>
    public bool isHovered { get; internal set; }

    public void OnPointerClick() => onClick.Invoke();

    internal override void AfterClone()
    {
        onClick = new UiEvent();
        isPressed = false;
        isHovered = false;
    }
}

/// <summary>An on/off switch; a click flips it.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    public UiEvent<bool> onValueChanged = new();
    public bool interactable = true;
    private bool _isOn;

    /// <summary>Shown while on; hidden while off.</summary>
    public GameObject? checkmark;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            checkmark?.SetActive(value);
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state without telling the listeners, for restoring stored settings.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        checkmark?.SetActive(value);
    }

    public void OnPointerClick() => isOn = !isOn;

    internal override void AfterClone() => onValueChanged = new UiEvent<bool>();
}
