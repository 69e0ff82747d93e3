using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.Rules;

public class BoardTextTests
{
    private const string EmptyBoard = "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0";

    [Fact]
    public void Formats_twenty_numbers_with_single_spaces()
    {
        var board = new int[20];
        Assert.Equal(EmptyBoard, BoardText.Format(board));

        board[0] = 3;
        board[5] = 1;
        Assert.Equal("3 0 0 0 0 1 0 0 0 0 0 0 0 0 0 0 0 0 0 0", BoardText.Format(board));
        Assert.Equal(string.Empty, BoardText.Format([]));
    }

    [Fact]
    public void Every_ladder_value_reads_back_as_written()
    {
        int[] board = [0, .. ChipLadder.All[1..]];
        var into = new int[20];

        var text = BoardText.Format(board);

        Assert.True(BoardText.TryParse(text, into));
        Assert.Equal(board, into);
    }

    public static TheoryData<string?, string> Rejected => new()
    {
        { null, "no text" },
        { "", "empty text" },
        { "0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "nineteen entries" },
        { EmptyBoard + " 0", "twenty-one entries" },
        { "3 6 12 24 0 0 0 0", "cut short" },
        { EmptyBoard + " ", "trailing space" },
        { " " + EmptyBoard, "leading space" },
        { EmptyBoard + "\n", "trailing newline" },
        { "0  0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "double space" },
        { "0\t0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "tab" },
        { "0,0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "comma" },
        { "-1 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "the entry-cell form of empty" },
        { "+3 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "sign" },
        { "03 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "leading zero" },
        { "4 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "value off the ladder" },
        { "786432 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "value past the ladder" },
        { "99999999999 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "too long for an int" },
        { "3 6 12 24 48 96 192 384 768 1536 3072 6144 12288 24576 49152 98304 196608 393216 1 x", "last piece not a number" },
        { "٣ 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "non-ASCII digit" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void Anything_but_the_written_form_is_refused_and_leaves_the_target_alone(string? text, string why)
    {
        var into = Enumerable.Repeat(7, 20).ToArray();

        Assert.False(BoardText.TryParse(text, into), why);
        Assert.All(into, v => Assert.Equal(7, v));
    }
}
