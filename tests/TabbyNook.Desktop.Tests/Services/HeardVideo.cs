/*
 * Keeps each callback as a short text in Heard and the latest outcome in Result, so a test can
 * check the order afterwards or react at once through onFinished.
 */
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Tests.Services;

/// <summary>An ads-kit listener that writes down what it was told, in order.</summary>
internal sealed class HeardVideo(Action<RewardedVideoResult>? onFinished = null) : IRewardedVideoListener
{
    public List<string> Heard { get; } = new();

    public RewardedVideoResult? Result { get; private set; }

    public void OnReady(string placement) => Heard.Add("ready " + placement);

    /// <summary>
    /// The message is left out, so a test that compares Heard does not depend on its wording.
    /// </summary>
    public void OnError(string message) => Heard.Add("error");

    public void OnStarted(string placement) => Heard.Add("started " + placement);

    public void OnFinished(string placement, RewardedVideoResult result)
    {
        Heard.Add($"finished {placement} {result}");
        Result = result;
        // Runs last, so the callback can already see Result and the finished entry.
        onFinished?.Invoke(result);
    }
}
