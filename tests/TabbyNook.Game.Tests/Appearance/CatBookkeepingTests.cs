/*
 * Plays merges on a real game host and checks what a cat's appearance leaves behind: its stored
 * keys, its analytics and attribution events, and the new-cat window. A test settles a loaded
 * game, lays a board by hand, swipes or rebuilds it, then reads those traces back. The preference
 * store is the state that matters, because a cat already recorded there is not announced again,
 * even by a second host given the same store. Rebuilt boards and versus games are the opposite
 * case and must leave no such trace.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Gallery;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.BoardPlay;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.Rules;

namespace TabbyNook.Game.Tests.Appearance;

/// <summary>The first time a cat comes up in real single play: its keys, its events and the new-cat window.</summary>
public class CatBookkeepingTests
{
    /// <summary>
    /// The sole parameter key expected in an attribution event. Its value repeats the event's name,
    /// so the whole dictionary is compared.
    /// </summary>
    private const string Achievement = "af_achievement_unlocked";

    /// <summary>
    /// Loads the game and lets a second pass before emptying both event lists, so whatever loading
    /// and the opening chips sent is not counted against the test. Only the events are cleared:
    /// keys written during loading stay in the store.
    /// </summary>
    private static GameHost Settled(GameHost game)
    {
        game.LoadGame();
        game.Host.StepSeconds(1f);
        game.Host.Services.Analytics.Events.Clear();
        game.Host.Services.Attribution.Events.Clear();
        return game;
    }

    /// <summary>
    /// Counts design events whose id is exactly this one, so a test can tell one announcement from
    /// two or from none.
    /// </summary>
    private static int Designs(GameHost game, string id) => game.Host.Services.Analytics.OfKind("design").Count(e => e.Id == id);

    /// <summary>
    /// Each row is a merge and its result: 1 and 2 make 3, and from there two equal chips double.
    /// The flag turns between 6 and 12, because 12 is level 4 and 6 is level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 3, false)]
    [InlineData(3, 3, 6, false)]
    [InlineData(6, 6, 12, true)]
    [InlineData(12, 12, 24, true)]
    [InlineData(24, 24, 48, true)]
    [InlineData(3072, 3072, 6144, true)]
    [InlineData(196608, 196608, 393216, true)]
    public void The_first_merge_into_a_level_records_it_and_from_level_four_announces_it(int left, int right, int made, bool announced)
    {
        var game = Settled(new GameHost());
        var level = ChipLadder.CatIndexOf(made);
        var name = StoredKeys.CatNames[level];
        // An opening chip may already be a 3 and have recorded its cat during loading. Without
        // removing both keys, the merge would not be that cat's first appearance.
        game.Store.DeleteKey(name);
        game.Store.DeleteKey(StoredKeys.IsOpenKey(made));
        game.Lay(Pair(left, right));

        game.Swipe(SwipeType.Left);

        Assert.Equal(made, game.Board()[0]);
        Assert.Equal(1, Designs(game, name));
        Assert.True(game.Store.HasKey(name));
        // At least, not exactly: the key holds the highest cat of the game, which need not be the
        // one just made.
        Assert.True(game.Store.ReadInt(StoredKeys.MaxCatId) >= level);
        // The cat's name is stored at every level tested, but the open key only where the cat is
        // announced.
        Assert.Equal(announced, game.Store.HasKey(StoredKeys.IsOpenKey(made)));
        var attribution = game.Host.Services.Attribution.Events;
        if (announced)
        {
            var (eventName, parameters) = Assert.Single(attribution);
            Assert.Equal(name, eventName);
            Assert.Equal(new Dictionary<string, string> { [Achievement] = name }, parameters);
        }
        else
        {
            Assert.Empty(attribution);
        }

        // The window shares the threshold of level 4, and its text is read only when it should be
        // showing.
        Assert.Equal(announced, game.Grid._newCatWindow!.activeSelf);
        if (announced) Assert.Equal(CatLook.DisplayName(level), game.AppWide<ShowNewCatWindow>()!._name!.text);
    }

    /// <summary>
    /// Uses literal names and numbers where the theory derives them from the ladder and key
    /// helpers, so a change in those helpers cannot move both sides together. Two 6s make 12, which
    /// is level 4, the key "isOpen12" and the skeleton "cat4".
    /// </summary>
    [Fact]
    public void The_first_twelve_unlocks_the_general()
    {
        var game = Settled(new GameHost());
        game.Lay(Pair(6, 6));

        game.Swipe(SwipeType.Left);

        Assert.True(game.Store.HasKey("isOpen12"));
        var (eventName, parameters) = Assert.Single(game.Host.Services.Attribution.Events);
        Assert.Equal("general", eventName);
        Assert.Equal(new Dictionary<string, string> { ["af_achievement_unlocked"] = "general" }, parameters);
        Assert.Equal(4, game.Store.ReadInt(StoredKeys.MaxCatId));
        Assert.Equal(1, Designs(game, "general"));
        Assert.True(game.Store.HasKey("general"));
        Assert.True(game.Grid._newCatWindow!.activeSelf);
        Assert.Equal("cat4", game.AppWide<ShowNewCatWindow>()!._cat!.skeletonName);
    }

    [Fact]
    public void A_cat_is_announced_once_even_when_two_come_up_together_and_never_again_in_a_later_game()
    {
        var store = new MemoryPreferenceStore();
        var game = Settled(new GameHost(store));
        // The first and third rows each merge 6 and 6 in the same swipe, so two 12s appear at once
        // and must still yield one event.
        game.Lay(BoardBuilder.State("6 6 . .", ". . . .", "6 6 . .", ". . . .", ". . . ."));
        game.Swipe(SwipeType.Left);
        Assert.Equal(1, Designs(game, "general"));
        Assert.Single(game.Host.Services.Attribution.Events);

        // A new game rather than the saved one resumed (whose board already holds the 12).
        store.DeleteKey(StoredKeys.Board);
        var later = Settled(new GameHost(store));
        // Each game starts its highest cat afresh: the opening chips go no higher than a 3.
        Assert.True(store.ReadInt(StoredKeys.MaxCatId) < 4);
        later.Lay(Pair(6, 6));
        later.Swipe(SwipeType.Left);
        Assert.Equal(0, Designs(later, "general"));
        Assert.Empty(later.Host.Services.Attribution.Events);
        Assert.False(later.Grid._newCatWindow!.activeSelf);
        // The highest cat belongs to the game, not to the collection, so it climbs back to 4
        // although the announcement stays silent.
        Assert.Equal(4, store.ReadInt(StoredKeys.MaxCatId));
    }

    [Fact]
    public void The_highest_cat_of_the_game_is_never_lowered()
    {
        var game = Settled(new GameHost());
        // Set after loading, since a new game starts its highest cat afresh. The merge makes level
        // 4, so a plain overwrite would turn the 9 into a 4.
        game.Store.SetInt(StoredKeys.MaxCatId, 9);
        game.Lay(Pair(6, 6));
        game.Swipe(SwipeType.Left);
        Assert.Equal(9, game.Store.ReadInt(StoredKeys.MaxCatId));
    }

    // Fresh levels 4 and up that nothing has reached yet, with merges waiting in every direction.
    private static readonly int[] HighBoard =
        BoardBuilder.State("12 12 . 24", "24 . 48 48", ". 96 96 .", "192 . . 192", "393216 . 6 6");

    public static TheoryData<string> Rebuilds => new() { "reset", "undo", "search" };

    [Theory]
    [MemberData(nameof(Rebuilds))]
    public void Rebuilt_boards_send_nothing_store_nothing_and_play_no_animation(string rebuild)
    {
        var game = Settled(new GameHost());
        var grid = game.Grid;
        // The collection and the play count are taken before the rebuild, as the baseline for the
        // comparisons at the end.
        var collection = Collection(game.Store);
        var plays = AnimationPlays(grid);

        switch (rebuild)
        {
            case "reset":
                game.Lay(HighBoard);
                break;
            case "undo":
                // Undo gets the high board as its previous state, in a list copied from the shared
                // array, so stepping back is what puts these chips on the grid.
                grid._lastBoardState = HighBoard.ToList();
                grid.PreviousStep();
                break;
            default:
                // The board is laid first and both baselines are taken again, so only the search
                // itself is measured.
                game.Lay(HighBoard);
                collection = Collection(game.Store);
                plays = AnimationPlays(grid);
                grid.GetComponent<Versus.BotController>()!.Search(Versus.BotController.TurnDepth);
                break;
        }

        // A second of play gives anything delayed the time to show itself before its absence is
        // asserted.
        game.Host.StepSeconds(1f);
        // For the search this also means that the moves it tried left the real board as it was.
        Assert.Equal(HighBoard, game.Board());
        Assert.Empty(game.Host.Services.Analytics.OfKind("design"));
        Assert.Empty(game.Host.Services.Attribution.Events);
        Assert.Equal(collection, Collection(game.Store));
        Assert.False(grid._newCatWindow!.activeSelf);
        Assert.Equal(plays, AnimationPlays(grid));
    }

    [Fact]
    public void Versus_merges_keep_no_collection_at_all()
    {
        // From the very load: not even the opening chips or the next chip may count.
        var game = VersusSetup.PlayersTurn();
        game.Host.StepSeconds(1f);
        game.Lay(BoardBuilder.State("6 6 . .", ". . . .", "12 12 . .", ". . . .", "1 2 . ."));

        game.Swipe(SwipeType.Left);
        game.Host.StepSeconds(1f);

        // Cell 8 starts the third row (2 rows of 4 cells), where the two 12s met. It proves that
        // the merges took place, so the empty results below are not just an idle board.
        Assert.Equal(24, game.Board()[8]);
        Assert.Empty(game.Host.Services.Analytics.OfKind("design"));
        Assert.Empty(game.Host.Services.Attribution.Events);
        Assert.All(StoredKeys.CatNames, name => Assert.False(game.Store.HasKey(name), name));
        Assert.False(game.Store.HasKey(StoredKeys.IsOpenKey(12)));
        Assert.False(game.Store.HasKey(StoredKeys.MaxCatId));
        Assert.False(game.Grid._newCatWindow!.activeSelf);
    }

    /// <summary>
    /// Puts the two values in the first two cells of an otherwise empty board of 20, so a left
    /// swipe leaves their merged chip in cell 0.
    /// </summary>
    private static int[] Pair(int left, int right)
    {
        var board = new int[20];
        (board[0], board[1]) = (left, right);
        return board;
    }

    /// <summary>Every collection key present, with the game's highest cat.</summary>
    private static string Collection(PreferenceStore store) =>
        string.Join(' ', StoredKeys.CatNames.Concat(ChipLadder.All.ToArray().Select(StoredKeys.IsOpenKey)).Where(store.HasKey)) +
        " max " + store.ReadInt(StoredKeys.MaxCatId).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Adds up the play counts of every cat on every pooled chip. An equal total before and after
    /// means no animation was started in between.
    /// </summary>
    private static int AnimationPlays(GenerateGrid grid) =>
        grid._elementsPool.Sum(chip => chip._cats.Sum(cat => cat.GetCurrent(0).playCount));
}
