/*
 * Runs the game twice as a separate process on one data folder, changes the show settings by taps
 * and compares the line the probe's show command returns. The first process is killed, not quit,
 * so the second can only show what was stored by then.
 */
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Show;

/// <summary>The show's settings outlive the process: a new launch on the same data folder paces and looks as the last one left it.</summary>
public sealed class ShowSettingsRelaunchTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public async Task Pace_motion_and_contrast_come_back_in_a_new_process_even_after_a_kill()
    {
        using (var first = GameProbe.StartShell(_data.Path))
        {
            await first.SendAsync("tap SettingsButton");
            // Stored holds speed, motion and contrast in that order; the second pace value follows
            // the motion switch.
            Assert.Equal("stored=0,0,0 pace=1,False shown=Normal,off,off", await Show(first));
            await first.SendAsync("tap SpeedChoice");
            Assert.Equal("stored=1,0,0 pace=2,False shown=Fast,off,off", await Show(first));
            await first.SendAsync("tap SpeedChoice");
            await first.SendAsync("tap MotionSwitch");
            await first.SendAsync("tap ContrastSwitch");
            Assert.Equal("stored=2,1,1 pace=Infinity,True shown=Instant,on,on", await Show(first));
            await first.KillAsync();
        }

        using var second = GameProbe.StartShell(_data.Path);
        await second.SendAsync("tap SettingsButton");
        Assert.Equal("stored=2,1,1 pace=Infinity,True shown=Instant,on,on", await Show(second));

        // Round again from instant to normal.
        await second.SendAsync("tap SpeedChoice");
        await second.SendAsync("tap ContrastSwitch");
        // Speed wraps from 2 to 0 and contrast goes off, while motion, left untouched, stays on.
        Assert.Equal("stored=0,1,0 pace=1,True shown=Normal,on,off", await Show(second));
        await second.QuitAsync();
    }

    /// <summary>
    /// Exactly one line must come back, or the assertion fails here.
    /// </summary>
    private static async Task<string> Show(GameProbe probe) => Assert.Single(await probe.SendAsync("show"));
}
