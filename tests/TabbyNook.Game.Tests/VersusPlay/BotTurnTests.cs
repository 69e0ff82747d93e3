/*
 * Plays the computer's turns one frame at a time and checks the copy of the board that stands in
 * during each search. The first test follows the board's position between the origin and
 * SearchPlace, and also gathers the copies it sees to prove that one object is reused. The second
 * compares that reused copy with a newly instantiated one through AssertSameLook, which walks both
 * object trees together. The last starts the routine by hand on a finished match and expects
 * nothing to move.
 */
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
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
        // Declared outside the turn loop so that it gathers the copies from both turns; a copy
        // made anew for a later search would add a second entry.
        var pictures = new HashSet<GameObject>();
        for (var turn = 0; turn < 2; turn++)
        {
            match.UntilPlayersTurn();
            for (var i = 0; i < BotController.MovesPerTurn; i++) match.Swipe(match.ValidSwipe());

            var searches = 0;
            var searching = false;
            // Null between searches, so each search records the board afresh from its first frame.
            int[]? frozen = null;
            while (match.Bot.IsPlaying)
            {
                match.Host.Step();
                var away = board.transform.position == BotController.SearchPlace;
                if (away)
                {
                    // The player sees the copy, at the board's place, holding the board as it was.
                    var copy = Assert.Single(CopiesOf(match));
                    pictures.Add(copy);
                    Assert.Equal(System.Numerics.Vector3.Zero, copy.transform.position);
                    var shown = Shown(copy);
                    frozen ??= shown;
                    Assert.Equal(frozen, shown);
                    // Here searching still holds the previous frame's state, so a search is
                    // counted once, on the frame the board leaves.
                    if (!searching) searches++;
                }
                else
                {
                    Assert.Equal(System.Numerics.Vector3.Zero, board.transform.position);
                    // Runs on the first frame after the board returns, proving that the trial
                    // moves were undone before any real swipe.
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

        // One copy serves every search of the match: it is made once and only ever hidden, never dropped.
        Assert.Single(pictures);
        // The two are the live board and the hidden copy; the count just above leaves the hidden
        // one out.
        Assert.Equal(2, match.BoardRoots(board.name, includeHidden: true));
    }

    [Fact]
    public void The_reused_copy_looks_exactly_like_a_fresh_copy_of_the_board()
    {
        var match = new VersusHost(seed: 5);
        var board = match.BoardObject;
        var searches = 0;
        for (var turn = 0; turn < 2; turn++)
        {
            match.UntilPlayersTurn();
            for (var i = 0; i < BotController.MovesPerTurn; i++) match.Swipe(match.ValidSwipe());
            var wasAway = false;
            while (match.Bot.IsPlaying)
            {
                match.Host.Step();
                var away = board.transform.position == BotController.SearchPlace;
                // Compares once per search, on its first frame away.
                if (away && !wasAway)
                {
                    // A copy made now, of the board waiting out of view, is what the player would have seen.
                    var fresh = match.Host.Runtime.Instantiate(board, board.transform.parent);
                    // CopiesOf counts active objects only, so the fresh copy must be hidden before
                    // the next line, or Assert.Single would find two.
                    fresh.SetActive(false);
                    AssertSameLook(fresh.transform, Assert.Single(CopiesOf(match)).transform, "Board");
                    Component.Destroy(fresh);
                    searches++;
                }

                wasAway = away;
            }
        }

        // Proves the comparison ran for each search, since the loop would pass silently if the
        // board never left its place.
        Assert.Equal(2 * BotController.MovesPerTurn, searches);
    }

    /// <summary>
    /// Compares one pair of objects, then calls itself for their children. The path grows on the
    /// way down, so a failure names the object that differs.
    /// </summary>
    private static void AssertSameLook(Transform expected, Transform actual, string path)
    {
        Assert.True(expected.gameObject.name == actual.gameObject.name, path);
        Assert.True(expected.childCount == actual.childCount, path);
        // The root is exempt because the fresh copy was just hidden and was taken from a board out
        // of view, so its active state and place differ from those of the copy on show.
        if (path != "Board")
        {
            Assert.True(expected.gameObject.activeSelf == actual.gameObject.activeSelf, path + " shown");
            Assert.True(expected.localPosition == actual.localPosition, path + " place");
            Assert.True(expected.localScale == actual.localScale, path + " scale");
            Assert.True(expected.localRotation == actual.localRotation, path + " turn");
        }

        var (e, a) = (expected.gameObject, actual.gameObject);
        // A component missing on both sides gives null twice and passes; missing on one side it
        // fails, as null never equals a value.
        Assert.True(e.GetComponent<Graphic>()?.color == a.GetComponent<Graphic>()?.color, path + " colour");
        Assert.True(e.GetComponent<TextLabel>()?.text == a.GetComponent<TextLabel>()?.text, path + " text");
        if (e.GetComponent<SkeletonAnimation>() is { } cat)
        {
            var shown = a.GetComponent<SkeletonAnimation>()!;
            for (var track = 0; track < 2; track++)
            {
                // Both animation tracks must agree on time and play count as well as name, so a
                // copy that restarted its animation would fail.
                var (te, ta) = (cat.GetCurrent(track), shown.GetCurrent(track));
                Assert.True((te.animationName, te.loop, te.time, te.playCount) == (ta.animationName, ta.loop, ta.time, ta.playCount), path + " pose");
            }
        }

        if (e.GetComponent<ElementConroller>() is { } chip)
        {
            Assert.True(chip.elementValue == a.GetComponent<ElementConroller>()!.elementValue, path + " value");
        }

        if (e.GetComponent<CellConroller>() is { } cell)
        {
            // Each tree has its own chip objects, so the chips are matched by name rather than by
            // reference.
            Assert.True(cell.element?.name == a.GetComponent<CellConroller>()!.element?.name, path + " chip");
        }

        // The child counts were found equal above, so the same index is valid on both sides.
        for (var i = 0; i < expected.childCount; i++) AssertSameLook(expected.GetChild(i), actual.GetChild(i), path + "/" + expected.GetChild(i).gameObject.name);
    }

    public static TheoryData<string> Finished => new() { "match over", "hundred points" };

    [Theory]
    [MemberData(nameof(Finished))]
    public void A_turn_started_on_a_finished_match_makes_no_swipe(string why)
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        // Each case sets just one of the two conditions, so each must stop the turn without the
        // other.
        if (why == "match over") match.Grid.endGame = true;
        else match.Bot.score = VersusMatch.WinningScore;
        // Read before the routine starts, so that any swipe it made would show as a difference
        // below.
        var board = match.Game.Board();
        var steps = match.Grid.stepCount;

        match.Bot.StartCoroutine(match.Bot.TestBot(match.BoardObject));
        match.UntilBotDone();

        Assert.Equal(board, match.Game.Board());
        Assert.Equal(steps, match.Grid.stepCount);
        Assert.Empty(CopiesOf(match));
    }

    /// <summary>Copies of the board on show; the one copy waits hidden between searches.</summary>
    private static List<GameObject> CopiesOf(VersusHost match) =>
        match.Host.Runtime.Scenes.LoadedScenes
            .SelectMany(s => s.RootObjects)
            .Where(o => o.name == match.BoardObject.name && o != match.BoardObject && !o.IsDestroyed && o.activeSelf)
            .ToList();

    /// <summary>The values the copy's cells show, in cell order.</summary>
    private static int[] Shown(GameObject copy) =>
        copy.transform.Children.Select(c => c.gameObject.GetComponent<CellConroller>()?.element is { } chip && chip.gameObject.activeSelf ? chip.elementValue : 0).ToArray();
}
