namespace TabbyNook.Game.Board.Rules;

/// <summary>What a game log holds besides swipes.</summary>
public enum GameLogEvent
{
    Swipe = 0,
    Undo = 1,
    Continue = 2,
    End = 3,
}

/// <summary>One step of a log in playing order: a swipe with its direction, or one of the other events.</summary>
public readonly record struct GameLogEntry(GameLogEvent Event, SwipeType Swipe);
