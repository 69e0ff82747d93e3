using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;

namespace TabbyNook.Game.Menus;

/// <summary>
/// When throwing a single game away asks first: once a swipe has been made on it, or when its board holds
/// a cat no opening board has (a continued game, which starts on its old board).
/// </summary>
public static class UnfinishedGame
{
    /// <summary>The draw count of a game on which no swipe has been made: the opening draw.</summary>
    public const int OpeningSteps = 1;

    /// <summary>The biggest chip an opening board lays.</summary>
    public const int OpeningTopChip = 3;

    public static bool WorthAsking(IReadOnlyList<int> board, int stepCount)
    {
        ArgumentNullException.ThrowIfNull(board);
        if (stepCount > OpeningSteps) return true;
        foreach (var value in board)
        {
            if (value > OpeningTopChip) return true;
        }

        return false;
    }

    /// <summary>The saved game the play buttons would resume, if it holds progress.</summary>
    public static bool SavedOneWorthAsking(PreferenceStore store) =>
        SaveBoard.TryGetBoardData(store, out var stepCount, out _) is { } board && WorthAsking(board, stepCount);
}
