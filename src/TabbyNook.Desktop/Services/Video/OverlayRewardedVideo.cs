using TabbyNook.Engine.Core;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services.Video;

/// <summary>
/// The ads kit on the desktop: a show plays the in-game video overlay and tells every listener how it went.
/// Until the app has a runtime to draw it in, or while a video is already up, a show fails.
/// </summary>
internal sealed class OverlayRewardedVideo(AnswerQueue answers) : IRewardedVideo
{
    public const string NotShownMessage = "no video can be shown now";

    private readonly List<IRewardedVideoListener> _listeners = new();
    private GameRuntime? _runtime;
    private VideoOverlay? _playing;

    public string? GameId { get; private set; }

    public void Bind(GameRuntime runtime) => _runtime = runtime;

    public void Initialize(string gameId, bool testMode) => GameId = gameId;

    public void AddListener(IRewardedVideoListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        _listeners.Add(listener);
    }

    public bool IsReady(string placement) => _runtime is not null && _playing is not { IsPlaying: true };

    public void Show(string placement)
    {
        if (!IsReady(placement))
        {
            answers.Post(() =>
            {
                foreach (var listener in _listeners.ToArray()) listener.OnError(NotShownMessage);
                Finished(placement, RewardedVideoResult.Failed);
            });
            return;
        }

        _playing = VideoOverlayBuilder.Build(_runtime!);
        _playing.Play(result =>
        {
            _playing = null;
            Finished(placement, result);
        });
        answers.Post(() =>
        {
            foreach (var listener in _listeners.ToArray()) listener.OnStarted(placement);
        });
    }

    private void Finished(string placement, RewardedVideoResult result)
    {
        foreach (var listener in _listeners.ToArray()) listener.OnFinished(placement, result);
    }
}
