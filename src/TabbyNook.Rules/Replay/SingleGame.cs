namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// A single game as the rules alone play it from its seed: the board, the draw count, the announced
/// chip, the undo snapshot and the continue. It is what the score server replays a log on, and what
/// the tests hold the game's scene against; every draw comes from the game's <see cref="RulesRandom"/>
/// through <see cref="GameDraws"/>, in the scene's own order.
/// </summary>
public sealed class SingleGame
{
    /// <summary>A game continues once, after its first end.</summary>
    public const int MaxContinues = 1;

    private readonly RulesRandom _stream;
    private BoardModel _board;
    private BoardModel _snapshot;
    private bool _hasSnapshot;

    private SingleGame(ulong seed)
    {
        _stream = new RulesRandom(seed);
        Span<int> cells = stackalloc int[GameDraws.OpeningChips];
        Span<int> values = stackalloc int[GameDraws.OpeningChips];
        GameDraws.Opening(_stream, cells, values);
        for (var n = 0; n < GameDraws.OpeningChips; n++) _board[cells[n]] = values[n];
        DrawNext();
    }

    public BoardModel Board => _board;

    public int StepCount { get; private set; }

    public int NextChip { get; private set; }

    public int Continues { get; private set; }

    /// <summary>Whether the game has ended and not been continued since.</summary>
    public bool Ended { get; private set; }

    public bool HasSnapshot => _hasSnapshot;

    public int Score => GameDraws.FinalScore(_board);

    public static SingleGame Begin(ulong seed) => new(seed);

    /// <summary>
    /// Plays a swipe as the scene does: the chips step, the announced chip enters, and either no move is
    /// left or the next chip is drawn. A swipe that changes nothing, or one after the end, is refused.
    /// </summary>
    public bool Swipe(SwipeType swipe)
    {
        if (Ended || !_board.CanMove(swipe)) return false;
        _snapshot = _board;
        _hasSnapshot = true;
        _board.Move(swipe);
        var cell = _board.EntryCell(NextChip, swipe, _stream);
        if (cell >= 0 && _board[cell] == 0) _board[cell] = NextChip;
        if (!_board.AnyMoveLeft()) return true;
        DrawNext();
        return true;
    }

    /// <summary>The paid undo: the board before the last swipe comes back; the announced chip stays.</summary>
    public bool Undo()
    {
        if (Ended || !_hasSnapshot) return false;
        _board = _snapshot;
        _hasSnapshot = false;
        return true;
    }

    /// <summary>The end, which only a board with no move left may reach.</summary>
    public bool End()
    {
        if (Ended || _board.AnyMoveLeft()) return false;
        Ended = true;
        _hasSnapshot = false;
        return true;
    }

    /// <summary>The continue after the video: the final board sorted as a snake, a fresh 1, 2 or 3 announced.</summary>
    public bool Continue()
    {
        if (!Ended || Continues >= MaxContinues) return false;
        Span<int> end = stackalloc int[BoardShape.Cells];
        Span<int> snake = stackalloc int[BoardShape.Cells];
        _board.CopyTo(end);
        ContinueSnake.Lay(end, snake);
        _board = BoardModel.From(snake);
        StepCount = GameDraws.ContinueStepCount;
        NextChip = GameDraws.ContinueChip(_stream);
        Continues++;
        Ended = false;
        return true;
    }

    private void DrawNext()
    {
        StepCount++;
        NextChip = GameDraws.NextValue(_board, StepCount, _stream);
    }
}
