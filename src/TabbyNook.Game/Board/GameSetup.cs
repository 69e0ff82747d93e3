using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Record;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Statistics;

namespace TabbyNook.Game.Board;

/// <summary>
/// How a game begins: the mode and the tutorial are decided from the store, the grid is built and the
/// first board is laid (the tutorial's, a saved one, or nine new chips), and a match is begun.
/// </summary>
internal sealed class GameSetup(GenerateGrid grid)
{
    public const int OpeningChips = GameDraws.OpeningChips;

    public void Prepare()
    {
        var store = grid.runtime.Preferences;
        store.DeleteKey(StoredKeys.MaxCatId);
        var versus = store.ReadsVersus();
        grid._daily = store.ReadsDaily();
        if (grid._daily && store.ReadString(StoredKeys.DailyEndedDate) == store.ReadString(StoredKeys.DailyDate))
        {
            // The day's attempt is used: whatever brought the scene here, it plays the single game.
            store.SetInt(StoredKeys.Online, 0);
            grid._daily = false;
        }

        if (!versus && !grid._daily)
        {
            grid._lastBoardState = grid.Saved.LastBoardState();
            grid.previousButtonDisabled = grid._lastBoardState.Count > 0;
        }

        grid._pvb = versus;
        if (grid._pvb) grid._match?.Prepare();

        var tutorialDone = store.ReadString(StoredKeys.TutorialDone) == StoredKeys.TutorialDoneValue;
        // The tutorial's first game is never the day's game: the day's starts as every player's does.
        if (tutorialDone || grid._pvb || grid._daily || grid._tutorial is null)
        {
            grid._menuButton?.SetActive(true);
            grid._inTutorial = false;
            grid._tutorialHolder?.SetActive(false);
            grid._tutorialHolder2?.SetActive(false);
        }
        else
        {
            grid._menuButton?.SetActive(false);
            grid._tutorialHolder?.SetActive(true);
            grid._tutorialHolder2?.SetActive(true);
            grid._tutorial.StartTutorial();
        }

        grid.runtime.Input.multiTouchEnabled = false;
        grid.CreateGrid();

        List<int>? saved = null;
        if (grid._inTutorial)
        {
            grid.StartGame(null, 0);
        }
        else if (!grid._pvb && (saved = grid.Saved.TryLoad(out var savedSteps, out var savedNext)) is not null)
        {
            grid.Record = GameRecord.Load(store, grid.Slot, grid.runtime.Random);
            grid.StartGame(saved, savedSteps);
            grid.currentChipValue = savedNext;
            KeepBestCatOf(store, grid.Model);

            // Saved with no move left, the game had ended before it was cleared: it ends now.
            if (grid.AnyMoveLeft()) ResumeNextChip(savedNext);
            else grid.EndRestoredGame();
        }
        else
        {
            if (grid._daily)
            {
                // The daily button laid the day's seeded stream in the daily slot.
                grid.Record = GameRecord.Load(store, GameSlot.DailyPuzzle, grid.runtime.Random);
            }
            else if (!grid._pvb)
            {
                BeginFreshGame(store);
                grid.Record = GameRecord.StartNew(grid.runtime.AppWide.Get<IGameTickets>()?.Take(), grid.runtime.Random);
            }

            grid.StartGame(null, 0);
            grid.SetNextChipValue(false, -1);
        }

        if (!grid._pvb)
        {
            grid._offlineObjects?.SetActive(true);
            return;
        }

        grid._match?.Begin();
    }

    /// <summary>A new single game: its own statistics, and its own continue whatever the last game did with its.</summary>
    private static void BeginFreshGame(PreferenceStore store)
    {
        using var batch = store.BeginBatch();
        PlayerStatistics.GameBegun(store);
        if (store.ReadInt(StoredKeys.ContinueClickCount) != 0) store.SetInt(StoredKeys.ContinueClickCount, 0);
    }

    /// <summary>
    /// Chips laid from a save skip the bookkeeping of a chip that comes up, so the best cat of a resumed or
    /// continued game starts from the board it comes back with.
    /// </summary>
    private static void KeepBestCatOf(PreferenceStore store, in BoardModel board)
    {
        var best = ChipLadder.CatIndexOf(PlayerStatistics.HighestValue(board));
        if (best > store.ReadInt(StoredKeys.MaxCatId)) store.SetInt(StoredKeys.MaxCatId, best);
    }

    /// <summary>
    /// A resumed game announces the chip it was left with and keeps its draw count, so leaving for the
    /// menu and coming back is no free redraw. A stored value no chip can have is drawn afresh instead.
    /// </summary>
    private void ResumeNextChip(int savedNext)
    {
        if (ChipLadder.CatIndexOf(savedNext) < 0)
        {
            grid.SetNextChipValue(false, savedNext);
            return;
        }

        grid.Dealer.ShowResumed(savedNext);
    }

    /// <summary>The first board: the tutorial's two chips, a restored board, or nine new chips.</summary>
    public void LayFirstBoard(List<int>? board, int savedStepCount, TutorialScript tutorial)
    {
        if (grid._inTutorial)
        {
            tutorial.LayBoard();
            return;
        }

        if (!grid.runtime.Preferences.ReadsVersus()) grid._gameIsStarted = true;
        if (board is not null)
        {
            grid.ResetBoard(board);
            grid.stepCount = savedStepCount;
            return;
        }

        Span<int> cells = stackalloc int[OpeningChips];
        Span<int> values = stackalloc int[OpeningChips];
        GameDraws.Opening(grid.RulesRandom, cells, values);
        for (var n = 0; n < OpeningChips; n++) grid.PlaceNew(cells[n], values[n]);
    }
}
