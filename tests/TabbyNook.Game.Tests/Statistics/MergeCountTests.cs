using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Tests.VersusPlay;

namespace TabbyNook.Game.Tests.Statistics;

/// <summary>Merges are counted from the player's own swipes, in single games and matches alike; the computer's are its own.</summary>
public sealed class MergeCountTests
{
    public static TheoryData<int[], SwipeType, int> Swipes => new()
    {
        // A 1 and a 2 make a 3; two 3s make a 6; two 1s make nothing; after the 12s merge the 6s only follow.
        { [1, 2, 0, 0, 3, 3, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], SwipeType.Left, 2 },
        { [1, 2, 0, 0, 3, 3, 0, 0, 1, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], SwipeType.Down, 0 },
        { [6, 6, 12, 12, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0], SwipeType.Right, 1 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_single_game_swipe_adds_its_merges_in_the_commit_that_saves_it(int[] board, SwipeType swipe, int merges)
    {
        var game = new GameHost().LoadGame();
        game.Store.SetInt(StoredKeys.StatsMerges, 40);
        game.Lay(board);

        game.Swipe(swipe);
        game.Host.Step(2);

        Assert.Equal(40 + merges, game.Store.ReadInt(StoredKeys.StatsMerges));
        Assert.True(game.Store.HasKey(StoredKeys.Board));
    }

    [Fact]
    public void In_a_match_the_players_merges_count_and_the_computers_do_not()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        match.Game.Lay(1, 2, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        match.Swipe(SwipeType.Left);
        Assert.Equal(2, match.Store.ReadInt(StoredKeys.StatsMerges));

        // The rest of the player's turn, then the computer's whole turn, which merges on this board.
        var before = match.Game.Board();
        match.Grid._moveCountPvb = 2;
        match.Swipe(match.ValidSwipe());
        var afterPlayer = match.Store.ReadInt(StoredKeys.StatsMerges);
        Assert.False(match.Grid._isPlayerMove);
        match.UntilBotDone();

        Assert.NotEqual(before, match.Game.Board());
        Assert.Equal(afterPlayer, match.Store.ReadInt(StoredKeys.StatsMerges));
    }

    [Fact]
    public void The_tutorials_scripted_merges_and_the_searchs_trial_moves_count_nothing()
    {
        var tutorial = new Tutorial.TutorialRun().AdvanceTo(6);
        Assert.Equal(6, tutorial.Game.Board().Max());
        Assert.False(tutorial.Game.Store.HasKey(StoredKeys.StatsMerges));

        var game = new GameHost().LoadGame();
        game.Lay(1, 2, 0, 0, 3, 3, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        game.Grid.MakeMove(SwipeType.Left, true);
        game.Grid.ShowHelp();
        game.Host.Step(2);

        Assert.Equal(6, game.Board().Max());
        Assert.False(game.Store.HasKey(StoredKeys.StatsMerges));
    }
}
