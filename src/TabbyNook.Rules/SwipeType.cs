namespace TabbyNook.Game.Board.Rules;

/// <summary>The four swipe directions; Stay never comes from a stroke, only the tutorial uses it.</summary>
public enum SwipeType
{
    Left = 0,
    Right = 1,
    Down = 2,
    Up = 3,
    Stay = 4,
}
