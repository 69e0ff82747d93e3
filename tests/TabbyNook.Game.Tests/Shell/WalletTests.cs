/*
 * Checks Wallet against an in-memory store through the "gold" key, comparing the result of a call
 * with the balance left behind, and counting the store's change events to see when it writes.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Shell;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The balance changes only through the wallet: payments stop at the top, spending needs the coins.</summary>
public sealed class WalletTests
{
    /// <summary>
    /// In the third case 2147483600 + 300 passes the int maximum by 253; plain int addition would
    /// wrap to a negative balance, so the sum has to stop at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(50, 100, 150)]
    [InlineData(2147483647, 100, 2147483647)]
    [InlineData(2147483600, 300, 2147483647)]
    [InlineData(0, 0, 0)]
    public void Earning_adds_and_stops_at_the_most_the_key_holds(int balance, int coins, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("gold", balance);

        Assert.Equal(after, Wallet.Earn(store, coins));
        Assert.Equal(after, store.GetInt("gold"));
    }

    /// <summary>
    /// A balance equal to the price is enough. A debt of -10 cannot cover even a price of 0, and a
    /// price of -5 is refused, or spending would raise the balance to 105.
    /// </summary>
    [Theory]
    [InlineData(50, 50, true, 0)]
    [InlineData(49, 50, false, 49)]
    [InlineData(-10, 0, false, -10)]
    [InlineData(100, -5, false, 100)]
    public void Spending_takes_the_price_only_when_the_balance_covers_it(int balance, int price, bool spent, int after)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt("gold", balance);

        Assert.Equal(spent, Wallet.Spend(store, price));
        Assert.Equal(after, store.GetInt("gold"));
    }

    [Fact]
    public void Each_change_is_written_at_once()
    {
        var store = new MemoryPreferenceStore();
        var commits = 0;
        // Subscribed before the first payment, so the two calls must raise one event each: the
        // balance goes to 30, then to 10.
        store.Changed += change => commits += change.Affects("gold") ? 1 : 0;

        Wallet.Earn(store, 30);
        Wallet.Spend(store, 20);

        Assert.Equal(2, commits);
        Assert.Equal(10, store.GetInt("gold"));
    }
}
