using System.Numerics;
using System.Text;

namespace TabbyNook.Engine.Input;

/// <summary>
/// Touches and keys for the current frame. The host queues pointer events as they happen; each frame
/// takes at most one press or release, so a quick click still gives a Began frame and an Ended frame.
/// </summary>
public sealed class InputState
{
    private readonly Queue<(PointerEventKind Kind, Vector2 Position)> _events = new();
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressedThisFrame = new();
    private readonly HashSet<Key> _queuedPresses = new();
    private readonly StringBuilder _queuedText = new();
    private string _typed = "";
    private readonly List<KeyPress> _queuedOrder = new(8);
    private readonly List<KeyPress> _pressesThisFrame = new(8);
    private bool _down;
    private Vector2 _position;
    private Touch _touch;
    private int _touchCount;
    private float _queuedWheel;
    private Vector2 _queuedWheelAt;

    // Strokes are numbered from 1 at each press; bit k of the marks belongs to stroke (_stroke - k).
    private const int RememberedStrokes = 64;
    private int _stroke;
    private ulong _swipeMarks;

    public bool multiTouchEnabled { get; set; } = true;
    public int touchCount => _touchCount;
    public Vector2 pointerPosition => _position;

    public Touch GetTouch(int index) =>
        index == 0 && _touchCount > 0 ? _touch : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Wheel notches turned since the last frame: positive away from the player, as a list scrolls up.</summary>
    public float wheelDelta { get; private set; }

    /// <summary>Where the pointer was when the wheel last turned (virtual-screen pixels).</summary>
    public Vector2 wheelPosition { get; private set; }

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressedThisFrame.Contains(key);

    /// <summary>The characters typed this frame, in order; empty in a frame without typing.</summary>
    public string inputString => _typed;

    /// <summary>
    /// Every press of this frame in the order it came, the keyboard's repeats of a held key among them: a
    /// burst of presses between two frames is all here, not just one of each key.
    /// </summary>
    public IReadOnlyList<KeyPress> KeyPresses => _pressesThisFrame;

    /// <summary>
    /// Says that the touch released this frame ended a swipe, so a world tap made by the same release stays a
    /// quiet one (<see cref="Tap.endedSwipe"/>). Nothing happens in a frame without a release.
    /// </summary>
    public void MarkReleaseAsSwipe()
    {
        if (_touchCount > 0 && _touch.phase == TouchPhase.Ended) _swipeMarks |= 1UL;
    }

    /// <summary>The stroke of the current touch, or of the last one.</summary>
    internal int stroke => _stroke;

    /// <summary>Whether that stroke's release was marked as a swipe; strokes too long ago count as unmarked.</summary>
    internal bool EndedSwipe(int stroke)
    {
        var age = _stroke - stroke;
        return age is >= 0 and < RememberedStrokes && ((_swipeMarks >> age) & 1UL) != 0;
    }

    public void QueuePointerDown(Vector2 position)
    {
        lastDevice = InputDevice.Mouse;
        _events.Enqueue((PointerEventKind.Down, position));
    }

    public void QueuePointerMove(Vector2 position) => _events.Enqueue((PointerEventKind.Move, position));

    public void QueuePointerUp(Vector2 position) => _events.Enqueue((PointerEventKind.Up, position));

    /// <summary>The host's mouse wheel turned by <paramref name="notches"/> with the pointer at <paramref name="position"/>.</summary>
    public void QueueWheel(Vector2 position, float notches)
    {
        _queuedWheel += notches;
        _queuedWheelAt = position;
    }

    /// <summary>What the player last pressed with; a mouse press or a key changes it at once.</summary>
    public InputDevice lastDevice { get; private set; }

    public void QueueKeyDown(Key key) => QueueKeyDown(key, InputDevice.Keyboard);

    /// <summary>A press from <paramref name="device"/>: the controller's buttons arrive as the keys they stand for.</summary>
    public void QueueKeyDown(Key key, InputDevice device)
    {
        lastDevice = device;
        _queuedPresses.Add(key);
        _queuedOrder.Add(new KeyPress(key, Repeat: false));
        _held.Add(key);
    }

    /// <summary>The keyboard repeating a held key: a press in the order of presses, never a fresh key-down.</summary>
    public void QueueKeyRepeat(Key key) => _queuedOrder.Add(new KeyPress(key, Repeat: true));

    public void QueueKeyUp(Key key) => _held.Remove(key);

    /// <summary>Typed text (a key's character, or a paste); control characters are left out.</summary>
    public void QueueText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (var c in text)
        {
            if (!char.IsControl(c)) _queuedText.Append(c);
        }
    }

    /// <summary>One typed character by its Unicode code point, as a keyboard layout delivers it.</summary>
    public void QueueChar(int codePoint)
    {
        if (!Rune.IsValid(codePoint)) return;
        var rune = new Rune(codePoint);
        if (Rune.IsControl(rune)) return;
        Span<char> units = stackalloc char[2];
        _queuedText.Append(units[..rune.EncodeToUtf16(units)]);
    }

    /// <summary>Turns the queued events into this frame's touch.</summary>
    internal void BeginFrame()
    {
        _pressedThisFrame.Clear();
        foreach (var k in _queuedPresses) _pressedThisFrame.Add(k);
        _queuedPresses.Clear();
        wheelDelta = _queuedWheel;
        wheelPosition = _queuedWheelAt;
        _queuedWheel = 0f;

        // A frame without typing costs no string.
        _typed = _queuedText.Length == 0 ? "" : _queuedText.ToString();
        _queuedText.Clear();
        _pressesThisFrame.Clear();
        _pressesThisFrame.AddRange(_queuedOrder);
        _queuedOrder.Clear();

        var before = _position;
        var moved = false;
        while (_events.Count > 0 && _events.Peek().Kind == PointerEventKind.Move)
        {
            _position = _events.Dequeue().Position;
            moved = true;
        }

        if (_events.Count > 0)
        {
            var (kind, position) = _events.Dequeue();
            if (kind == PointerEventKind.Down && !_down)
            {
                _down = true;
                _position = position;
                _stroke++;
                _swipeMarks <<= 1;
                SetTouch(TouchPhase.Began, Vector2.Zero);
                return;
            }

            if (kind == PointerEventKind.Cancel && _down)
            {
                _down = false;
                SetTouch(TouchPhase.Canceled, Vector2.Zero);
                return;
            }

            if (kind == PointerEventKind.Up && _down)
            {
                _down = false;
                _position = position;
                SetTouch(TouchPhase.Ended, _position - before);
                return;
            }
        }

        if (_down) SetTouch(moved && _position != before ? TouchPhase.Moved : TouchPhase.Stationary, _position - before);
        else _touchCount = 0;
    }

    /// <summary>Ends a held touch as cancelled, as when the window loses focus.</summary>
    public void CancelTouch() => _events.Enqueue((PointerEventKind.Cancel, _position));

    private void SetTouch(TouchPhase phase, Vector2 delta)
    {
        _touch = new Touch(0, _position, phase, delta);
        _touchCount = 1;
    }

    private enum PointerEventKind
    {
        Down,
        Move,
        Up,
        Cancel,
    }
}
