using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;
using TabbyNook.Testing;
using Timer = TabbyNook.Game.Versus.Timer;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>The real Game scene in versus mode on the headless host, with what the match tests look at.</summary>
public sealed class VersusHost
{
    public VersusHost(int seed = 7, bool tutorialSeen = true, int animationSpeed = 0, Engine.Audio.IAudioBackend? audio = null)
    {
        Game = new GameHost(seed: seed, audio: audio);
        Store.SetInt(StoredKeys.AnimationSpeed, animationSpeed);
        Store.SetInt(StoredKeys.Online, 1);
        if (tutorialSeen) Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        Game.LoadGame();
    }

    public GameHost Game { get; }
    public HeadlessHost Host => Game.Host;
    public Engine.Preferences.PreferenceStore Store => Game.Store;
    public GenerateGrid Grid => Game.Grid;
    public VersusMatch Match => Grid.GetComponent<VersusMatch>()!;
    public BotController Bot => Match._botController!;
    public Timer Clock => Match._timer!;
    public Turn Turn => Match._turn!;
    public ShowWinnerLoser Result => Match._showWinnerLoser!;
    public RecordingAnalytics Analytics => Host.Services.Analytics;

    public float Now => Host.Runtime.Time.unscaledTime;

    public string ClockText => Clock._timerText!.text;

    public string MovesLeftText => Match._moveCountText!.text;

    /// <summary>One swipe by the player, as an arrow key: read and made within one frame.</summary>
    public void Swipe(SwipeType swipe)
    {
        var key = swipe switch
        {
            SwipeType.Left => Key.Left,
            SwipeType.Right => Key.Right,
            SwipeType.Up => Key.Up,
            _ => Key.Down,
        };
        Host.Runtime.Input.QueueKeyDown(key);
        Host.Step();
        Host.Runtime.Input.QueueKeyUp(key);
    }

    /// <summary>A swipe the player can make on the current board.</summary>
    public SwipeType ValidSwipe() =>
        new[] { SwipeType.Left, SwipeType.Down, SwipeType.Right, SwipeType.Up }.First(Grid.CheckMove);

    /// <summary>Lets the computer finish any turn it has, so the player is to move.</summary>
    public void UntilPlayersTurn()
    {
        Assert.True(Host.RunUntil(() => Grid._isPlayerMove && !Grid.endGame, 3000), "The player never got the board.");
    }

    /// <summary>Steps until the computer's turn routine has ended.</summary>
    public void UntilBotDone() => Assert.True(Host.RunUntil(() => !Bot.IsPlaying, 3000), "The computer's turn never ended.");

    /// <summary>Root objects of that name on show (or also hidden ones), as the player could see them.</summary>
    public int BoardRoots(string name, bool includeHidden = false) =>
        Host.Runtime.Scenes.LoadedScenes.Sum(s => s.RootObjects.Count(o => o.name == name && !o.IsDestroyed && (includeHidden || o.activeSelf)));

    public GameObject BoardObject => Grid._board!;
}
