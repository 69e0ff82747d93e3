using TabbyNook.Game.Scenes;
using TabbyNook.Game.Tests.Shell;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>The chart's bars stand out from their floor as the guidelines ask of graphics: 3:1 at least.</summary>
public sealed class ChartLookTests
{
    [Fact]
    public void Both_bar_colours_read_against_the_floor()
    {
        Assert.True(ContrastAudit.Ratio(Palette.Chart.Bar, Palette.Chart.Floor) >= ContrastAudit.LargeRatio);
        Assert.True(ContrastAudit.Ratio(Palette.Chart.Newest, Palette.Chart.Floor) >= ContrastAudit.LargeRatio);
    }
}
