using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Versus.Entry;

/// <summary>Takes the lock off the menu's versus button once versus play is unlocked, and sets it moving.</summary>
public sealed class OpenMultiPlayer : Component
{
    public MultipleyerButtonAnim? _multipleyerButtonAnim;
    public TextAnimation? _textAnimation;
    public GameObject? _multiplayerLocker;
    public GameObject? _web;

    public bool IsUnlocked => runtime.Preferences.HasFlag(StoredKeys.MultiplayerIsOpen);

    protected override void Awake()
    {
        if (!IsUnlocked) return;
        _web?.SetActive(true);
        _multiplayerLocker?.SetActive(false);
        _textAnimation?.StartAnim();
        _multipleyerButtonAnim?.StartAnim();
    }
}
