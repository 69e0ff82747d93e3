namespace TabbyNook.Game.Board;

/// <summary>
/// A versus match as the board sees it. The match lives with the versus mode and plugs in here; the
/// board calls it at the moments of a game where the match has a say, and knows nothing else of it.
/// </summary>
public interface IVersusMatch
{
    /// <summary>The game is being prepared as a match: hook up the turn clock.</summary>
    void Prepare();

    /// <summary>The first board is laid: draw who starts, start the clock, show the match.</summary>
    void Begin();

    /// <summary>A real move was resolved: the end test, the mover's credit and the turn step.</summary>
    void AfterMove();

    /// <summary>Credits the mover with the board's versus value after a move (the stake was taken before it).</summary>
    void Credit(int boardValue);

    /// <summary>The turn step after a counted move.</summary>
    Task TurnStep();

    /// <summary>The clock ran out.</summary>
    void SkipTurn();

    /// <summary>The board is locked or a side has its hundred.</summary>
    void End();
}
