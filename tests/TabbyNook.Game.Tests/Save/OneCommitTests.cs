/*
 * Drives a loaded game on a recording store and checks which keys each action commits together.
 * The constructor loads the game on that store, and each test notes the commit count, acts, then
 * inspects the commits recorded past that count. Where the count is taken matters, because a
 * commit made after it is held against the action under test. Swipe cases come from a table of
 * expected keys, while undo and focus loss have tests of their own.
 */
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Testing;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Save;

/// <summary>Each swipe, undo and save reaches the store as one commit, so a kill keeps all of it or none.</summary>
public sealed class OneCommitTests
{
    private const string Board = "board";
    private const string StepCount = "stepCount";
    private const string NextChip = "nextChipValue";
    private const string Snapshot = "lastBoardState";
    private const string UndoFlag = "previousStepInteractable";
    private const string GameRandom = "gameRandom";
    private const string GameLog = "gameLog";

    // Against the left wall: a left swipe is refused, a right one moves every chip.
    private static readonly int[] WallBoard = State("3 . . .", "6 . . .", "1 . . .", "12 . . .", "2 . . .");

    // Two 6s side by side: a left swipe makes the first 12 of the game.
    private static readonly int[] SixesBoard = State("6 6 . .", ". . . .", ". . 1 .", ". . . .", "3 . . 2");

    /// <summary>
    /// The game writes to this same instance, so its commits and values can be read directly by the
    /// tests.
    /// </summary>
    private readonly RecordingPreferenceStore _store = new();
    private readonly GameHost _game;

    public OneCommitTests()
    {
        _game = new GameHost(_store).LoadGame();
        _game.Host.StepSeconds(1f);
    }

    public enum Swipe
    {
        Moving,
        Refused,
        OpeningANewCat,
        LockingTheBoard,
    }

    /// <summary>
    /// Key order within a row is free, since the test sorts both sides. In the new-cat row, 6 + 6
    /// makes 12, hence the open key for 12.
    /// </summary>
    public static TheoryData<Swipe, string[]> Swipes => new()
    {
        { Swipe.Moving, [Snapshot, StepCount, NextChip, Board, GameRandom, GameLog] },
        { Swipe.Refused, [Snapshot] },
        { Swipe.OpeningANewCat, [Snapshot, StoredKeys.IsOpenKey(12), "MaxCatId", "general", "statsMerges", StepCount, NextChip, Board, GameRandom, GameLog] },
        { Swipe.LockingTheBoard, [Snapshot, Board, UndoFlag, "endGameBoard", "maxScore", "statsGames", "statsLastScores", "statsTopValue", "statsEndRecorded", GameRandom, GameLog] },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_real_swipe_is_one_commit_of_everything_it_stores(Swipe swipe, string[] keys)
    {
        var before = _store.Commits.Count;
        switch (swipe)
        {
            case Swipe.Moving:
                Play(WallBoard, SwipeType.Right);
                break;
            case Swipe.Refused:
                Play(WallBoard, SwipeType.Left);
                break;
            case Swipe.OpeningANewCat:
                // With these keys gone, the merge to 12 has to store them again. The count is then
                // retaken so that a commit made by the deletes is not charged to the swipe.
                _store.DeleteKey("general");
                _store.DeleteKey(StoredKeys.IsOpenKey(12));
                before = _store.Commits.Count;
                Play(SixesBoard, SwipeType.Left);
                break;
            default:
                LastSwipe.Play(_game);
                break;
        }

        // Single fails on no commit as well as on two, and a key missing, extra or repeated within
        // the commit breaks the equality.
        Assert.Equal(keys.Order(StringComparer.Ordinal), Assert.Single(SaveCommitsSince(before)).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_paid_undo_is_one_commit_of_the_price_the_restored_board_and_the_spent_snapshot()
    {
        _store.SetInt(StoredKeys.Gold, 120);
        Play(WallBoard, SwipeType.Right);
        // This frame lets the button turn itself on before the count is taken, so the undo's
        // commits can be checked unfiltered.
        _game.Host.Step();
        var before = _store.Commits.Count;

        PressUndo();

        Assert.Equal(WallBoard, _game.Board());
        var commit = Assert.Single(_store.Commits.Skip(before));
        Assert.Equal(
            new[] { Snapshot, UndoFlag, StoredKeys.Gold, StepCount, NextChip, Board, GameRandom, GameLog }.Order(StringComparer.Ordinal),
            commit.Order(StringComparer.Ordinal));
        // The undo costs 50: 120 - 50 = 70.
        Assert.Equal(70, _store.Values[StoredKeys.Gold]);
    }

    [Fact]
    public void An_undo_without_the_coins_is_one_commit_that_only_spends_the_snapshot()
    {
        // 10 coins are less than the price of 50, so the undo is refused and the gold stays at 10.
        _store.SetInt(StoredKeys.Gold, 10);
        Play(WallBoard, SwipeType.Right);
        _game.Host.Step();
        var before = _store.Commits.Count;

        PressUndo();

        // Neither side is sorted here, so the order of the two keys is checked too.
        Assert.Equal([Snapshot, UndoFlag], Assert.Single(SaveCommitsSince(before)));
        Assert.Equal(10, _store.Values[StoredKeys.Gold]);
    }

    [Fact]
    public void Saving_on_a_focus_change_is_one_commit()
    {
        var before = _store.Commits.Count;

        _game.Host.Focus(false);

        Assert.Equal([StepCount, NextChip, Board, GameRandom, GameLog], Assert.Single(_store.Commits.Skip(before)));
    }

    /// <summary>
    /// No frame is stepped after the swipe; a test that needs the undo button on must step the host
    /// itself.
    /// </summary>
    private void Play(int[] board, SwipeType swipe)
    {
        _game.Lay(board);
        _game.Swipe(swipe);
    }

    private void PressUndo() =>
        _game.Host.Tap(ScreenSpace.CanvasToScreen(_game.Host.Get<PreviousStep>()._previousStep!.transform.position));

    // The undo button turns itself on a frame after a swipe, a write of its own that the swipe does not wait for.
    private IEnumerable<IReadOnlyList<string?>> SaveCommitsSince(int before) =>
        _store.Commits.Skip(before).Where(keys => keys is not [UndoFlag]);
}
