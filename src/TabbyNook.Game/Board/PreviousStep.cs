using System.Collections;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;

namespace TabbyNook.Game.Board;

/// <summary>The paid undo button: puts back the board before the last swipe for a price in coins.</summary>
public sealed class PreviousStep : Component, IUpdatable
{
    public Button? _previousStep;
    public Button? _close;
    public GenerateGrid? _generateGrid;
    public int _cost = 50;
    public GameObject? _notEnoughMoney;
    public BounceAnim? _bounceAnim;
    public GameObject? _fade;
    public CanvasGroup? _notEnoughMoneyCg;
    public bool _endGame;

    protected override void Awake()
    {
        var store = runtime.Preferences;
        // Neither a match nor the day's puzzle has a paid undo.
        if (store.ReadsVersus() || store.ReadsDaily())
        {
            _bounceAnim?.transform.parent?.gameObject.SetActive(false);
            return;
        }

        if (!store.HasKey(StoredKeys.PreviousStepInteractable)) store.SetInt(StoredKeys.PreviousStepInteractable, 0);
        var enabledNow = store.ReadInt(StoredKeys.PreviousStepInteractable) == 1;
        SetButton(enabledNow);
        if (enabledNow)
        {
            _bounceAnim?.StartAnim();
            _fade?.SetActive(false);
        }
        else
        {
            _fade?.SetActive(true);
        }

        _notEnoughMoneyCg = _notEnoughMoney?.GetComponent<CanvasGroup>();
        _close?.onClick.AddListener(CloseNotEnoughMoney);
        _previousStep?.onClick.AddListener(OnUndoPressed);
    }

    public bool IsButtonEnabled => _previousStep?.interactable == true;

    public void Update()
    {
        if (_endGame || _generateGrid is null || !_generateGrid.previousButtonDisabled || IsButtonEnabled) return;
        if (runtime.Preferences.ReadsVersus() || runtime.Preferences.ReadsDaily()) return;
        runtime.Preferences.SetInt(StoredKeys.PreviousStepInteractable, 1);
        SetButton(true);
        _bounceAnim?.StopAnim();
        _bounceAnim?.StartAnim();
        _fade?.SetActive(false);
    }

    /// <summary>Holds the button off: at the end of a game and while the pause menu is open.</summary>
    public void EndGame()
    {
        // Without this hold, Update could light the button again on its next pass. The stored flag
        // is left alone.
        _endGame = true;
        SetButton(false);
        _bounceAnim?.StopAnim();
        _fade?.SetActive(true);
    }

    public void DisableButton() => EndGame();

    /// <summary>
    /// Only lifts the hold; the button itself comes back through Update, if the grid's flag is
    /// still set.
    /// </summary>
    public void EnableButton() => _endGame = false;

    private void OnUndoPressed()
    {
        var grid = _generateGrid;
        if (grid is null) return;

        // The price, the restored board and the spent snapshot are one commit: a kill takes no coins for nothing.
        using var batch = runtime.Preferences.BeginBatch();

        // An empty snapshot would wipe the board: such a press costs nothing and changes nothing.
        if (grid._lastBoardState.Count == 0)
        {
            grid.previousButtonDisabled = false;
            TurnOff();
            return;
        }

        TurnOff();
        var store = runtime.Preferences;
        if (!Wallet.Spend(store, _cost))
        {
            SoundManager.Instance?.PlayButtonSound();
            if (_notEnoughMoneyCg is not null) FrameAnim.InAnim(runtime.Tweens, _notEnoughMoneyCg);
            _notEnoughMoney?.SetActive(true);
            return;
        }

        grid.PreviousStep();
    }

    private void TurnOff()
    {
        var store = runtime.Preferences;
        // Removes the stored snapshot only; the grid's _lastBoardState list is not touched here.
        store.DeleteKey(StoredKeys.LastBoardState);
        store.SetInt(StoredKeys.PreviousStepInteractable, 0);
        _fade?.SetActive(true);
        _bounceAnim?.StopAnim();
        SetButton(false);
    }

    private void CloseNotEnoughMoney()
    {
        SoundManager.Instance?.PlayButtonSound();
        if (_notEnoughMoneyCg is not null) FrameAnim.OutAnim(runtime.Tweens, _notEnoughMoneyCg);
        StartCoroutine(HideWindowLater());
    }

    private IEnumerator HideWindowLater()
    {
        // The window stays active until the closing animation has had its time, or it would vanish
        // at once.
        yield return Wait.Seconds(FrameAnim.Seconds);
        _notEnoughMoney?.SetActive(false);
    }

    private void SetButton(bool on)
    {
        if (_previousStep is not null) _previousStep.interactable = on;
    }
}
