using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Menus.EndGame;

/// <summary>The board a continue starts from; the rules lay it (<see cref="ContinueSnake"/>), so the server's replay lays the same.</summary>
public static class ContinueBoard
{
    /// <summary>Sorts <paramref name="endBoard"/> ascending, empty cells first, into rows of four whose every second row runs backwards.</summary>
    public static void Snake(ReadOnlySpan<int> endBoard, Span<int> into) => ContinueSnake.Lay(endBoard, into);
}
