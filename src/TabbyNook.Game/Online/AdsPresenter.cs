using TabbyNook.Engine.Services;

namespace TabbyNook.Game.Online;

/// <summary>
/// Listens to the rewarded video's outcome and pays <see cref="OnFinish"/> for a video watched to
/// the end. It never shows a video itself: a screen shows one and hands <see cref="Listener"/> the outcome.
/// </summary>
public sealed class AdsPresenter
{
    public const string RewardedPlacement = "rewardedVideo";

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

    /// <summary>Shows the rewarded video through the platform and reports its outcome here.</summary>
    public void Show(IRewardedVideo video, string placement = RewardedPlacement)
    {
        ArgumentNullException.ThrowIfNull(video);
        OnStarted(placement);
        video.Show(placement, result => OnFinished(placement, result));
    }
}
