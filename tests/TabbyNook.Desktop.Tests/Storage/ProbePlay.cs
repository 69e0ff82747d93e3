using TabbyNook.Desktop.Storage;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Testing;
using TabbyNook.Testing.Reference;

namespace TabbyNook.Desktop.Tests.Storage;

/// <summary>Playing the game probe like a player, and reading what its folder holds while it runs.</summary>
internal static class ProbePlay
{
    public const string NoProblem = "-";

    /// <summary>A swipe that changes the board, then the board it left.</summary>
    public static async Task<ProbeBoard> SwipeAsync(GameProbe probe)
    {
        var board = await probe.BoardAsync();
        await probe.SwipeAsync(Accepted(board.Cells).ToString().ToLowerInvariant());
        var after = await probe.BoardAsync();
        Assert.Equal(board.StepCount + 1, after.StepCount);
        return after;
    }

    private static PlainSwipe Accepted(int[] cells)
    {
        var moved = new int[20];
        foreach (var swipe in PlainBoardSearch.SearchOrder)
        {
            if (PlainBoardSearch.Move(cells, moved, swipe)) return swipe;
        }

        throw new InvalidOperationException("The game locked before the test could swipe.");
    }

    /// <summary>The saved board in the folder's file as it lies now, read without writing.</summary>
    public static string? StoredBoard(string dataDir) =>
        PrefsDatabase.TryReadRows(Path.Combine(dataDir, SqlitePreferenceStore.FileName)) is { } rows && rows.TryGetValue("board", out var board)
            ? (string)board
            : null;

    public static string Text(ProbeBoard board) => BoardText.Format(board.Cells);
}
