using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Text;

/// <summary>
/// A window of text fields with a confirm and a cancel button: Enter confirms, Esc cancels, Tab moves to the
/// next field. It answers once, with the fields' texts or with null for a cancel, and then goes away; a
/// window taken away by a scene change answers as cancelled, so nobody waits on it for ever.
/// </summary>
public sealed class TextEntryForm : Component, IUpdatable
{
    public List<TextField> _fields = new();
    public Button? _submit;
    public Button? _cancel;

    /// <summary>The whole window, removed once it has answered.</summary>
    public GameObject? _root;

    private Action<string[]?>? _answer;
    private int _focus;

    /// <summary>Whoever opened the window hears the answer here.</summary>
    public void Ask(Action<string[]?> answer) => _answer = answer;

    protected override void Awake()
    {
        _submit?.onClick.AddListener(Submit);
        _cancel?.onClick.AddListener(Cancel);
        foreach (var field in _fields) field.clicked += FocusOn;
    }

    protected override void Start()
    {
        if (_fields.Count > 0) FocusOn(_fields[0]);
    }

    void IUpdatable.Update()
    {
        if (_fields.Count < 2 || !Input.GetKeyDown(Key.Tab)) return;
        if (_fields[0]._window is { } window && runtime.TopDialog != window) return;
        FocusOn(_fields[(_focus + 1) % _fields.Count]);
    }

    protected override void OnDestroy() => Answer(null);

    /// <summary>A letter from the keys on the screen into the field in focus; one that starts a word comes as a capital.</summary>
    public void Type(char letter)
    {
        if (_fields.Count == 0) return;
        var field = _fields[_focus];
        var startsWord = field.text.Length == 0 || field.text[^1] == ' ';
        if (letter == ' ' && startsWord) return;
        field.text += startsWord ? char.ToUpperInvariant(letter) : char.ToLowerInvariant(letter);
    }

    /// <summary>The delete key on the screen: the last character of the field in focus goes.</summary>
    public void Erase()
    {
        if (_fields.Count > 0) _fields[_focus].text = TextField.WithoutLastCharacter(_fields[_focus].text);
    }

    private void FocusOn(TextField field)
    {
        _focus = _fields.IndexOf(field);
        for (var i = 0; i < _fields.Count; i++) _fields[i].Focus(i == _focus);
    }

    private void Submit()
    {
        SoundManager.Instance?.PlayButtonSound();
        var texts = new string[_fields.Count];
        for (var i = 0; i < texts.Length; i++) texts[i] = _fields[i].text;
        Answer(texts);
    }

    private void Cancel()
    {
        SoundManager.Instance?.PlayButtonSound();
        Answer(null);
    }

    private void Answer(string[]? texts)
    {
        var answer = _answer;
        _answer = null;
        if (_root is not null && !_root.IsDestroyed) runtime.Destroy(_root);
        answer?.Invoke(texts);
    }
}
