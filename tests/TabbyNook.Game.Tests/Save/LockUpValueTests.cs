/*
 * Seeds an in-memory preference store, loads the Game scene on it and checks that play goes on or
 * the game ends properly. Fill turns each Stored case into the writes it stands for, and these
 * must be in the store before LoadGame. One test gives the scene a finished board and follows it
 * to the end screen, while another runs the tutorial over a saved game and compares the saved
 * values through Kept. SwipesAndSaves closes the tests that expect a playable board, and it comes
 * last because it changes both board and store.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.Tutorial;
using static TabbyNook.Game.Tests.Rules.BoardBuilder;

namespace TabbyNook.Game.Tests.Save;

/// <summary>
/// Stored values that are legal texts and numbers but would lock the game read soundly: whatever the
/// store holds, the Game scene ends up with a board that takes swipes, or runs the end of a game.
/// </summary>
public class LockUpValueTests
{
    /// <summary>
    /// More than an undo costs, so a press that wrongly went through would show up as fewer coins
    /// and not be refused for lack of them.
    /// </summary>
    private const int Coins = 120;
    private static readonly int[] Resumable = State("3 . . 6", ". 1 . .", "12 . 2 .", ". . . 24", "1 . 3 .");
    private static readonly string EmptyBoardText = BoardText.Format(new int[20]);

    // Full and with no two neighbours that merge: no swipe can change it.
    private static readonly int[] Locked = State("3 6 3 6", "6 3 6 3", "3 6 3 6", "6 3 6 3", "3 6 3 6");

    /// <summary>
    /// One kind of stored value per member. Fill handles LockedSnapshot in its default branch, so a
    /// new member without a case of its own would be seeded as a locked snapshot.
    /// </summary>
    public enum Stored
    {
        OnlineTwo,
        OnlineMinusOne,
        OnlineHuge,
        OnlineTwoWithSavedGame,
        EmptySavedBoard,
        EmptySnapshot,
        LockedSnapshot,
    }

    [Theory]
    [InlineData(Stored.OnlineTwo)]
    [InlineData(Stored.OnlineMinusOne)]
    [InlineData(Stored.OnlineHuge)]
    [InlineData(Stored.OnlineTwoWithSavedGame)]
    [InlineData(Stored.EmptySavedBoard)]
    [InlineData(Stored.EmptySnapshot)]
    [InlineData(Stored.LockedSnapshot)]
    public void The_game_starts_as_a_single_game_that_takes_swipes(Stored stored)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(StoredKeys.Gold, Coins);
        Fill(store, stored);

        var game = new GameHost(store).LoadGame();
        game.Host.StepSeconds(1f);

        Assert.False(game.Grid._pvb);
        Assert.False(game.Grid.endGame);
        // This is the one case with a playable board in the store, so it must come back cell for
        // cell. The others hold no saved board or an empty one, and must be dealt a new opening.
        if (stored == Stored.OnlineTwoWithSavedGame) Assert.Equal(Resumable, game.Board());
        else Assert.Equal(GenerateGrid.OpeningChips, game.Board().Count(v => v != 0));

        // A snapshot that would lock the board is no undo: a press costs nothing and puts nothing back.
        Assert.Empty(game.Grid._lastBoardState);
        var before = game.Board();
        var undo = game.Host.Get<PreviousStep>();
        game.Host.Tap(Engine.Input.ScreenSpace.CanvasToScreen(undo._previousStep!.transform.position));
        Assert.Equal(before, game.Board());
        Assert.Equal(Coins, store.GetInt(StoredKeys.Gold));

        SwipesAndSaves(game);
    }

    [Fact]
    public void A_saved_board_with_no_move_left_is_a_finished_game_and_its_end_runs()
    {
        // The snapshot seeded here is playable, so the checks also show that a finished game is
        // not brought back from its undo.
        var store = new MemoryPreferenceStore();
        store.SetString(StoredKeys.Board, BoardText.Format(Locked));
        store.SetString(StoredKeys.LastBoardState, BoardText.Format(Resumable));
        store.SetInt(StoredKeys.StepCount, 40);

        var game = new GameHost(store).LoadGame();

        Assert.Equal(Locked, game.Board());
        Assert.True(game.Grid.endGame);
        game.Swipe(SwipeType.Left);
        Assert.Equal(Locked, game.Board());

        // The end of a game, as the last swipe would have run it: forgotten, kept for the end screen, scored.
        Assert.False(store.HasKey(StoredKeys.Board));
        Assert.False(store.HasKey(StoredKeys.LastBoardState));
        Assert.Equal(BoardText.Format(Locked), store.GetString(StoredKeys.EndGameBoard));
        // Locked holds ten 3s and ten 6s, so this is ten times the end points of a 3 plus ten
        // times those of a 6.
        var points = Locked.Sum(ChipPoints.EndGamePoints);
        Assert.Equal(points, store.GetInt(StoredKeys.MaxScore));
        // The limit is a number of frames at 60 a second: the reveal time plus one second to
        // spare.
        Assert.True(game.Host.RunUntil(() => game.Host.Runtime.Scenes.activeScene?.name == "EndGame", (int)((LastSwipe.RevealSeconds + 1f) * 60)));

        // The end screen has paid the score's coins, which turns it negative.
        Assert.Equal(-points, store.GetInt(StoredKeys.Score));
    }

    [Fact]
    public void The_tutorial_shown_again_over_a_real_game_never_saves_over_it_and_hands_it_back()
    {
        var host = new GameHost(tutorialDone: false);
        var store = host.Store;
        // The tutorial must still run with this text stored, and finishing it must replace the
        // text with StoredKeys.TutorialDoneValue.
        store.SetString(StoredKeys.TutorialDone, "Done");
        store.SetString(StoredKeys.Board, BoardText.Format(Resumable));
        store.SetString(StoredKeys.LastBoardState, BoardText.Format(Resumable));
        store.SetInt(StoredKeys.StepCount, 12);
        // Taken after the seeding and before the tutorial starts, so any write the tutorial makes
        // to these keys shows as a difference.
        var keptBefore = Kept(store);

        var run = new TutorialRun(host);
        Assert.True(run.Grid._inTutorial);
        run.AdvanceTo(3);
        // Losing focus makes a normal game save itself. Here the board on screen belongs to the
        // tutorial, so neither this nor the quit may write it over the real game.
        host.Host.Focus(false);
        host.Host.Focus(true);
        host.Host.Quit();
        Assert.Equal(keptBefore, Kept(store));

        // The accepted stroke of step 6 finishes the tutorial, and a few frames later the saved
        // board must be the one in play.
        run.AdvanceTo(6);
        run.Stroke(TutorialRun.Accepted(6));
        host.Host.Step(3);

        Assert.Equal(StoredKeys.TutorialDoneValue, store.ReadString(StoredKeys.TutorialDone));
        Assert.False(run.Grid._inTutorial);
        Assert.Equal(Resumable, host.Board());
        SwipesAndSaves(host);
    }

    private static void Fill(PreferenceStore store, Stored stored)
    {
        switch (stored)
        {
            case Stored.OnlineTwo:
                store.SetInt(StoredKeys.Online, 2);
                break;
            case Stored.OnlineMinusOne:
                store.SetInt(StoredKeys.Online, -1);
                break;
            case Stored.OnlineHuge:
                store.SetInt(StoredKeys.Online, int.MaxValue);
                break;
            case Stored.OnlineTwoWithSavedGame:
                store.SetInt(StoredKeys.Online, 2);
                store.SetString(StoredKeys.Board, BoardText.Format(Resumable));
                break;
            case Stored.EmptySavedBoard:
                store.SetString(StoredKeys.Board, EmptyBoardText);
                store.SetInt(StoredKeys.StepCount, 30);
                break;
            // The flag says an undo is on offer, so only the content of the snapshot can make the
            // game turn it down. The same holds for the locked snapshot below.
            case Stored.EmptySnapshot:
                store.SetString(StoredKeys.LastBoardState, EmptyBoardText);
                store.SetInt(StoredKeys.PreviousStepInteractable, 1);
                break;
            default:
                store.SetString(StoredKeys.LastBoardState, BoardText.Format(Locked));
                store.SetInt(StoredKeys.PreviousStepInteractable, 1);
                break;
        }
    }

    /// <summary>A swipe that can move does, a chip comes in, and the game is saved as it now stands.</summary>
    private static void SwipesAndSaves(GameHost game)
    {
        // Takes the first direction that can move the board. First throws when there is none, so a
        // locked board fails the test here.
        var swipe = new[] { SwipeType.Left, SwipeType.Right, SwipeType.Up, SwipeType.Down }.First(game.Grid.CheckMove);
        var before = game.Board();
        var steps = game.Grid.stepCount;

        game.Swipe(swipe);
        game.Host.StepSeconds(1f);

        Assert.NotEqual(before, game.Board());
        Assert.Equal(steps + 1, game.Grid.stepCount);
        Assert.Equal(BoardText.Format(game.Board()), game.Store.GetString(StoredKeys.Board));
    }

    /// <summary>
    /// Joins the three values into one text, so a single comparison catches a change to any of
    /// them.
    /// </summary>
    private static string Kept(PreferenceStore store) =>
        string.Join('|', store.GetString(StoredKeys.Board), store.GetString(StoredKeys.LastBoardState), store.GetInt(StoredKeys.StepCount));
}
