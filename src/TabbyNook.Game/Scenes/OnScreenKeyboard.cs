using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Text;

namespace TabbyNook.Game.Scenes;

/// <summary>
/// Keys on the screen for a player holding a controller: rows of letters and digits, a space and a delete,
/// pressed through the focus ring into the field in focus. A letter that starts a word comes as a capital.
/// </summary>
public static class OnScreenKeyboard
{
    public const string SpaceName = "KeySpace";
    public const string DeleteName = "KeyDelete";

    private static readonly string[] Rows = ["1234567890", "QWERTYUIOP", "ASDFGHJKL", "ZXCVBNM"];

    private const float KeyWidth = 74f;
    private const float KeyHeight = 88f;
    private const float KeyGap = 10f;
    private const float KeyTextSize = 40f;
    private const float WideKeyWidth = 240f;

    /// <summary>How tall the keys stand, their gaps included.</summary>
    public static float Height => (Rows.Length + 1) * (KeyHeight + KeyGap);

    /// <summary>The keys, their top edge at <paramref name="top"/>; returns the first letter key, where the ring starts.</summary>
    public static Button Build(Transform frame, float top, TextEntryForm form)
    {
        Button? first = null;
        var y = top - (KeyHeight / 2f);
        foreach (var row in Rows)
        {
            var x = -((row.Length - 1) * (KeyWidth + KeyGap)) / 2f;
            foreach (var letter in row)
            {
                var key = Key(frame, "Key" + letter, letter.ToString(), x, y, KeyWidth);
                key.onClick.AddListener(() => form.Type(letter));
                if (first is null && char.IsLetter(letter)) first = key;
                x += KeyWidth + KeyGap;
            }

            y -= KeyHeight + KeyGap;
        }

        var half = (WideKeyWidth + KeyGap) / 2f;
        Key(frame, SpaceName, "Space", -half, y, WideKeyWidth).onClick.AddListener(() => form.Type(' '));
        Key(frame, DeleteName, "Delete", half, y, WideKeyWidth).onClick.AddListener(form.Erase);
        return first!;
    }

    private static Button Key(Transform frame, string name, string caption, float x, float y, float width)
    {
        var button = SceneKit.Button(frame, name, caption, x, y, width, KeyHeight, Palette.Card, Palette.Ink);
        var label = button.gameObject.GetComponentInChildren<TextLabel>();
        if (label is not null) label.fontSize = KeyTextSize;
        return button;
    }
}
