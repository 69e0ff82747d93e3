using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Text;

/// <summary>
/// A one-line text box: takes the typed characters and Backspace while it has the focus and its window is
/// the one on top, with a blinking caret after the text. Only the display is cut short; the text is kept whole.
/// </summary>
public sealed class TextField : Component, IUpdatable, IPointerClickHandler
{
    /// <summary>Characters shown at most, so the widest name still fits the box on one line.</summary>
    public const int MaxShown = 16;

    public const string Ellipsis = "...";
    public const string Caret = "|";

    /// <summary>The caret is shown, then hidden, this long each, on real time.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    public TextLabel? _label;
    public Image? _box;

    /// <summary>The window this field types in: keys count only while it is on top.</summary>
    public DialogKeys? _window;

    public Color _focusedOutline = Color.Clear;
    public Color _restingOutline = Color.Clear;

    private string _text = "";
    private float _caretSince;
    private bool _caretShown;

    /// <summary>The field was clicked; its form moves the focus here.</summary>
    public event Action<TextField>? clicked;

    public bool focused { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            Show();
        }
    }

    public void Focus(bool on)
    {
        focused = on;
        _caretSince = Time.unscaledTime;
        if (_box is not null) _box.outlineColor = on ? _focusedOutline : _restingOutline;
        Show();
    }

    public void OnPointerClick() => clicked?.Invoke(this);

    void IUpdatable.Update()
    {
        if (!focused) return;
        var typing = _window is null || runtime.TopDialog == _window;
        var changed = false;
        if (typing && Input.inputString.Length > 0)
        {
            _text += Input.inputString;
            changed = true;
        }

        if (typing && Input.GetKeyDown(Key.Backspace) && _text.Length > 0)
        {
            _text = WithoutLastCharacter(_text);
            changed = true;
        }

        // The caret stays lit while typing and blinks once the player pauses.
        if (changed) _caretSince = Time.unscaledTime;
        var lit = (Time.unscaledTime - _caretSince) % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;
        if (changed || lit != _caretShown) Show();
    }

    /// <summary>The text as the box shows it: whole when short, else its end after "...", so the caret's side stays in view.</summary>
    public static string Shown(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length <= MaxShown) return text;
        var start = text.Length - (MaxShown - Ellipsis.Length);
        if (char.IsLowSurrogate(text[start])) start++;
        return Ellipsis + text[start..];
    }

    /// <summary>Backspace takes a whole character: an accented letter or an emoji goes at once.</summary>
    public static string WithoutLastCharacter(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0) return text;
        var starts = StringInfo.ParseCombiningCharacters(text);
        return text[..starts[^1]];
    }

    private void Show()
    {
        _caretShown = focused && (Time.unscaledTime - _caretSince) % (2f * CaretBlinkSeconds) < CaretBlinkSeconds;
        if (_label is not null) _label.text = _caretShown ? Shown(_text) + Caret : Shown(_text);
    }
}
