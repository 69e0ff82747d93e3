/*
 * Starts whole games from an in-memory store that is filled before LoadGame, because the saved
 * game is taken up during loading. The damage cases put one bad text under either the board key or
 * the undo key and expect a new game with no undo state. The sound case stores good text under
 * both keys and expects board and snapshot back, but a newly drawn next chip.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Save;

/// <summary>A stored board that is not exactly what the game writes is no saved game and no snapshot.</summary>
public class DamagedSaveTests
{
    private const int SavedSteps = 9;
    /// <summary>
    /// 0 is an empty cell and 1 to 3 are the opening chips; without the 0, the list also serves as
    /// the values a next chip may take.
    /// </summary>
    private static readonly int[] OpeningValues = [0, 1, 2, 3];
    /// <summary>
    /// The replacements in the damage table depend on this board: its text must contain "3 0" and
    /// "24", or those entries would change nothing.
    /// </summary>
    private static readonly int[] Saved = State("3 . . 6", ". 1 . .", "12 . 2 .", ". . . 24", "1 . 3 .");
    private static readonly string SavedText = BoardText.Format(Saved);

    private static readonly (string Name, string Text)[] Damage =
    [
        ("a letter", "x" + SavedText[1..]),
        ("a comma", SavedText.Replace(' ', ',')),
        ("two spaces", SavedText.Replace("3 0", "3  0", StringComparison.Ordinal)),
        ("a space at the end", SavedText + " "),
        ("cut short", SavedText[..^2]),
        ("19 entries", string.Join(' ', Saved.Take(19))),
        ("21 entries", SavedText + " 0"),
        ("a value off the ladder", SavedText.Replace("24", "25", StringComparison.Ordinal)),
        ("a negative chip", "-" + SavedText),
        ("empty", ""),
    ];

    public static TheoryData<string, string, string> Cases()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var key in new[] { StoredKeys.Board, StoredKeys.LastBoardState })
        {
            foreach (var (name, text) in Damage) data.Add(key, name, text);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_stored_board_starts_a_normal_new_game_without_an_undo(string key, string damage, string text)
    {
        // Catches a damage entry that no longer damages anything, which would otherwise fail
        // further down for a less obvious reason.
        Assert.False(BoardText.TryParse(text, new int[20]), $"the '{damage}' text should not read as a board");
        var store = new MemoryPreferenceStore();
        // Only one board key is filled, so the cases for LastBoardState have no stored board to
        // resume.
        store.SetString(key, text);
        store.SetInt(StoredKeys.StepCount, SavedSteps);
        store.SetInt(StoredKeys.NextChipValue, 2);

        var game = new GameHost(store).LoadGame();
        game.Host.StepSeconds(1f);

        var board = game.Board();
        Assert.Equal(9, board.Count(v => v != 0));
        Assert.All(board, v => Assert.Contains(v, OpeningValues));
        // The count starts afresh at 1, so the stored 9 is dropped together with the damaged text.
        Assert.Equal(1, game.Grid.stepCount);
        Assert.Empty(game.Grid._lastBoardState);
        // The flag has to be read against the button: it is false here, where the button is off,
        // and true in the sound case, where a snapshot was restored.
        Assert.False(game.Grid.previousButtonDisabled);
        Assert.False(game.Host.Get<Board.PreviousStep>().IsButtonEnabled);
    }

    [Fact]
    public void A_sound_saved_game_comes_back_at_once_with_a_fresh_next_chip()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(StoredKeys.Board, SavedText);
        store.SetString(StoredKeys.LastBoardState, SavedText);
        store.SetInt(StoredKeys.StepCount, SavedSteps);

        // No draw can give 5, so a 5 on show would be the stored value carried over.
        store.SetInt(StoredKeys.NextChipValue, 5);

        var game = new GameHost(store).LoadGame();

        Assert.Equal(Saved, game.Board());
        Assert.Equal(Saved, game.Grid._lastBoardState);
        Assert.True(game.Grid.previousButtonDisabled);
        // Resuming adds one to the stored count, so 9 becomes 10.
        Assert.Equal(SavedSteps + 1, game.Grid.stepCount);
        // The saved board has six distinct chips, fewer than the twelve that open the draw to
        // board values, so only 1, 2 or 3 can come.
        Assert.Contains(game.Grid.nextChipValue, OpeningValues[1..]);

        // Shown as it was left: no chip plays the animation a new chip comes in with.
        foreach (var cell in game.Grid.chips)
        {
            if (cell.element is { } chip) Assert.NotEqual("start", chip._currentCat?.GetCurrent(0).animationName);
        }

        game.Host.StepSeconds(1f);
        Assert.Equal(game.Grid.nextChipValue, game.Grid.nextElement!.elementValue);
    }
}
