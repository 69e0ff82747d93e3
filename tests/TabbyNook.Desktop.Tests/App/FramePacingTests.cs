/*
 * Checks that FramePacing.PeriodOf turns a target rate into seconds per frame, with zero and
 * negative rates falling back to 1/60.
 */
using TabbyNook.Desktop.App;

namespace TabbyNook.Desktop.Tests.App;

public sealed class FramePacingTests
{
    [Theory]
    [InlineData(60, 1.0 / 60)]
    [InlineData(30, 1.0 / 30)]
    [InlineData(144, 1.0 / 144)]
    [InlineData(0, 1.0 / 60)]
    [InlineData(-1, 1.0 / 60)]
    public void The_loop_keeps_the_runtimes_target_rate_and_sixty_when_there_is_none(int target, double period) =>
        Assert.Equal(period, FramePacing.PeriodOf(target), 12);
}
