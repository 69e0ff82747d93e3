namespace TabbyNook.Engine.Services;

public enum RewardedVideoResult
{
    Finished,
    Skipped,
    Failed,
}

/// <summary>What the ads kit tells its listeners about a placement, always on the main loop.</summary>
public interface IRewardedVideoListener
{
    void OnReady(string placement);

    void OnError(string message);

    void OnStarted(string placement);

    /// <summary>Finished says the video was watched to the end; skipped and failed pay nothing.</summary>
    void OnFinished(string placement, RewardedVideoResult result);
}

/// <summary>The ads kit: started once, then shows a placement and tells every listener how it went.</summary>
public interface IRewardedVideo
{
    void Initialize(string gameId, bool testMode);

    void AddListener(IRewardedVideoListener listener);

    bool IsReady(string placement);

    void Show(string placement);
}
