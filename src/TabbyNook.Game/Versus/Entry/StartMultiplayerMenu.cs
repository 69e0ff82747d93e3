using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Versus.Entry;

/// <summary>The versus entry window: takes the fee and starts a match; its switch skips the window next time.</summary>
public sealed class StartMultiplayerMenu : Component
{
    public Button? _startButton;
    public Button? _exit;
    public Toggle? _toggle;
    public GameObject? _menu;

    protected override void Start()
    {
        // Looked up once and captured by the exit handler; null if the menu is unset or has no
        // CanvasGroup.
        var group = _menu?.GetComponent<CanvasGroup>();
        _exit?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Close(this, _menu, group);
        });
        _startButton?.onClick.AddListener(Enter);
    }

    private void Enter()
    {
        var store = runtime.Preferences;
        var analytics = runtime.Services.Analytics;
        // The menu checked the balance before it opened this window; a balance gone since buys no entry.
        if (!Wallet.CanAfford(store, VersusEntry.Fee)) return;
        store.SetInt(StoredKeys.Online, 1);
        Wallet.Spend(store, VersusEntry.Fee);
        analytics.ResourceEvent(ResourceFlow.Sink, Wallet.Currency, VersusEntry.Fee, ShowWinnerLoser.RewardItem, ShowWinnerLoser.RewardItem);
        SoundManager.Instance?.PlayButtonSound();
        analytics.ProgressionEvent(ProgressionStatus.Start, VersusMatch.Progression);
        if (_toggle is { isOn: true }) store.SetFlag(StoredKeys.Skip);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }
}
