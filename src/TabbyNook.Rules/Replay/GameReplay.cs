namespace TabbyNook.Game.Board.Rules;

/// <summary>What a replay came to: the final board and score, or the first step the rules refused.</summary>
public readonly record struct ReplayResult(ReplayRefusal Refusal, int Step, BoardModel Board, int Score, int Continues)
{
    public bool Accepted => Refusal == ReplayRefusal.None;
}

/// <summary>Why the rules refused a log.</summary>
public enum ReplayRefusal
{
    None,
    SwipeChangesNothing,
    UndoWithoutSnapshot,
    TooManyContinues,
    ContinueBeforeEnd,
    EndWithMovesLeft,
    NotEnded,
}

/// <summary>Plays a whole log on the shared rules, as the score server checks a submitted game.</summary>
public static class GameReplay
{
    /// <summary>Every step must be legal and the log must close with the game's end.</summary>
    public static ReplayResult Play(GameLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var game = SingleGame.Begin(log.Seed);
        var step = 0;
        foreach (var entry in log.Entries())
        {
            var refusal = Apply(game, entry);
            if (refusal != ReplayRefusal.None) return new ReplayResult(refusal, step, game.Board, game.Score, game.Continues);
            step++;
        }

        var end = game.Ended ? ReplayRefusal.None : ReplayRefusal.NotEnded;
        return new ReplayResult(end, step, game.Board, game.Score, game.Continues);
    }

    private static ReplayRefusal Apply(SingleGame game, GameLogEntry entry) => entry.Event switch
    {
        GameLogEvent.Swipe => game.Swipe(entry.Swipe) ? ReplayRefusal.None : ReplayRefusal.SwipeChangesNothing,
        GameLogEvent.Undo => game.Undo() ? ReplayRefusal.None : ReplayRefusal.UndoWithoutSnapshot,
        GameLogEvent.End => game.End() ? ReplayRefusal.None : ReplayRefusal.EndWithMovesLeft,
        _ => game.Continues >= SingleGame.MaxContinues ? ReplayRefusal.TooManyContinues
            : game.Continue() ? ReplayRefusal.None : ReplayRefusal.ContinueBeforeEnd,
    };
}
