using TabbyNook.Engine.Core;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Shell;

/// <summary>The coin balance, the one stored integer "gold" that every earner and spender changes in place.</summary>
public static class Wallet
{
    public const string Currency = "coin";

    /// <summary>Gives a new installation its first coins, once.</summary>
    public static void EnsureStartingBalance(GameRuntime runtime, int amount)
    {
        if (runtime.Preferences.HasKey(StoredKeys.Gold)) return;
        runtime.Preferences.SetInt(StoredKeys.Gold, amount);
        runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, Currency, amount, "store", "store");
    }
}
