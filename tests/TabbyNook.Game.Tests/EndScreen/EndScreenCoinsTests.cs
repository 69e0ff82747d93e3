/*
 * Shows the end screen over a stored score and checks the coins paid for it. The payment is booked
 * as the screen loads, while the number on the counter climbs to the same amount afterwards. The
 * sign of the stored score carries the state between visits: positive means still to be paid,
 * negative means paid.
 */
using TabbyNook.Game.Shell.Animations;
using TabbyNook.Game.Shell.Keys;

namespace TabbyNook.Game.Tests.EndScreen;

/// <summary>The score's coins: a hundred points a coin, paid once, counted up from nothing.</summary>
public sealed class EndScreenCoinsTests
{
    [Theory]
    [InlineData(99, 0)]
    [InlineData(100, 1)]
    [InlineData(123, 1)]
    [InlineData(12345, 123)]
    public void A_game_pays_its_coins_once_with_one_resource_event_even_for_none(int score, int coins)
    {
        var screen = new EndScreenHost();
        screen.App.Launch();
        // Gold is read and the events are cleared after the launch, so only what the end screen
        // itself does is measured.
        var before = screen.Gold;
        screen.App.Analytics.Events.Clear();

        screen.Show(score);

        Assert.Equal(before + coins, screen.Gold);
        // The negated score marks the game as paid and still keeps its points for display. Coins
        // round down: 12345 pays 123, and 99 pays none but still sends its event.
        Assert.Equal(-score, screen.App.Store.ReadInt(StoredKeys.Score));
        Assert.Equal($"SCORE: {score}", screen.End.scoreText!.text);
        var paid = Assert.Single(screen.App.Analytics.OfKind("resource"));
        Assert.Equal(("level", "Source|coin|level", (float?)coins), (paid.Id, paid.Detail, paid.Value));
        screen.App.Host.StepSeconds(BalanceAnim.MaxSeconds + 0.1f);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), screen.End._gold!.text);
    }

    [Fact]
    public void The_coins_count_up_from_nothing_on_the_counter()
    {
        var screen = new EndScreenHost().Show(12345);

        // A second into the count, 2.5 s for the whole 123 (the loading frames make it a touch more).
        screen.App.Host.StepSeconds(1f);
        // After one second of 2.5 the count should stand near 123 / 2.5 = 49; the second wait
        // brings it to 2.55 s, just past the end.
        Assert.InRange(int.Parse(screen.End._gold!.text, System.Globalization.CultureInfo.InvariantCulture), 48, 51);
        screen.App.Host.StepSeconds(1.55f);
        Assert.Equal("123", screen.End._gold.text);
    }

    [Fact]
    public void Showing_the_same_game_again_pays_nothing_and_shows_the_same_amount_at_once()
    {
        var screen = new EndScreenHost().Show(12345);
        var paid = screen.Gold;
        screen.App.Analytics.Events.Clear();

        // The first count had barely begun, so the full 123 right after reloading shows that a
        // paid game skips the count.
        screen.Reload();

        Assert.Equal(paid, screen.Gold);
        Assert.Empty(screen.App.Analytics.OfKind("resource"));
        Assert.Equal("SCORE: 12345", screen.End.scoreText!.text);
        Assert.Equal("123", screen.End._gold!.text);
        Assert.Equal(-12345, screen.App.Store.ReadInt(StoredKeys.Score));
    }

    [Fact]
    public void A_game_of_no_points_pays_nothing_and_says_so()
    {
        var screen = new EndScreenHost();
        screen.App.Launch();
        var before = screen.Gold;
        screen.App.Analytics.Events.Clear();

        screen.Show(0);

        Assert.Equal(before, screen.Gold);
        // Zero cannot be marked by its sign, and unlike a score of 99 it sends no event at all.
        Assert.Empty(screen.App.Analytics.OfKind("resource"));
        Assert.Equal(("SCORE: 0", "0"), (screen.End.scoreText!.text, screen.End._gold!.text));
    }

    [Fact]
    public void The_screen_remembers_itself_for_the_leaderboard_and_shows_the_best_cat_of_the_game()
    {
        var screen = new EndScreenHost();
        screen.App.Store.SetInt(StoredKeys.MaxCatId, 9);

        screen.Show(500);

        Assert.Equal("EndGame", screen.App.Store.GetString(StoredKeys.FromScene));
        Assert.Equal(("cat9", "King cat"), (screen.End._showNewCatWindow!._cat!.skeletonName, screen.End._showNewCatWindow._name!.text));
    }
}
