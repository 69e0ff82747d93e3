/*
 * Plays versus turns through the headless host and checks the move count, the clock, the side
 * markers and the computer's score at each change of side. The player's swipes are sent directly,
 * while the computer's come from stepping frames until the grid's step count rises. That count is
 * therefore read just before a computer's turn is watched, and differences from it count the
 * computer's swipes. The last test also replays each computer swipe with a plain reference search.
 */
using TabbyNook.Testing.Reference;
using TabbyNook.Testing;
using TabbyNook.Game.Board;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>Turns of three swipes, the hand-overs between the sides and the thirty-second clock.</summary>
public class TurnFlowTests
{
    [Fact]
    public void The_computer_takes_over_at_once_after_the_players_third_swipe()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        Assert.Equal("3", match.MovesLeftText);

        match.Swipe(match.ValidSwipe());
        Assert.Equal("2", match.MovesLeftText);
        match.Swipe(match.ValidSwipe());
        Assert.Equal("1", match.MovesLeftText);
        Assert.True(match.Grid._isPlayerMove);
        Assert.False(match.Bot.IsPlaying);

        match.Swipe(match.ValidSwipe());

        // Within the frame of the swipe: the computer's turn, its routine under way, a fresh clock.
        Assert.False(match.Grid._isPlayerMove);
        Assert.True(match.Bot.IsPlaying);
        Assert.Equal("3", match.MovesLeftText);
        Assert.Equal("30", match.ClockText);
        // The green frame and the fades swap together: the side to move has the frame, and the
        // other side's fade is on. The hand-over test checks the mirrored pair.
        Assert.True(match.Turn._opponentGreenFrame!.activeSelf);
        Assert.False(match.Turn._youGreenFrame!.activeSelf);
        Assert.True(match.Turn._fade!.activeSelf);
        Assert.False(match.Turn._opponentFade!.activeSelf);
    }

    [Fact]
    public void The_player_gets_the_board_300_ms_after_the_computers_third_swipe()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        for (var i = 0; i < BotController.MovesPerTurn; i++) match.Swipe(match.ValidSwipe());
        // Read after the player's three swipes, so the rise that follows is the computer's alone.
        var steps = match.Grid.stepCount;

        // The third counted swipe of the computer is the one that brings the third chip in.
        Assert.True(match.Host.RunUntil(() => match.Grid.stepCount == steps + BotController.MovesPerTurn, 1200));
        var thirdSwipeAt = match.Now;
        // The computer's count has already run out here, yet the player's flag stays false until
        // the delay is over.
        Assert.False(match.Grid._isPlayerMove);
        Assert.Equal(0, match.Grid._moveCountPvb);

        // Keys pressed in the hand-over are ignored: the board is not the player's yet.
        var board = match.Game.Board();
        match.Swipe(match.ValidSwipe());
        Assert.Equal(board, match.Game.Board());

        Assert.True(match.Host.RunUntil(() => match.Grid._isPlayerMove, 60));
        var waited = match.Now - thirdSwipeAt;
        // Time advances in whole frames, so the hand-over may land up to two fixed steps after the
        // delay; the last term absorbs float rounding.
        Assert.InRange(waited, VersusMatch.HandOverDelayMs / 1000f, (VersusMatch.HandOverDelayMs / 1000f) + (2 * HeadlessHost.FixedStep) + 1e-4f);
        Assert.Equal("3", match.MovesLeftText);
        Assert.Equal("30", match.ClockText);
        Assert.True(match.Turn._youGreenFrame!.activeSelf);
        Assert.True(match.Turn._opponentFade!.activeSelf);
    }

    [Fact]
    public void A_timeout_hands_the_computer_a_full_turn_of_three_swipes()
    {
        var match = new VersusHost(seed: 3);
        match.UntilPlayersTurn();
        // One swipe is spent first, so the "3" after the timeout shows a fresh count and not the
        // two swipes left over.
        match.Swipe(match.ValidSwipe());
        Assert.Equal("2", match.MovesLeftText);

        // The clock counts every whole second from 30 down to 1 while the player dawdles.
        var shown = new List<string> { match.ClockText };
        var frames = 0;
        // The limit of 2400 frames makes a clock that never runs out fail the test instead of
        // hanging it.
        while (match.Grid._isPlayerMove && frames++ < 40 * 60)
        {
            match.Host.Step();
            if (shown[^1] != match.ClockText) shown.Add(match.ClockText);
        }

        Assert.False(match.Grid._isPlayerMove);
        // Only changes of text were recorded, which gives 31 entries: 30 down to 1, then the "30"
        // of the computer's new turn.
        Assert.Equal(Enumerable.Range(1, 30).Reverse().Select(s => s.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append("30"), shown);
        Assert.Equal("3", match.MovesLeftText);
        Assert.True(match.Bot.IsPlaying);

        var steps = match.Grid.stepCount;
        match.UntilPlayersTurn();
        Assert.Equal(steps + BotController.MovesPerTurn, match.Grid.stepCount);
    }

    [Fact]
    public void The_computers_score_rises_by_what_each_of_its_swipes_gains()
    {
        var match = new VersusHost(seed: 5);
        match.UntilPlayersTurn();
        for (var i = 0; i < BotController.MovesPerTurn; i++) match.Swipe(match.ValidSwipe());

        var steps = match.Grid.stepCount;
        var before = match.Game.Board();
        // The score drops by the board's value before each search and recovers with the swipe, so
        // it is compared only once a swipe has landed, against this value from before the drop.
        var score = match.Bot.score;
        var reference = new PlainTurnSearch();
        var swipes = 0;
        while (swipes < BotController.MovesPerTurn)
        {
            // Taken before the turn's subtraction, while the board is what the computer will search.
            if (!match.Bot.IsPlaying) break;
            match.Host.Step();
            // Frames spent waiting or searching leave the step count alone and are skipped.
            if (match.Grid.stepCount == steps) continue;

            steps = match.Grid.stepCount;
            var expected = new int[PlainTurnSearch.Cells];
            // Leaves in expected the board after the reference's chosen swipe, without the new
            // chip.
            reference.Move(before, expected, reference.Search(before, BotController.TurnDepth));
            var after = match.Game.Board();
            // The real board may differ from the reference in one cell only: an empty one that now
            // holds the chip just brought in. A different swipe by the computer would normally
            // show up as further cells.
            var entered = Enumerable.Range(0, PlainTurnSearch.Cells).Where(i => expected[i] != after[i]).ToList();
            Assert.Single(entered);
            Assert.Equal(0, expected[entered[0]]);
            Assert.Equal(match.Grid.currentChipValue, after[entered[0]]);
            // The gain is the value after the move less the value before it, and the entering chip
            // is not counted because expected lacks it.
            Assert.Equal(score + PlainTurnSearch.Value(expected) - PlainTurnSearch.Value(before), match.Bot.score);
            Assert.Equal(match.Bot.score.ToString(System.Globalization.CultureInfo.InvariantCulture), match.Match.score2!.text);

            // The new chip belongs to the next search's starting board, so the real board is
            // carried over, not expected.
            before = after;
            score = match.Bot.score;
            swipes++;
        }

        // Catches a turn that stopped early, since the loop also leaves when the computer is no
        // longer playing.
        Assert.Equal(BotController.MovesPerTurn, swipes);
    }
}
