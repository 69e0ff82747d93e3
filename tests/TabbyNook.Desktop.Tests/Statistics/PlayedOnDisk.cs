using TabbyNook.Desktop.Storage;
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Scenes;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Testing;

namespace TabbyNook.Desktop.Tests.Statistics;

/// <summary>
/// Single games played to their end headless in the real Game scene, on the desktop store in a data
/// folder, which is closed afterwards as the app closes it.
/// </summary>
internal static class PlayedOnDisk
{
    // Past the reveal of twenty chips, its pause and the wait before the end screen.
    private const float PastTheEnd = 7.2f;

    // No two of these cells touch, and none is in the top row that the last swipe moves.
    private static readonly int[] ScoringCells = [5, 7, 13, 15, 16];

    /// <summary>Plays one game per entry, each ending on a board of ones with these scoring chips.</summary>
    public static void Play(string dataDir, params int[][] games)
    {
        using var store = SqlitePreferenceStore.Open(dataDir);
        var host = new HeadlessHost(store, new SystemRandomSource(7));
        GameScenes.Register(host.Runtime.Scenes);
        store.SetFlag(StoredKeys.StoreWiped);
        store.SetString(StoredKeys.TutorialDone, StoredKeys.TutorialDoneValue);
        store.SetFlag(StoredKeys.MultiplayerIsOpen);
        foreach (var chips in games)
        {
            host.Load(nameof(SceneNames.Game));
            host.Step(2);
            var grid = host.Get<GenerateGrid>();
            grid.ResetBoard(LockBoard(chips));
            grid.nextChipValue = 1;
            grid.ReadSwipe(SwipeType.Left);
            Assert.True(grid.endGame, "the last swipe did not lock the board");
            host.StepSeconds(PastTheEnd);
            Assert.Equal(nameof(SceneNames.EndGame), host.Runtime.Scenes.activeScene?.name);
        }
    }

    // Ones everywhere but an empty top-left corner: swiping left lets a 1 in and nothing moves any more.
    private static int[] LockBoard(int[] chips)
    {
        var board = Enumerable.Repeat(1, BoardShape.Cells).ToArray();
        board[0] = 0;
        for (var i = 0; i < chips.Length; i++) board[ScoringCells[i]] = chips[i];
        return board;
    }
}
