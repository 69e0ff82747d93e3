using TabbyNook.Game.Shell.Keys;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Sharing;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Share;

/// <summary>A single game on the headless host with the share overlay opened over it, as a share button does.</summary>
public sealed class ShareRig : IDisposable
{
    public ShareRig(int? storedScore = null, int? online = null)
    {
        Game = new GameHost();
        if (storedScore is { } score) Game.Store.SetInt(StoredKeys.Score, score);
        Game.LoadGame();

        // Stored after the game is laid out: the Game scene reads "online" for its own mode.
        if (online is { } mode) Game.Store.SetInt(StoredKeys.Online, mode);
        Host.Services.Folders.temporaryCachePath = Cache.Path;
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public TempFolder Cache { get; } = new();
    public RecordingShareSheet Sheet => Host.Services.ShareSheet;
    public RecordingScreen Screen => Host.Services.Screen;

    public bool Loaded => Host.Runtime.Scenes.IsLoaded(nameof(SceneNames.ShareScene));
    public ShareSceneController Controller => Host.Get<ShareSceneController>();
    public ShareButton Button => Host.Get<ShareButton>();
    public string CacheFile => Path.Combine(Cache.Path, ShareButton.FileName);

    /// <summary>Requests the overlay in a frame, as a button press does; it is there from the frame's end.</summary>
    public void Open()
    {
        Host.Runtime.Scenes.LoadScene(nameof(SceneNames.ShareScene), additive: true);
        Host.Step();
    }

    /// <summary>Steps until the picture has been handed to the share sheet.</summary>
    public void RunToTheSheet()
    {
        var before = Sheet.Shared.Count;
        Assert.True(Host.RunUntil(() => Sheet.Shared.Count > before, maxFrames: 240), "the picture never reached the share sheet");
    }

    public T Field<T>(Func<ShareSceneController, T?> pick) where T : class => pick(Controller) ?? throw new InvalidOperationException("unset field");

    public void Dispose() => Cache.Dispose();
}

/// <summary>Counts the frames in which its scene's components still run.</summary>
public sealed class UpdateCounter : Component, IUpdatable
{
    public int Frames { get; private set; }

    void IUpdatable.Update() => Frames++;
}
