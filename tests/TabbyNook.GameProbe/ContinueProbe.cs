using System.Diagnostics;
using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Online;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.GameProbe;

/// <summary>
/// The end screen's continue, to be killed at a chosen commit: the app opens from its start scene on a game
/// that has just ended, the continue is pressed, the video plays to its end a moment later, and the
/// continued game runs a second. The process kills itself straight after the store's Nth change from the
/// press ("killed N"), or while the video plays for N = 0, or, when the continue makes fewer, says "done"
/// with their count.
/// "GameProbe continue-state DIR" prints the continue's keys as a kill left them.
/// </summary>
internal static class ContinueProbe
{
    public const string EndBoard = "48 3 192 1 768 24 6 96 2 12 384 1 96 48 3 24 192 2 12 6";
    private const int EndScore = 900;
    private const int DuringTheVideo = 0;
    private const float VideoSeconds = 0.5f;
    private const float PlaySeconds = 1f;

    public static int Run(string dataDir, int killAfterChange)
    {
        var store = Stores.Open(dataDir);
        FaceBookLeaderBoard.WipeOnFirstRun(store);
        store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        var host = new HeadlessHost(store, new SystemRandomSource(5));
        GameScenes.Register(host.Runtime.Scenes);
        host.Load(StartSceneBuilder.SceneName);
        host.Step(3);

        // As the end of a single game leaves the store.
        using (store.BeginBatch())
        {
            store.SetString(StoredKeys.EndGameBoard, EndBoard);
            store.SetInt(StoredKeys.Score, EndScore);
            store.SetInt(StoredKeys.ContinueClickCount, 0);
            store.DeleteKey(StoredKeys.Board);
        }

        host.Load(nameof(SceneNames.EndGame));
        host.Step(2);
        var video = host.Services.RewardedVideo;
        video.Answers = false;

        var changes = KillSwitch.AfterChange(store, killAfterChange);

        var button = host.Get<EndGameSceneController>()._continue!;
        host.Tap(ScreenSpace.CanvasToScreen(button.transform.position));
        host.StepSeconds(VideoSeconds);
        if (killAfterChange == DuringTheVideo)
        {
            Console.Out.WriteLine("killed during the video");
            Console.Out.Flush();
            KillSwitch.Now(store);
        }

        video.Finish(RewardedVideoResult.Finished);
        host.StepSeconds(PlaySeconds);

        Console.Out.WriteLine("done " + changes().ToString(CultureInfo.InvariantCulture));
        Console.Out.Flush();
        store.Dispose();
        return 0;
    }

    public static int PrintState(string dataDir)
    {
        using var store = Stores.Open(dataDir);
        var count = store.HasKey(StoredKeys.ContinueClickCount) ? store.GetInt(StoredKeys.ContinueClickCount).ToString(CultureInfo.InvariantCulture) : "-";
        var board = store.HasKey(StoredKeys.Board) ? store.GetString(StoredKeys.Board) : "-";
        Console.Out.WriteLine($"{count};{board}");
        return 0;
    }
}
