using TabbyNook.Game.Tests.Save;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The switches outlive the process: a second launch on the same data folder starts as the first one left them.</summary>
public sealed class SettingsRelaunchTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public async Task Every_setting_comes_back_in_a_new_process_even_after_a_kill()
    {
        using (var first = GameProbe.StartShell(_data.Path))
        {
            await first.SendAsync("tap SettingsButton");
            Assert.Equal("stored=1,1,1 off=False,False,False muted=False shown=on,on,on", await Settings(first));
            await first.SendAsync("tap MusicSwitch");
            await first.SendAsync("tap VibrationSwitch");
            Assert.Equal("stored=0,1,0 off=True,False,True muted=True shown=off,on,off", await Settings(first));

            // Nothing gets the chance to save on the way out.
            await first.KillAsync();
        }

        using var second = GameProbe.StartShell(_data.Path);
        await second.SendAsync("tap SettingsButton");
        Assert.Equal("stored=0,1,0 off=True,False,True muted=True shown=off,on,off", await Settings(second));
        await second.SendAsync("tap MusicSwitch");
        await second.SendAsync("tap SoundsSwitch");
        Assert.Equal("stored=1,0,0 off=False,True,True muted=False shown=on,off,off", await Settings(second));
        await second.QuitAsync();
    }

    private static async Task<string> Settings(GameProbe probe) => Assert.Single(await probe.SendAsync("settings"));
}
