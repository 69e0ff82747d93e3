using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Shell.Language;

/// <summary>
/// The settings window's language line: its button shows the language in its own name and steps to the
/// next one on each press. The choice is stored at once and every text is drawn in it from the next frame.
/// </summary>
public sealed class LanguageRow : Component
{
    public Button? _button;
    public TextLabel? _label;

    protected override void Awake()
    {
        _button?.onClick.AddListener(Next);
        Show();
    }

    protected override void OnEnable() => Show();

    private void Next()
    {
        SoundManager.Instance?.PlayButtonSound();
        var texts = ShownTexts.Of(runtime);
        var all = GameLanguage.All;
        var next = all[(IndexOf(texts.Language) + 1) % all.Count];
        runtime.Preferences.SetString(StoredKeys.Language, next.Code);
        runtime.Preferences.Save();
        texts.Refresh();
        Show();
    }

    private static int IndexOf(GameLanguage language)
    {
        var all = GameLanguage.All;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] == language) return i;
        }

        return 0;
    }

    private void Show()
    {
        if (_label is not null) _label.text = ShownTexts.Of(runtime).Language.NativeName;
    }
}
