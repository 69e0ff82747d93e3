/*
 * Carries the grid through a game, from setup to the end screen. Awake calls GamePreparation when
 * the game may start at once; that picks single, versus or tutorial play, builds the grid and has
 * StartGame lay the first board. After an accepted move AfterRealMove brings in the next chip and
 * saves, as focus changes and quitting also do. RestartGame closes a single game: it stores the
 * results immediately and queues the visible reveal as a tween sequence. The flags _pvb,
 * _inTutorial and endGame, shared with the input code, decide which of these steps apply.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Services;
using TabbyNook.Engine.Tweening;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Board;

public sealed partial class GenerateGrid
{
    public const int OpeningChips = 9;
    public const int VersusUnlockScore = 1000;

    private const float RevealFadeAlpha = 0.3f;
    private const float RevealFadeSeconds = 0.35f;
    private const float RevealStepSeconds = 0.1f;
    private const float RevealPauseSeconds = 4f;
    private const float EndSceneDelaySeconds = 0.5f;

    // Screen furniture and collaborators, filled in the scene.
    public GameObject? _menuButton;
    public GameObject? _offlineObjects;
    public GameObject? _onlineObjects;
    public GameObject? _tutorialHolder;
    public GameObject? _tutorialHolder2;
    public SpriteRenderer? _fade;
    public SetScore? _setScore;
    public CongratWindow? _congratWindow;
    public PreviousStep? _previousStep;
    public BotController? _botController;
    public Tutorial? _tutorial;

    protected override void Awake()
    {
        var store = runtime.Preferences;
        // A versus game whose versus tutorial is not yet marked done is not prepared here;
        // GamePreparation then waits for another caller.
        if (store.HasKey(StoredKeys.TutorialMultiplayerDone) || store.ReadInt(StoredKeys.Online) == 0) GamePreparation();
    }

    /// <summary>Sets up the game: mode, tutorial, grid and first board.</summary>
    public void GamePreparation()
    {
        var store = runtime.Preferences;
        store.DeleteKey(StoredKeys.MaxCatId);
        var online = store.ReadInt(StoredKeys.Online);
        if (online == 0)
        {
            _lastBoardState = SaveBoard.GetLastBoardState(store);
            previousButtonDisabled = _lastBoardState.Count > 0;
        }

        _pvb = online == 1;
        if (_pvb) PrepareVersus();

        var tutorialDone = store.ReadString(StoredKeys.TutorialDone) == StoredKeys.TutorialDoneValue;
        // The tutorial runs only when it is unfinished, the game is not versus and a tutorial
        // object is set. This is settled before the board is laid, because the choice of board
        // below and StartGame both read _inTutorial.
        if (tutorialDone || _pvb || _tutorial is null)
        {
            _menuButton?.SetActive(true);
            _inTutorial = false;
            _tutorialHolder?.SetActive(false);
            _tutorialHolder2?.SetActive(false);
        }
        else
        {
            _menuButton?.SetActive(false);
            _tutorialHolder?.SetActive(true);
            _tutorialHolder2?.SetActive(true);
            _tutorial.StartTutorial();
        }

        Input.multiTouchEnabled = false;
        CreateGrid();

        List<int>? saved = null;
        if (_inTutorial)
        {
            StartGame(null, 0);
        }
        else if (!_pvb && (saved = SaveBoard.TryGetBoardData(store, out var savedSteps, out var savedNext)) is not null)
        {
            StartGame(saved, savedSteps);
            currentChipValue = savedNext;
            ResumeNextChip(savedNext);
        }
        else
        {
            StartGame(null, 0);
            SetNextChipValue(false, -1);
        }

        if (!_pvb)
        {
            _offlineObjects?.SetActive(true);
            return;
        }

        StartMatch();
    }

    /// <summary>Places the first board: the tutorial's two chips, a restored board, or nine new chips.</summary>
    public void StartGame(List<int>? board, int savedStepCount)
    {
        // The tutorial returns before _gameIsStarted is set, and a versus game skips that
        // assignment too; Update counts towards the hint only while the flag is set.
        if (_inTutorial)
        {
            PlaceNew(14, 1);
            PlaceNew(19, 2);
            return;
        }

        if (runtime.Preferences.ReadInt(StoredKeys.Online) == 0) _gameIsStarted = true;
        if (board is not null)
        {
            ResetBoard(board);
            stepCount = savedStepCount;
            return;
        }

        var random = runtime.Random;
        // The upper bound is exclusive, so each draw gives 2 to 4, and one to five 3s make up the
        // nine. With ones = 3 and twos = 2, n = 0 to 2 place 1s, 3 to 4 place 2s and 5 to 8 place
        // 3s.
        var ones = random.Range(2, 5);
        var twos = random.Range(2, 5);
        var free = new List<int>(BoardShape.Cells);
        for (var i = 0; i < BoardShape.Cells; i++) free.Add(i);
        for (var n = 0; n < OpeningChips; n++)
        {
            var pick = random.Range(0, free.Count);
            var cell = free[pick];
            free.RemoveAt(pick);
            PlaceNew(cell, n < ones ? 1 : n < ones + twos ? 2 : 3);
        }
    }

    private void PlaceNew(int cellIndex, int value)
    {
        var chip = GetElement();
        var cell = chips[cellIndex];
        cell.element = chip;
        // A reused chip may still carry a glide; PlaceAt kills it, where setting the position
        // alone would let the chip drift on.
        chip.PlaceAt(cell.transform.position);
        chip.SetValue(value, start: true, isBot: false, reset: false, tutorial: false);
    }

    /// <summary>After an accepted real move: the next chip comes in, and an unfinished single game is saved.</summary>
    private void AfterRealMove(SwipeType swipeType)
    {
        // The save has to come after the spawn, so that it records the board with the new chip on
        // it.
        SpawnCard(swipeType);

        // A desktop window can die without any focus change, so every accepted swipe is kept at once.
        if (!_pvb && !endGame && !_inTutorial) SaveUnfinishedGame();
    }

    /// <summary>The end of a single game: lock the board, reveal the points one by one, then the end screen.</summary>
    public void RestartGame()
    {
        var store = runtime.Preferences;
        _previousStep?.EndGame();
        _menuButton?.SetActive(false);
        SaveBoard.OnEndGame(store, null, 0, 0);
        store.SetString(StoredKeys.EndGameBoard, BoardText.Format(CollectionsMarshal.AsSpan(GetBoardState())));

        var onBoard = new List<ElementConroller>(BoardShape.Cells);
        foreach (var cell in chips)
        {
            if (cell.element is not null) onBoard.Add(cell.element);
        }

        var total = 0L;
        foreach (var chip in onBoard) total += chip.score;
        var score = (int)Math.Min(total, int.MaxValue);
        if (!store.HasKey(StoredKeys.MaxScore) || store.ReadInt(StoredKeys.MaxScore) < score) store.SetInt(StoredKeys.MaxScore, score);
        runtime.Services.Analytics.ProgressionEvent(ProgressionStatus.Fail, "play", score: score);
        // Handlers run here, before the reveal plays, and an exception from one would leave the
        // sequence unbuilt. The event is static, so a subscriber stays attached across scenes
        // until it unsubscribes.
        FinalScoreSubmitted?.Invoke(score);

        var reference = Vector3.Zero;
        if (onBoard.Count > 0)
        {
            reference = new Vector3(float.MinValue, float.MinValue, 0f);
            foreach (var chip in onBoard)
            {
                var p = chip.transform.position;
                reference = new Vector3(Math.Max(reference.X, p.X), Math.Max(reference.Y, p.Y), 0f);
            }
        }

        // The order is fixed now, nearest to the top-right corner first; OrderBy is stable, so
        // chips at equal distance keep their cell order.
        var sorted = onBoard.OrderBy(c => Vector3.Distance(c.transform.position, reference)).ToList();
        var seq = runtime.Tweens.Sequence();
        if (_fade is not null)
        {
            _fade.gameObject.SetActive(true);
            seq.Append(runtime.Tweens.FadeTo(_fade, RevealFadeAlpha, RevealFadeSeconds));
        }

        _setScore?.StartAnim();
        foreach (var chip in sorted)
        {
            seq.AppendCallback(() =>
            {
                var duration = chip.ShowSocre();
                _setScore?.AddScore(chip.score, duration);
            });
            // The sequence does not wait for a flight to end: each one holds for 1.5 s before
            // moving, so at steps of 0.1 s the reveals overlap.
            seq.AppendInterval(RevealStepSeconds);
        }

        seq.AppendCallback(() => store.SetInt(StoredKeys.Score, score));
        seq.AppendInterval(RevealPauseSeconds);
        seq.AppendCallback(() =>
        {
            // The stored flag makes the window appear once: a later game of 1000 points or more
            // finds the key and skips it.
            if (score >= VersusUnlockScore && !store.HasKey(StoredKeys.MultiplayerIsOpen))
            {
                store.SetFlag(StoredKeys.MultiplayerIsOpen);
                _congratWindow?.ShowCongratWindow();
            }

            SoundManager.Instance?.PlaySoundGameOver();
        });
        seq.AppendInterval(EndSceneDelaySeconds);
        seq.AppendCallback(() => SceneLoadManager.Load(runtime, SceneNames.EndGame, false));
        seq.SetTarget(gameObject);
    }

    /// <summary>
    /// Tutorial strokes come raw from OnStroke, before the swipe threshold is applied, so judging
    /// them is left to Check.
    /// </summary>
    private void OnTutorialStroke(Vector2 d) => _tutorial?.Check(d);

    /// <summary>Where the final score goes for the leaderboards; the online services subscribe here.</summary>
    public static event Action<int>? FinalScoreSubmitted;

    /// <summary>
    /// hasFocus is not looked at, so gaining focus saves as well as losing it.
    /// </summary>
    protected override void OnApplicationFocus(bool hasFocus) => SaveUnfinishedGame();

    protected override void OnApplicationQuit() => SaveUnfinishedGame();

    private void SaveUnfinishedGame()
    {
        // Without the count test, a focus change before the cells exist would save an empty board
        // over the stored game.
        if (_pvb || endGame || chips.Count == 0) return;
        SaveBoard.OnEndGame(runtime.Preferences, GetBoardState(), stepCount, nextChipValue);
    }
}
