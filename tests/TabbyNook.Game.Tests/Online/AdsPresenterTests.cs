/*
 * Checks when a rewarded video pays, by counting calls to the presenter's OnFinish, and that the
 * app registers its presenter with the ads service.
 */
using TabbyNook.Engine.Services;
using TabbyNook.Game.Online;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Online;

public sealed class AdsPresenterTests
{
    [Theory]
    [InlineData(RewardedVideoResult.Finished, 1)]
    [InlineData(RewardedVideoResult.Skipped, 0)]
    [InlineData(RewardedVideoResult.Failed, 0)]
    public void Only_a_video_watched_to_the_end_pays_and_it_pays_once(RewardedVideoResult result, int paid)
    {
        var game = new GameHost().LoadFromStart();
        var presenter = game.AppWide<FaceBookLeaderBoard>()!.adsPresenter;
        var payouts = 0;
        presenter.OnFinish = () => payouts++;
        var ads = game.Host.Services.RewardedVideo;
        // Set before Show, because the outcome reaches the listening presenter during that call;
        // no step follows before the count is checked.
        ads.Result = result;

        ads.Show(AdsPresenter.RewardedPlacement);

        Assert.Equal(paid, payouts);
    }

    [Fact]
    public void The_root_starts_the_ads_kit_in_test_mode_once_and_listens_to_it()
    {
        var game = new GameHost().LoadFromStart();
        var ads = game.Host.Services.RewardedVideo;

        // The whole list is compared, so a second initialization would fail here just as a wrong
        // id or mode would.
        Assert.Equal([(OnlineSettings.DefaultAdsGameId, true)], ads.Initialized);
        Assert.Same(game.AppWide<FaceBookLeaderBoard>()!.adsPresenter, Assert.Single(ads.Listeners));
    }

    [Fact]
    public void Any_placement_watched_to_the_end_pays_and_with_no_reward_set_nothing_throws()
    {
        var presenter = new AdsPresenter(new Testing.RecordingRewardedVideo(), "game");
        // Runs while OnFinish is still unset, so it must pass quietly. The payout is not kept for
        // later either: the count below ends at 1, not 2.
        presenter.OnFinished("otherPlacement", RewardedVideoResult.Finished);

        var paid = 0;
        presenter.OnFinish = () => paid++;
        presenter.OnFinished("otherPlacement", RewardedVideoResult.Finished);

        Assert.Equal(1, paid);
    }
}
