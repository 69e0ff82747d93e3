/*
 * Buys a look in one game process, kills that process, and reads the result from a second one
 * started on the same data folder. Only what had reached the disk before the kill can be seen by
 * the second.
 */
using System.Globalization;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Save;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Gallery;

/// <summary>A purchase is on disk the moment it is made: a SIGKILL right after it takes nothing back.</summary>
public sealed class PurchaseKillTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public async Task A_look_bought_just_before_a_kill_stays_bought_and_paid()
    {
        const int goldBefore = 60;
        // The block ends before the second process starts, so the two never use the folder
        // together.
        using (var first = GameProbe.Start(_data.Path, seed: 3))
        {
            await first.SendAsync($"store {StoredKeys.Gold} {goldBefore}");
            await first.SendAsync("gallery-buy 0");
            await first.KillAsync();
        }

        using var second = GameProbe.Start(_data.Path, seed: 4);
        Assert.Equal(1, await StoredAsync(second, StoredKeys.GalleryCatKey(0)));
        // 60 coins less the 25 that look 0 costs.
        Assert.Equal(35, await StoredAsync(second, StoredKeys.Gold));
        Assert.Equal(0, await StoredAsync(second, StoredKeys.SelectedCat));
        await second.QuitAsync();
    }

    /// <summary>
    /// Expects exactly one line in answer and fails on none or several.
    /// </summary>
    private static async Task<int> StoredAsync(GameProbe probe, string key) =>
        int.Parse(Assert.Single(await probe.SendAsync("stored " + key)), CultureInfo.InvariantCulture);
}
