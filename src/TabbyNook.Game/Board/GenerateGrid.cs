using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board.Record;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Board.Scoring;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Sound;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Game.Board;

/// <summary>
/// The board controller of the Game scene and the hub of a game. It holds the board model, the one
/// truth of what lies where, and the road of a swipe: read it, let the model judge and play it, have
/// the cells and chips show it, let the next chip in. Each other job is a collaborator's: the view of
/// cells and chips, the swipe reader, the hint, the next-chip dealer, the saved game, the reveal at
/// the end, the tutorial's script, and a versus match that plugs in from outside.
/// </summary>
public sealed partial class GenerateGrid : Component, IUpdatable
{
    public const int PoolSize = BoardView.PoolSize;
    public const int OpeningChips = GameSetup.OpeningChips;

    // Geometry and templates, filled in the scene.
    internal Vector2 shift = new(1.2f, 1.2f);
    internal Vector3 startPos;
    internal GameObject? _board;
    internal GameObject? _cellTemplate;
    internal GameObject? _chipTemplate;

    // Screen furniture and the parts of other jobs, filled in the scene.
    internal GameObject? _menuButton;
    internal GameObject? _offlineObjects;
    internal GameObject? _onlineObjects;
    internal GameObject? _tutorialHolder;
    internal GameObject? _tutorialHolder2;
    internal GameObject? _finger;
    internal SpriteRenderer? _fade;
    internal SetScore? _setScore;
    internal CongratWindow? _congratWindow;
    internal PreviousStep? _previousStep;
    internal SetNextChipPos? _setNextChipPos;
    internal ElementConroller? nextElement;
    internal ElementConroller? _nextElementTutorial;
    internal SkeletonAnimation? korzina;
    internal SkeletonAnimation? babka;
    internal IBoardTutorial? _tutorial;
    internal IVersusMatch? _match;

    // Windows whose visibility blocks input, filled in the scene.
    internal GameObject? menu;
    internal GameObject? _notEnoughMoney;
    internal GameObject? _newCatWindow;

    public readonly List<CellConroller> chips = new(BoardShape.Cells);
    internal readonly List<ElementConroller> _elementsPool = new(PoolSize);

    public int nextChipValue = -1;
    public int currentChipValue;
    public int stepCount;
    public bool endGame;
    public bool previousButtonDisabled;
    internal bool _gameIsStarted;
    internal bool _inTutorial = true;
    internal bool _pvb;

    /// <summary>The day's puzzle: its own save slot, no undo, no tutorial.</summary>
    internal bool _daily;
    internal bool _isPlayerMove;
    internal int _moveCountPvb;
    internal int _playerScore;
    internal List<int> _lastBoardState = new();

    private BoardModel _model;
    private BoardView? _view;
    private readonly SwipeReader _swipes = new();
    private SwipeHint? _hint;
    private NextChipDealer? _dealer;
    private SavedGame? _saved;
    private TutorialScript? _script;

    /// <summary>The seeded draws and the log of a single game; none in the tutorial or a match.</summary>
    internal GameRecord? Record { get; set; }

    /// <summary>Where the rules draw from: the single game's own stream, else the everyday numbers.</summary>
    internal IRandomSource RulesRandom => Record?.Random ?? runtime.Random;

    /// <summary>The board as the rules see it: what lies in every cell.</summary>
    public BoardModel Model => _model;

    internal BoardView View => _view ??= new BoardView(runtime, chips, _elementsPool);

    internal SwipeHint Hint => _hint ??= new SwipeHint(runtime.Tweens, _finger);

    internal GameSlot Slot => _daily ? GameSlot.DailyPuzzle : GameSlot.SingleGame;

    internal SavedGame Saved => _saved ??= new SavedGame(this, runtime.Preferences);

    internal NextChipDealer Dealer => _dealer ??= new NextChipDealer(this);

    private TutorialScript Script => _script ??= new TutorialScript(this);

    /// <summary>A board that plays a recorded game back: it prepares no game of its own and keeps nothing.</summary>
    internal bool _showsReplay;

    protected override void Awake()
    {
        if (_showsReplay) return;
        var store = runtime.Preferences;
        if (store.HasKey(StoredKeys.TutorialMultiplayerDone) || !store.ReadsVersus()) GamePreparation();
    }

    /// <summary>Sets up the game: mode, tutorial, grid and first board.</summary>
    public void GamePreparation() => new GameSetup(this).Prepare();

    /// <summary>The world position of a cell: rows go down the screen, columns to the right.</summary>
    public Vector3 CellPosition(int index) =>
        startPos + new Vector3(shift.X * (index % BoardShape.Columns), -shift.Y * (index / BoardShape.Columns), 0f);

    /// <summary>Builds the cells, the 21-chip pool and the neighbour links.</summary>
    public void CreateGrid()
    {
        if (_board is null || _cellTemplate is null || _chipTemplate is null)
        {
            throw new InvalidOperationException("The board, cell and chip templates are scene settings.");
        }

        View.Build(_board, _cellTemplate, _chipTemplate, CellPosition);
        _model = default;
    }

    /// <summary>The first free chip of the pool, shown; the caller places it and gives it a value.</summary>
    public ElementConroller GetElement() => View.TakeChip();

    /// <summary>Places the first board: the tutorial's two chips, a restored board, or nine new chips.</summary>
    public void StartGame(List<int>? board, int savedStepCount) => new GameSetup(this).LayFirstBoard(board, savedStepCount, Script);

    /// <summary>A chip of a new board, put on its cell at once and appearing there.</summary>
    internal void PlaceNew(int cellIndex, int value)
    {
        _model[cellIndex] = value;
        var chip = View.TakeInto(cellIndex);
        chip.PlaceAt(chips[cellIndex].transform.position);
        chip.ShowAppearing(value);
    }

    /// <summary>Records a chip that came onto the board outside a swipe.</summary>
    internal void SetCell(int cellIndex, int value) => _model[cellIndex] = value;

    /// <summary>Replaces the whole board by a board-state list, without animation or bookkeeping.</summary>
    public void ResetBoard(List<int> values) => ResetBoard(CollectionsMarshal.AsSpan(values));

    public void ResetBoard(ReadOnlySpan<int> values)
    {
        // Before the grid is built there are no cells to hold anything.
        if (chips.Count == 0) return;
        _model = BoardModel.From(values);
        View.Rebuild(_model);
    }

    /// <summary>Shows the board afresh from the model: its chips dealt again from the front of the pool.</summary>
    internal void Repack() => View.Rebuild(_model);

    /// <summary>Reads the board into a board-state list: 0 for an empty cell, else the chip's value.</summary>
    public void ReadBoard(Span<int> into, int emptyValue = 0) => _model.CopyTo(into, emptyValue);

    public List<int> GetBoardState() => chips.Count == 0 ? new List<int>() : _model.ToList();

    /// <summary>Whether the swipe would move or merge at least one chip. Leaves the board as it is.</summary>
    public bool CheckMove(SwipeType swipeType) => _model.CanMove(swipeType);

    /// <summary>Whether any direction can still change the board, tested Down, Up, Right, Left.</summary>
    public bool AnyMoveLeft() => _model.AnyMoveLeft();

    public int BoardVersusSum() => _model.VersusSum();

    public void Update()
    {
        if (_gameIsStarted)
        {
            if (endGame)
            {
                _swipes.Cancel();
                return;
            }

            if (Hint.Tick(Time.deltaTime)) ShowHelp();
        }

        if (endGame || IsShown(menu) || IsShown(_notEnoughMoney) || IsShown(_newCatWindow))
        {
            _swipes.Cancel();
            return;
        }

        if (_swipes.Read(Input, playerMayMove: !_pvb || _isPlayerMove) is not { } stroke) return;
        if (_inTutorial)
        {
            CheckTutorialStep(stroke);
            return;
        }

        if (SwipeReader.SwipeOf(stroke) is { } swipe) ReadSwipe(swipe);
    }

    /// <summary>Strokes read faster than frames, waiting their turn.</summary>
    internal int PendingSwipes => _swipes.Pending;

    private static bool IsShown(GameObject? window) => window is not null && window.activeInHierarchy;

    /// <summary>A swipe read from the player: silence the chip under the finger, take the versus stake, move.</summary>
    public void ReadSwipe(SwipeType swipe)
    {
        Input.MarkReleaseAsSwipe();
        _playerScore -= BoardVersusSum();
        MakeMove(swipe, false);
    }

    /// <summary>
    /// Performs a swipe. A real move (isBot false) animates, sounds and brings the next chip in; a trial
    /// move (isBot true) changes the board at once and nothing else.
    /// </summary>
    public void MakeMove(SwipeType swipeType, bool isBot)
    {
        // A real move's snapshot, the cats it opens and its save are one commit: a kill keeps all or none.
        // A versus move stores nothing, so it opens no batch either.
        using var batch = isBot || _pvb ? default : runtime.Preferences.BeginBatch();
        Hint.Restart();
        var realSingleMove = !isBot && !_pvb && !runtime.Preferences.ReadsVersus();
        if (realSingleMove && !_daily) TakeUndoSnapshot();

        if (swipeType is SwipeType.Left or SwipeType.Right or SwipeType.Down or SwipeType.Up)
        {
            if (!_model.CanMove(swipeType))
            {
                if (!isBot) OnSwipeRefused();
                AddScore(isBot);
                return;
            }

            if (realSingleMove && !_inTutorial) Record?.Log?.AddSwipe(swipeType);

            var outcome = _model.Move(swipeType);
            if (!isBot && (!_pvb || _isPlayerMove)) PlayerStatistics.AddMerges(runtime.Preferences, outcome.MergeCount);
            View.Show(outcome, _model, isBot, botTurn: !_isPlayerMove);
        }

        if (isBot) return;
        SoundManager.Instance?.PlaySwipe();
        if (_pvb) _match?.AfterMove();
        SpawnCard(swipeType);

        // A desktop window can die without any focus change, so every accepted swipe is kept at once.
        if (!_pvb && !endGame && !_inTutorial) SaveUnfinishedGame();
    }

    private void OnSwipeRefused()
    {
        if (SoundManager.Instance?.vibrationTurnOff != true) runtime.Services.Vibration.Vibrate();
    }

    /// <summary>Plays a tutorial step's change: the listed cells step in order, then the cells settle.</summary>
    internal void PlayScripted(SwipeType swipe, ReadOnlySpan<int> cells)
    {
        var outcome = _model.Move(swipe, cells);
        View.Show(outcome, _model, isBot: false, botTurn: true);
    }

    /// <summary>Gives back to the mover the versus points subtracted when the swipe was read.</summary>
    public void AddScore(bool isBot)
    {
        if (isBot) return;
        _match?.Credit(BoardVersusSum());
    }

    /// <summary>Brings the announced chip in at the entry cell, then ends the game or draws the next one.</summary>
    public void SpawnCard(SwipeType swipeType)
    {
        Dealer.LetIn(swipeType);
        if (!endGame) endGame = !AnyMoveLeft();
        if (endGame)
        {
            if (_pvb) _match?.End();
            else RestartGame();
            return;
        }

        SetNextChipValue(false, -1);
    }

    /// <summary>
    /// Draws the next value and shows it beside the board half a second later. The passed value is
    /// ignored: a restored game shows the chip it was saved with through its setup instead.
    /// </summary>
    public void SetNextChipValue(bool tutorial, int nextValue)
    {
        _ = nextValue;
        Dealer.Draw(tutorial);
    }

    /// <summary>The end of a single game: lock the board, reveal the points one by one, then the end screen.</summary>
    public void RestartGame() => new GameReveal(this).Run();

    /// <summary>A saved game that had already locked: no swipe is taken, and it ends as its last swipe would have.</summary>
    internal void EndRestoredGame()
    {
        endGame = true;
        StartCoroutine(EndOnFirstFrame());
    }

    // Once every part of the scene is up: the reveal runs the undo button, the counter and the cats.
    private IEnumerator EndOnFirstFrame()
    {
        yield return null;
        RestartGame();
    }

    /// <summary>After a long pause: a finger shows the swipe the computer would choose.</summary>
    public void ShowHelp() => Hint.Show(_model);

    /// <summary>The versus turn step after a counted move.</summary>
    public Task SetScore() => _match?.TurnStep() ?? Task.CompletedTask;

    /// <summary>The clock ran out: whoever was to move, the computer gets a full turn.</summary>
    public void SkipTurn() => _match?.SkipTurn();

    /// <summary>Builds the grid and lays the tutorial's two chips; meant for a fresh controller.</summary>
    public void GenerateTutorialBoard()
    {
        _inTutorial = true;
        CreateGrid();
        StartGame(null, 0);
    }

    /// <summary>Hands a finished stroke (start minus end) to the tutorial.</summary>
    public void CheckTutorialStep(Vector2 shift) => _tutorial?.Check(shift);

    /// <summary>The scripted board change of an accepted tutorial step; other steps change nothing.</summary>
    public void TutorialStepSuccess(int tutorialStep) => Script.Play(tutorialStep);

    protected override void OnApplicationFocus(bool hasFocus) => SaveUnfinishedGame();

    protected override void OnApplicationQuit() => SaveUnfinishedGame();

    private void SaveUnfinishedGame() => Saved.SaveUnfinished();
}
