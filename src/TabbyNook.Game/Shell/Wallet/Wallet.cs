using TabbyNook.Engine.Core;
using TabbyNook.Engine.Preferences;
using TabbyNook.Engine.Services;

namespace TabbyNook.Game.Shell;

/// <summary>
/// The coin balance, the one stored integer "gold", and the only code that changes it. Each change is
/// written at once (inside the caller's batch when one is open); a payment stops at the most the key
/// can hold instead of wrapping round to a debt.
/// </summary>
public static class Wallet
{
    public const string Currency = "coin";

    /// <summary>The stored key of the balance.</summary>
    public const string GoldKey = "gold";

    public static int Balance(PreferenceStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(GoldKey);
    }

    public static bool CanAfford(PreferenceStore store, int price) => price >= 0 && Balance(store) >= price;

    /// <summary>Adds the coins; a balance at the top stays there. Returns the new balance.</summary>
    public static int Earn(PreferenceStore store, int coins)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(coins);
        var balance = (int)Math.Min((long)Balance(store) + coins, int.MaxValue);
        store.SetInt(GoldKey, balance);
        return balance;
    }

    /// <summary>Takes the price when the balance covers it; otherwise changes nothing and says so.</summary>
    public static bool Spend(PreferenceStore store, int price)
    {
        if (!CanAfford(store, price)) return false;
        store.SetInt(GoldKey, Balance(store) - price);
        return true;
    }

    /// <summary>Gives a new installation its first coins, once.</summary>
    public static void EnsureStartingBalance(GameRuntime runtime, int amount)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (runtime.Preferences.HasKey(GoldKey)) return;
        runtime.Preferences.SetInt(GoldKey, amount);
        runtime.Services.Analytics.ResourceEvent(ResourceFlow.Source, Currency, amount, "store", "store");
    }
}
