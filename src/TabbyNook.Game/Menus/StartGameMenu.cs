/*
 * Turns presses on the menu's buttons into a loaded Game scene. Awake finds the popups' canvas
 * groups, tops up the wallet, picks the first-visit or returning look and wires the buttons; later
 * presses run Play or EnterVersus. Both tell the next scene which game to run only through the
 * stored Online value, so it must be written before the scene is loaded.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Windows;
using TabbyNook.Game.Tutorials;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Menus;

/// <summary>
/// The menu's ways into a game: the two play buttons, which resume a saved single game, and the versus
/// button, which takes its fee at once, through the entry window, or not at all when the coins are short.
/// </summary>
public sealed class StartGameMenu : Component
{
    public const int VersusCost = VersusEntry.Fee;
    /// <summary>
    /// Also reported by the pause window's restart and the new-game button, so every single-game
    /// start counts under one name.
    /// </summary>
    public const string PlayProgression = "play";

    public Button? _newGame;
    public Button? _newGame2;
    public Button? _online;
    public GameObject? _multiplayerMenu;
    public CanvasGroup? _multiplayerMenuCg;
    public GameObject? _notEnoughMoney;
    public CanvasGroup? _notEnoughMoneyCg;
    public Button? _exit;
    public GameObject? _finger;
    public StartButtonAnimation? _startButtonAnimation;
    public StartButtonAnimation? _startButtonAnimation2;

    protected override void Awake()
    {
        // A group assigned beforehand is kept; otherwise it is looked up on the window's own
        // object, and stays null when there is no window.
        _notEnoughMoneyCg ??= _notEnoughMoney?.GetComponent<CanvasGroup>();
        _multiplayerMenuCg ??= _multiplayerMenu?.GetComponent<CanvasGroup>();
        _exit?.onClick.AddListener(() =>
        {
            SoundManager.Instance?.PlayButtonSound();
            PopupWindow.Close(this, _notEnoughMoney, _notEnoughMoneyCg);
        });

        Wallet.EnsureStartingBalance(runtime, SoundManager.StartingGold);

        var store = runtime.Preferences;
        // The flag is set on the first visit, so the finger shows once per store; later visits
        // hide it and animate the other button.
        if (store.HasFlag(StoredKeys.MenuFirstEnter))
        {
            _finger?.SetActive(false);
            _startButtonAnimation?.StartAnim();
        }
        else
        {
            _finger?.SetActive(true);
            store.SetFlag(StoredKeys.MenuFirstEnter);
            _startButtonAnimation2?.StartAnim();
        }

        _online?.onClick.AddListener(EnterVersus);
        _newGame?.onClick.AddListener(Play);
        _newGame2?.onClick.AddListener(Play);
    }

    private void EnterVersus()
    {
        SoundManager.Instance?.PlayButtonSound();
        var store = runtime.Preferences;
        // Checked before the Skip flag, so a player short of coins gets the notice and not the
        // entry window.
        if (!Wallet.CanAfford(store, VersusCost))
        {
            PopupWindow.Open(runtime, _notEnoughMoney, _notEnoughMoneyCg);
            return;
        }

        // Without the flag this press only opens the entry window: no fee is spent and Online is
        // left as it was.
        if (!store.HasFlag(StoredKeys.Skip))
        {
            PopupWindow.Open(runtime, _multiplayerMenu, _multiplayerMenuCg);
            return;
        }

        store.SetInt(StoredKeys.Online, 1);
        runtime.Services.Analytics.ResourceEvent(ResourceFlow.Sink, Wallet.Currency, VersusCost, ShowWinnerLoser.RewardItem, ShowWinnerLoser.RewardItem);
        Wallet.Spend(store, VersusCost);
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, VersusMatch.Progression);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }

    // The saved game stays in the store, so the Game scene resumes it when there is one.
    private void Play()
    {
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, PlayProgression);
        // Clears a 1 left by a match or the daily mode's value, either of which would otherwise
        // carry over into this game.
        runtime.Preferences.SetInt(StoredKeys.Online, 0);
        SoundManager.Instance?.PlayButtonSound();
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }
}
