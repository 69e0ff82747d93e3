/*
 * Plays one claim of a waiting daily prize, once by tapping the claim button and once by Enter.
 * The fixed clock and the 70 coins are in place before Launch, so the menu comes up with both.
 */
using System.Globalization;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.DailyRewards;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Shell.Profile;
using TabbyNook.Game.Tests.Daily;

namespace TabbyNook.Game.Tests.Shell;

/// <summary>The daily reward as the menu hosts it: its gift button, its keys, and the balance it pays into.</summary>
public sealed class MenuDailyRewardTests
{
    private static readonly DateTime Noon = new(2026, 3, 3, 12, 0, 0, DateTimeKind.Local);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_claim_from_the_menu_pays_the_first_prize_into_the_top_bar_and_stays_in_the_menu(bool byEnter)
    {
        var app = new ShellHost();
        app.Runtime.AppWide.Register<TimeProvider>(new SettableClock(Noon));
        app.Store.SetInt(StoredKeys.Gold, 70);
        app.Launch();
        var gift = app.Host.Find("DailyRewardButton")!.GetComponent<BounceAnim>()!;
        Assert.True(gift.IsBouncing, "a waiting prize bounces the gift button");

        app.TapAndWait(app.Get<DailyRewardsView>()._open);
        var rewards = app.Get<DailyRewards>();
        if (byEnter) app.Key(Key.Enter);
        else app.Tap(rewards._claim);
        app.Host.Step(2);

        // Worked out from the rules rather than written as a number: with a first prize of 20 it
        // would be 90. The store and the top bar must both agree with it.
        var paid = 70 + DailyRewardRules.Prize(0);
        Assert.Equal(paid, app.Store.ReadInt(StoredKeys.Gold));
        Assert.Equal(paid.ToString(CultureInfo.InvariantCulture), app.Get<ProfilManager>()._gold!.text);
        Assert.Equal(nameof(SceneNames.Menu), app.Scene);
        // The same button bounced before the claim, so this shows the claim itself calmed it.
        Assert.False(gift.IsBouncing);
    }
}
