using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;

namespace TabbyNook.Game.Board.Replay;

/// <summary>
/// Plays a recorded game back on the Game scene's own board: the opening from the log's seed, then one
/// step of the log after another, each by the shared rules, at normal or fast pace; it pauses, and a
/// step plays one step and holds. The log to play is the one the opener left in the store.
/// </summary>
public sealed class ReplayPlayer : Component, IUpdatable
{
    public const float NormalStepSeconds = 0.5f;
    public const float FastStepSeconds = 0.1f;
    public const string PauseCaption = "Pause";
    public const string PlayCaption = "Play";
    public const string FastCaption = "Fast";
    public const string NormalCaption = "Normal";

    internal GenerateGrid? _grid;
    public Button? _pause;
    public Button? _step;
    public Button? _speed;
    public Button? _back;
    public TextLabel? _pauseLabel;
    public TextLabel? _speedLabel;
    public TextLabel? _progress;

    private SingleGame? _game;
    private GameLogEntry[] _steps = [];
    private float _untilNext = NormalStepSeconds;

    /// <summary>How many steps of the log have been shown.</summary>
    public int Shown { get; private set; }

    public int StepCount => _steps.Length;

    public bool Paused { get; private set; }

    public bool Fast { get; private set; }

    /// <summary>The board now shown, as the rules have it.</summary>
    public BoardModel Board => _game?.Board ?? default;

    protected override void Start()
    {
        _pause?.onClick.AddListener(TogglePause);
        _step?.onClick.AddListener(StepOnce);
        _speed?.onClick.AddListener(ToggleSpeed);
        _back?.onClick.AddListener(Leave);
        if (_grid is null) return;
        _grid.PrepareReplay();
        var log = GameLog.TryParse(runtime.Preferences.ReadString(StoredKeys.ReplayLog));
        if (log is null) return;
        _steps = [.. log.Entries()];
        _game = SingleGame.Begin(log.Seed);
        ShowWhole();
        ShowProgress();
    }

    public void Update()
    {
        if (Paused || _game is null || Shown >= _steps.Length) return;
        _untilNext -= Time.deltaTime;
        if (_untilNext > 0f) return;
        // The overshoot of this frame counts toward the next step, so the pace does not drift with the frame rate.
        _untilNext += Fast ? FastStepSeconds : NormalStepSeconds;
        Advance();
    }

    public void TogglePause()
    {
        Paused = !Paused;
        if (_pauseLabel is not null) _pauseLabel.text = Paused ? PlayCaption : PauseCaption;
    }

    /// <summary>One step, and the playback holds there.</summary>
    public void StepOnce()
    {
        if (!Paused) TogglePause();
        Advance();
    }

    public void ToggleSpeed()
    {
        Fast = !Fast;
        _untilNext = Math.Min(_untilNext, Fast ? FastStepSeconds : NormalStepSeconds);
        if (_speedLabel is not null) _speedLabel.text = Fast ? NormalCaption : FastCaption;
    }

    private void Advance()
    {
        if (_game is null || _grid is null || Shown >= _steps.Length) return;
        var entry = _steps[Shown++];
        switch (entry.Event)
        {
            case GameLogEvent.Swipe:
                var before = _game.Board;
                if (_game.Swipe(entry.Swipe)) _grid.ShowReplaySwipe(before, entry.Swipe, _game.Board);
                break;
            case GameLogEvent.Undo:
                if (_game.Undo()) ShowWhole();
                break;
            case GameLogEvent.Continue:
                if (_game.Continue()) ShowWhole();
                break;
            default:
                _game.End();
                break;
        }

        _grid.nextElement?.ShowForReset(_game.NextChip);
        ShowProgress();
    }

    private void ShowWhole()
    {
        if (_game is null || _grid is null) return;
        Span<int> cells = stackalloc int[BoardShape.Cells];
        _game.Board.CopyTo(cells);
        _grid.ResetBoard(cells);
        _grid.nextElement?.ShowForReset(_game.NextChip);
    }

    private void ShowProgress()
    {
        if (_progress is null || _game is null) return;
        _progress.text = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Shown} / {_steps.Length}   {_game.Score}");
    }

    private void Leave()
    {
        var from = runtime.Preferences.ReadString(StoredKeys.ReplayFrom);
        SceneLoadManager.Load(runtime, Enum.TryParse<SceneNames>(from, out var scene) ? scene : SceneNames.Menu, false);
    }
}
