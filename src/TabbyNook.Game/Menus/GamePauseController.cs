using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Switches;
using TabbyNook.Game.Shell.Windows;

namespace TabbyNook.Game.Menus;

/// <summary>
/// The Game scene's pause window. It does not stop the clock; the board simply takes no swipes while it
/// is shown. Going to the menu keeps a single game for the play buttons and abandons a match.
/// </summary>
public sealed class GamePauseController : Component
{
    public Button? _open;
    public GameObject? _menuFrame;
    public CanvasGroup? _menuFrameCg;
    public Button? _continue;
    public Button? _exit;
    public Button? _restart;
    public Button? _toMenu;
    public ToggleController? _toggleMusic;
    public ToggleController? _toggleVibration;
    public ToggleController? _toggleSounds;
    public GenerateGrid? _generateGrid;
    public PreviousStep? _previousStep;

    /// <summary>The question asked before a game with progress is restarted.</summary>
    public ConfirmWindow? _confirmRestart;

    private bool IsVersus => runtime.Preferences.ReadInt(StoredKeys.Online) == 1;

    protected override void Start()
    {
        // A match has no restart, nor has the day's puzzle: its one attempt goes on where it was.
        _restart?.gameObject.SetActive(!IsVersus && !runtime.Preferences.ReadsDaily());
        _menuFrameCg ??= _menuFrame?.GetComponent<CanvasGroup>();
        _open?.onClick.AddListener(Open);
        _continue?.onClick.AddListener(Continue);
        _exit?.onClick.AddListener(Continue);
        _restart?.onClick.AddListener(AskRestart);
        _toMenu?.onClick.AddListener(ToMenu);
        SettingSwitches.Wire(_toggleMusic, _toggleVibration, _toggleSounds);
    }

    public bool IsOpen => PopupWindow.IsOpen(_menuFrame);

    private void Open()
    {
        _previousStep?.EndGame();
        // The press that paused keeps the cats quiet, as a swipe's release does; the next touch is a new stroke.
        runtime.Input.MarkReleaseAsSwipe();
        SoundManager.Instance?.PlayButtonSound();
        PopupWindow.Open(runtime, _menuFrame, _menuFrameCg);
    }

    private void Continue()
    {
        _previousStep?.EnableButton();
        SoundManager.Instance?.PlayButtonSound();
        PopupWindow.Close(this, _menuFrame, _menuFrameCg);
    }

    private void AskRestart()
    {
        if (_confirmRestart is not null && _generateGrid is { } grid && UnfinishedGame.WorthAsking(grid.GetBoardState(), grid.stepCount)) _confirmRestart.Ask(Restart);
        else Restart();
    }

    // A fresh single game; the abandoned one pays no coins.
    private void Restart()
    {
        var store = runtime.Preferences;
        store.DeleteKey(StoredKeys.LastBoardState);
        SaveBoard.OnEndGame(store, null, 0, 0);
        SoundManager.Instance?.PlayButtonSound();
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Start, StartGameMenu.PlayProgression);
        store.SetInt(StoredKeys.ContinueClickCount, 0);
        SceneLoadManager.Load(runtime, SceneNames.Game, false);
    }

    private void ToMenu()
    {
        if (!IsVersus && _generateGrid is { } grid)
        {
            SaveBoard.SaveBoardData(runtime.Preferences, GameSlot.Of(runtime.Preferences), grid.GetBoardState(), grid.stepCount, grid.nextChipValue);
        }

        SoundManager.Instance?.PlayButtonSound();
        SceneLoadManager.Load(runtime, SceneNames.Menu, false);
    }
}
