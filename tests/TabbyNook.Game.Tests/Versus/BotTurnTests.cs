/*
 * Plays the computer's turns one frame at a time and checks what is on show while it searches. The
 * first test reads the board's position after each frame: at SearchPlace a search is under way and
 * a single copy must stand in for it, otherwise the board must be at the origin. The second starts
 * the turn routine by hand on a finished match and expects the board and step count to stay as
 * they were.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Game.Board;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>The computer's turn routine: the frozen copy, the board out of view, the real swipes, the guards.</summary>
public class BotTurnTests
{
    [Fact]
    public void Each_search_hides_behind_a_frozen_copy_and_every_turn_puts_the_board_back()
    {
        var match = new VersusHost(seed: 3);
        var board = match.BoardObject;
        // A second turn would expose anything the first left behind, such as a stray copy.
        for (var turn = 0; turn < 2; turn++)
        {
            match.UntilPlayersTurn();
            for (var i = 0; i < BotController.MovesPerTurn; i++) match.Swipe(match.ValidSwipe());

            var searches = 0;
            var searching = false;
            int[]? frozen = null;
            while (match.Bot.IsPlaying)
            {
                match.Host.Step();
                var away = board.transform.position == BotController.SearchPlace;
                if (away)
                {
                    // The player sees the copy, at the board's place, holding the board as it was.
                    var copy = Assert.Single(CopiesOf(match));
                    Assert.Equal(System.Numerics.Vector3.Zero, copy.transform.position);
                    var shown = Shown(copy);
                    // The first frame of a search fixes the values that its later frames are
                    // compared with.
                    frozen ??= shown;
                    Assert.Equal(frozen, shown);
                    // Counted only on the change from in place to away, so a search lasting many
                    // frames counts once.
                    if (!searching) searches++;
                }
                else
                {
                    Assert.Equal(System.Numerics.Vector3.Zero, board.transform.position);
                    // Here searching still describes the previous frame, so this runs just on the
                    // frame the board returns, and must come before frozen is cleared.
                    if (searching) Assert.Equal(frozen, match.Game.Board());
                    frozen = null;
                }

                searching = away;
            }

            Assert.Equal(BotController.MovesPerTurn, searches);
            Assert.Equal(System.Numerics.Vector3.Zero, board.transform.position);
            Assert.Empty(CopiesOf(match));
            Assert.Equal(1, match.BoardRoots(board.name));
        }
    }

    public static TheoryData<string> Finished => new() { "match over", "hundred points" };

    [Theory]
    [MemberData(nameof(Finished))]
    public void A_turn_started_on_a_finished_match_makes_no_swipe(string why)
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        if (why == "match over") match.Grid.endGame = true;
        else match.Bot.score = GenerateGrid.VersusWinningScore;
        var board = match.Game.Board();
        var steps = match.Grid.stepCount;

        match.Bot.StartCoroutine(match.Bot.TestBot(match.BoardObject));
        match.UntilBotDone();

        Assert.Equal(board, match.Game.Board());
        Assert.Equal(steps, match.Grid.stepCount);
        Assert.Empty(CopiesOf(match));
    }

    /// <summary>
    /// A copy carries the board's own name, so the live board has to be ruled out by reference.
    /// </summary>
    private static List<GameObject> CopiesOf(VersusHost match) =>
        match.Host.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.RootObjects)
            .Where(o => o.name == match.BoardObject.name && o != match.BoardObject && !o.IsDestroyed)
            .ToList();

    /// <summary>The values the copy's cells show, in cell order.</summary>
    private static int[] Shown(GameObject copy) =>
        copy.transform.Children.Select(c => c.gameObject.GetComponent<CellConroller>()?.element is { } chip && chip.gameObject.activeSelf ? chip.elementValue : 0).ToArray();
}
