using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Prompts;
using TabbyNook.Game.Shell.Text;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// The in-game windows that ask for text: a title, a line of text under it, one captioned field per
/// answer, and the confirm and cancel buttons. They open above every scene of the moment and leave with it.
/// </summary>
public static class TextEntryWindow
{
    /// <summary>Above every scene's windows, below the notices.</summary>
    public const int SortingOrder = 900;

    public const float Width = 880f;
    // Rows from the top down: the title, the note, a caption and its field per answer, the buttons.
    private const float TopPad = 100f;
    private const float TitleStep = 120f;
    private const float NoteStep = 90f;
    private const float CaptionToField = 85f;
    private const float FieldBlock = 210f;
    private const float FieldHeight = 110f;
    private const float FieldWidth = 720f;
    private const float FieldTextSize = 48f;
    private const float FieldInset = 28f;
    private const float ButtonsDrop = 40f;
    private const float ButtonWidth = 320f;
    private const float ButtonHeight = 124f;
    private const float ButtonGap = 40f;
    private const float BottomPad = 90f;
    private const float KeysGap = 30f;

    /// <summary>Asks for one line of text; the answer is null when the player cancelled.</summary>
    public static TextEntryForm AskOne(GameRuntime runtime, string title, string caption, string initialText, string confirm, Action<string?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var form = Open(runtime, "TextEntry", title, null, [("TextField", caption)], confirm);
        form._fields[0].text = initialText ?? "";
        form.Ask(texts => onDone(texts?[0]));
        return form;
    }

    /// <summary>Builds and opens the window; its form answers with one text per field, or null.</summary>
    public static TextEntryForm Open(GameRuntime runtime, string name, string title, string? note, IReadOnlyList<(string Name, string Caption)> fields, string confirm)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(fields);
        // A player holding a controller has no keyboard to type with: the keys come on the screen.
        var onScreenKeys = runtime.Input.lastDevice == InputDevice.Controller;
        var keysHeight = onScreenKeys ? OnScreenKeyboard.Height : 0f;
        var height = TopPad + TitleStep + (note is null ? 0f : NoteStep) + (fields.Count * FieldBlock) + keysHeight + ButtonsDrop + ButtonHeight + BottomPad - (ButtonHeight / 2f);
        // Built hidden, so each component wakes with its fields in place.
        var root = runtime.CreateObject(name);
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        var (window, group, frame) = SceneKit.Window(root.transform, name + "Window", Width, height);

        var y = (height / 2f) - TopPad;
        ShellKit.Title(frame, title, y);
        y -= TitleStep;
        if (note is not null)
        {
            ShellKit.Body(frame, "Note", note, y, FieldWidth, 70f);
            y -= NoteStep;
        }

        var form = root.AddComponent<TextEntryForm>();
        form._root = root;
        var keys = ShellKit.Keys(window, null, null);
        keys.spaceSubmits = false;
        ShellKit.Prompts(window.transform, keys, PromptTexts.TypingKeys, PromptTexts.TypingPad);
        foreach (var (fieldName, caption) in fields)
        {
            var label = ShellKit.Decor(SceneKit.Text(frame, fieldName + "Caption", caption, 0f, y, FieldWidth, 50f, ShellKit.BodySize, Palette.InkSoft, bold: false));
            label.alignment = TextAlignment.Left;
            form._fields.Add(Field(frame, fieldName, y - CaptionToField, keys));
            y -= FieldBlock;
        }

        if (onScreenKeys)
        {
            var lastFieldBottom = y + FieldBlock - CaptionToField - (FieldHeight / 2f);
            keys.firstFocus = OnScreenKeyboard.Build(frame, lastFieldBottom - KeysGap, form).gameObject;
            y -= keysHeight;
        }

        y -= ButtonsDrop;
        var buttonX = (ButtonWidth + ButtonGap) / 2f;
        form._cancel = SceneKit.Button(frame, "Cancel", "Cancel", -buttonX, y, ButtonWidth, ButtonHeight, Palette.PaperDeep, Palette.Ink);
        form._submit = SceneKit.Button(frame, "Confirm", confirm, buttonX, y, ButtonWidth, ButtonHeight, Palette.Accent, Palette.AccentInk);
        keys.submit = form._submit;
        keys.cancel = form._cancel;
        root.SetActive(true);
        PopupWindow.Open(runtime, window, group);
        return form;
    }

    /// <summary>A white box with a warm rim, deeper while it has the focus; its text starts at the left.</summary>
    private static TextField Field(Transform frame, string name, float y, Engine.Input.DialogKeys keys)
    {
        var box = SceneKit.Image(frame, name, 0f, y, FieldWidth, FieldHeight, Palette.Card, corner: FieldHeight / 3f);
        box.outlineWidth = 5f;
        var field = box.gameObject.AddComponent<TextField>();
        field._box = box;
        field._window = keys;
        field._restingOutline = Palette.Outline;
        field._focusedOutline = Palette.Accent;
        box.outlineColor = field._restingOutline;
        var text = ShellKit.Decor(SceneKit.Text(box.transform, "Text", "", 0f, 0f, FieldWidth - (2f * FieldInset), FieldHeight, FieldTextSize, Palette.Ink, bold: false));
        text.alignment = TextAlignment.Left;
        field._label = text;
        return field;
    }
}
