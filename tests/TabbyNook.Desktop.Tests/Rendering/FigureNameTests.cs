/*
 * Checks that a figure's name counts as a cat only when it is exactly cat and a number from 0 to
 * 19, without leading zero, sign, capital or trailing letter.
 */
using TabbyNook.Desktop.Rendering;

namespace TabbyNook.Desktop.Tests.Rendering;

public sealed class FigureNameTests
{
    [Theory]
    [InlineData("cat0", 0)]
    [InlineData("cat7", 7)]
    [InlineData("cat19", 19)]
    [InlineData("cat20", -1)]
    [InlineData("cat07", -1)]
    [InlineData("cat", -1)]
    [InlineData("cat-1", -1)]
    [InlineData("cat1x", -1)]
    [InlineData("Cat3", -1)]
    [InlineData("babka", -1)]
    public void Only_cat0_to_cat19_name_cats(string name, int expected)
    {
        var isCat = FigurePainter.TryCatIndex(name, out var index);

        Assert.Equal(expected >= 0, isCat);
        // An expected -1 means no match, and the index is then left unchecked.
        if (isCat) Assert.Equal(expected, index);
    }
}
