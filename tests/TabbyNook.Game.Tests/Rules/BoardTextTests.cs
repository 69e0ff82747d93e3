/*
 * Pins the stored text form of a board: twenty numbers parted by single spaces. The round-trip
 * tests format a board and parse the text into a second array, so a value counts as readable only
 * when it comes back equal. The rejection test feeds near misses to the parser and checks both the
 * false result and the array that was handed in.
 */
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
        // The ladder has twenty values and the board needs one cell for 0, the empty cell, so the
        // 1 at the start of the ladder gives up its place.
        int[] board = [0, .. ChipLadder.All[1..]];
        var into = new int[20];

        var text = BoardText.Format(board);

        Assert.True(BoardText.TryParse(text, into));
        Assert.Equal(board, into);
    }

    /// <summary>
    /// Merging two equal chips doubles them, so values go on past 393216 as 3 times a power of two.
    /// The last one here is 3 × 2^29 = 1610612736; doubling it again gives 3221225472, which no int
    /// holds and which the rejected texts include.
    /// </summary>
    public static TheoryData<int[], string> PastTheLadder => new()
    {
        { [2 * 393216, .. new int[19]], "two top cats merged" },
        {
            [1, 2, 3, 786432, 1572864, 3145728, 6291456, 12582912, 25165824, 50331648, 100663296, 201326592,
             402653184, 805306368, 1610612736, 0, 0, 0, 0, 0],
            "every doubling past the ladder, up to the largest that fits an int"
        },
    };

    [Theory]
    [MemberData(nameof(PastTheLadder))]
    public void Every_value_merging_can_make_reads_back_as_written(int[] board, string why)
    {
        var into = new int[20];

        Assert.True(BoardText.TryParse(BoardText.Format(board), into), why);
        Assert.Equal(board, into);
    }

    /// <summary>
    /// The case ending in x has nineteen good numbers before the bad piece, so a parser that stored
    /// numbers while reading would be caught by the check on the target.
    /// </summary>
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
        { "9 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "a multiple of 3 off the ladder" },
        { "1179648 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "three top cats' worth, which no merge makes" },
        { "786433 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "past the ladder, but no doubling of 3" },
        { "1048576 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "a power of two past the ladder" },
        { "2147483647 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "the largest int, no chip" },
        { "3221225472 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "the next doubling, past an int" },
        { "4294967299 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "past an int, where wrapping round would read 3" },
        { "99999999999 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "too long for an int" },
        { "3 6 12 24 48 96 192 384 768 1536 3072 6144 12288 24576 49152 98304 196608 393216 1 x", "last piece not a number" },
        { "٣ 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0", "non-ASCII digit" },
    };

    [Theory]
    [MemberData(nameof(Rejected))]
    public void Anything_but_the_written_form_is_refused_and_leaves_the_target_alone(string? text, string why)
    {
        // 7 is neither a ladder value nor the 0 of an empty cell, so a partial write or a clearing
        // of the array would show up below.
        var into = Enumerable.Repeat(7, 20).ToArray();

        Assert.False(BoardText.TryParse(text, into), why);
        Assert.All(into, v => Assert.Equal(7, v));
    }
}
