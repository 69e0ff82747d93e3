using TabbyNook.Engine.Services;

namespace TabbyNook.Game.Online;

/// <summary>
/// The ads kit's listener: a video watched to the end pays <see cref="OnFinish"/>. It never shows a
/// video itself; a screen asks the kit for one, and the kit tells this listener how it went.
/// </summary>
public sealed class AdsPresenter : IRewardedVideoListener
{
    public const string RewardedPlacement = "rewardedVideo";

    /// <summary>Test videos only: this build shows no paid advertising.</summary>
    public const bool TestMode = true;

    public AdsPresenter(IRewardedVideo ads, string gameId)
    {
        ArgumentNullException.ThrowIfNull(ads);
        ads.Initialize(gameId, TestMode);
        ads.AddListener(this);
    }

    public Action? OnFinish { get; set; }

    public void OnReady(string placement)
    {
    }

    public void OnError(string message)
    {
    }

    public void OnStarted(string placement)
    {
    }

    /// <summary>Whatever the placement, only a video watched to the end pays.</summary>
    public void OnFinished(string placement, RewardedVideoResult result)
    {
        if (result == RewardedVideoResult.Finished) OnFinish?.Invoke();
    }
}
