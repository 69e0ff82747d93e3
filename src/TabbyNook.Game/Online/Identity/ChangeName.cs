using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Online.Identity;

/// <summary>Opens the keyboard; a confirmed text becomes the player's name everywhere at once, as typed.</summary>
public sealed class ChangeName : Component
{
    public Button? _editNameButton;

    /// <summary>Set while a keyboard is open; a newer one takes its place.</summary>
    private object? _keyboard;

    protected override void Awake() => _editNameButton?.onClick.AddListener(OpenKeyboard);

    private void OpenKeyboard()
    {
        runtime.AppWide.Get<SoundManager>()?.PlayButtonSound();
        var keyboard = new object();
        _keyboard = keyboard;
        runtime.Services.Keyboard.Open("", text =>
        {
            // Only the keyboard opened last counts, and only when it was confirmed.
            if (IsDestroyed || !ReferenceEquals(_keyboard, keyboard) || text is null) return;
            _keyboard = null;
            runtime.Preferences.SetString(StoredKeys.Name, text);
            runtime.AppWide.Get<FaceBookLeaderBoard>()?.restService.RaiseTmp();
        });
    }
}
