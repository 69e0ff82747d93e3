namespace TabbyNook.Engine.Services;

public enum RewardedVideoResult
{
    Finished,
    Skipped,
    Failed,
}

public interface IRewardedVideo
{
    bool IsReady(string placement);

    void Show(string placement, Action<RewardedVideoResult> onDone);
}
