using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.Rules;

/// <summary>Boards written as five rows of four, "." for an empty cell.</summary>
internal static class BoardBuilder
{
    /// <summary>The entry-cell form: −1 for an empty cell.</summary>
    public static int[] Entry(params string[] rows) => Parse(rows, empty: -1);

    /// <summary>The board-state form: 0 for an empty cell.</summary>
    public static int[] State(params string[] rows) => Parse(rows, empty: 0);

    private static int[] Parse(string[] rows, int empty)
    {
        Assert.Equal(5, rows.Length);
        var cells = rows.SelectMany(r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries)).ToArray();
        Assert.Equal(20, cells.Length);
        return [.. cells.Select(c => c == "." ? empty : int.Parse(c, System.Globalization.CultureInfo.InvariantCulture))];
    }

    /// <summary>A board holding the first <paramref name="distinct"/> ladder values once each, the rest empty.</summary>
    public static int[] Distinct(int distinct)
    {
        var board = new int[20];
        for (var i = 0; i < distinct; i++) board[i] = Board.Rules.ChipLadder.ValueOf(i);
        return board;
    }
}
