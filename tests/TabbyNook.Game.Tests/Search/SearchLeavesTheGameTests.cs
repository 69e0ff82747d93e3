/*
 * Runs the bot's search on a board full of possible merges and checks that nothing outside the
 * search has changed, in a single game and in versus. Capture flattens the board, step and chip
 * values, scores, turn, undo state and stored keys into one string, taken before and after.
 * Analytics, sounds, the new-cat window and the chip objects are checked separately because that
 * string does not cover them.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Search;

/// <summary>The trial moves of a search must leave no trace on the game the player sees.</summary>
public class SearchLeavesTheGameTests
{
    // Pairs of 12s and 24s: trial merges reach cats that would be announced if a real move made them.
    private static readonly int[] Board = State("12 12 24 24", "1 2 1 2", "3 3 6 6", ". 48 48 .", "2 . 1 .");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_search_board_scores_next_chip_and_counters_are_as_before(bool versus)
    {
        var store = new MemoryPreferenceStore();
        if (versus)
        {
            store.SetInt(StoredKeys.Online, 1);
            store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        }

        var game = new GameHost(store).LoadGame();
        game.Swipe(SwipeType.Left);
        game.Host.StepSeconds(1f);
        game.Lay(Board);
        var grid = game.Grid;
        var bot = game.Host.Get<BotController>();
        // Two different non-zero scores, so that a reset to zero or a swap between player and bot
        // would show.
        grid._playerScore = 17;
        bot.score = 23;

        var before = Capture(game, store);
        // The setup swipe may already have logged events or played sounds, so only growth from
        // here counts.
        var events = game.Host.Services.Analytics.Events.Count;
        var sounds = game.Host.Audio.Played.Count;

        bot.GetBestMove();

        Assert.Equal(before, Capture(game, store));
        Assert.Equal(events, game.Host.Services.Analytics.Events.Count);
        Assert.Equal(sounds, game.Host.Audio.Played.Count);
        Assert.Empty(game.Host.Services.Attribution.Events);
        // A missing window gives null, which Assert.False also rejects: the window must exist and
        // be closed.
        Assert.False(game.AppWide<ShowNewCatWindow>()?.IsOpen);

        // The board the player sees: the same chips, resting on their own cells, and no stray pool chip shown.
        for (var i = 0; i < grid.chips.Count; i++)
        {
            var chip = grid.chips[i].element;
            if (chip is not null) Assert.Equal(grid.chips[i].transform.position, chip.transform.position);
        }

        // The board has 16 filled cells, so exactly 16 pool chips may be active.
        Assert.Equal(Board.Count(v => v != 0), grid._elementsPool.Count(c => c.gameObject.activeSelf));
    }

    private static string Capture(GameHost game, MemoryPreferenceStore store)
    {
        var grid = game.Grid;
        var bot = game.Host.Get<BotController>();
        // Sorted by key, so that the store's enumeration order cannot make equal contents look
        // different.
        var keys = string.Join(";", store.Values.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));
        return string.Join(
            " | ",
            string.Join(' ', game.Board()),
            $"step {grid.stepCount} next {grid.nextChipValue} current {grid.currentChipValue} shown {grid.nextElement?.elementValue}",
            $"scores {grid._playerScore} {bot.score} turn {grid._isPlayerMove} {grid._moveCountPvb} ended {grid.endGame}",
            $"undo {grid.previousButtonDisabled} {string.Join(' ', grid._lastBoardState)}",
            keys);
    }
}
