using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>No video to watch yet on the desktop: never ready, and a show request fails.</summary>
internal sealed class NoRewardedVideo(AnswerQueue answers) : IRewardedVideo
{
    public bool IsReady(string placement) => false;

    public void Show(string placement, Action<RewardedVideoResult> onDone) => answers.Post(() => onDone(RewardedVideoResult.Failed));
}
