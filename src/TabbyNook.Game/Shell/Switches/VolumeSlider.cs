using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Input.Focus;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Switches;

/// <summary>
/// A volume from 0 to 100 % in steps of ten: press or drag along its track, or step it with the keys
/// while it has the focus. The one action it holds hears every new value.
/// </summary>
public sealed class VolumeSlider : Component, IUpdatable, IPointerDownHandler, IFocusStepper
{
    // Filled in the scene: the track's parts and the ring shown while the keys move it.
    public Transform? _track;
    public Image? _fill;
    public Transform? _knob;
    public TextLabel? _valueLabel;
    public GameObject? _focusRing;
    public float _trackWidth;

    private Action<int>? _action;
    private bool _dragging;

    public int percent { get; private set; } = VolumeSetting.DefaultPercent;

    public bool hasFocus => _focusRing?.activeSelf == true;

    /// <summary>Makes <paramref name="action"/> the slider's single action, replacing any earlier one.</summary>
    public void AddListener(Action<int> action) => _action = action;

    /// <summary>Shows a value without reporting it, as the stored one when the window opens.</summary>
    public void Show(int value)
    {
        percent = Math.Clamp(value, 0, 100);
        if (_fill is not null)
        {
            var width = _trackWidth * percent / 100f;
            _fill.transform.size = new Vector2(width, _fill.transform.size.Y);
            _fill.transform.localPosition = new Vector3((-_trackWidth / 2f) + (width / 2f), 0f, 0f);
        }

        if (_knob is not null) _knob.localPosition = new Vector3((-_trackWidth / 2f) + (_trackWidth * percent / 100f), 0f, 0f);
        if (_valueLabel is not null) _valueLabel.text = VolumeSetting.Describe(percent);
    }

    public void Step(int steps) => Choose(VolumeSetting.Stepped(percent, steps));

    public void SetFocus(bool on) => _focusRing?.SetActive(on);

    void IFocusStepper.ShowFocus(bool shown) => SetFocus(shown);

    void IPointerDownHandler.OnPointerDown()
    {
        if (Input.touchCount == 0) return;
        _dragging = true;
        Follow(Input.GetTouch(0).position);
    }

    void IUpdatable.Update()
    {
        if (!_dragging) return;
        if (Input.touchCount == 0)
        {
            _dragging = false;
            return;
        }

        var touch = Input.GetTouch(0);
        Follow(touch.position);
        if (touch.phase is TouchPhase.Ended or TouchPhase.Canceled) _dragging = false;
    }

    protected override void OnDisable()
    {
        _dragging = false;
        SetFocus(false);
    }

    private void Follow(Vector2 screen)
    {
        if (_track is null || _trackWidth <= 0f) return;
        var scale = _track.lossyScale.X == 0f ? 1f : _track.lossyScale.X;
        var along = ((ScreenSpace.ScreenToCanvas(screen).X - _track.position.X) / scale) + (_trackWidth / 2f);
        var share = Math.Clamp(along / _trackWidth, 0f, 1f);
        Choose((int)MathF.Round(share * 100f / VolumeSetting.StepPercent) * VolumeSetting.StepPercent);
    }

    private void Choose(int value)
    {
        value = Math.Clamp(value, 0, 100);
        if (value == percent) return;
        Show(value);
        _action?.Invoke(percent);
    }
}
