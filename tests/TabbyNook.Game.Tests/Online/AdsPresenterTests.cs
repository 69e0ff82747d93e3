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
        game.Host.Services.RewardedVideo.Result = result;

        presenter.Show(game.Host.Services.RewardedVideo);

        Assert.Equal(paid, payouts);
        Assert.Equal([AdsPresenter.RewardedPlacement], game.Host.Services.RewardedVideo.Shown);
    }

    [Fact]
    public void A_finished_video_with_no_reward_set_pays_nothing_and_throws_nothing()
    {
        var presenter = new AdsPresenter();

        presenter.OnFinished("otherPlacement", RewardedVideoResult.Finished);

        Assert.Null(presenter.OnFinish);
    }
}
