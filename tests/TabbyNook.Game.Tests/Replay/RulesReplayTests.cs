/*
 * Pins the random stream to known numbers, the log to its byte size and error results, and the
 * replay to games played live. The long test plays each seed on a SingleGame while writing every
 * accepted action to a GameLog, then hands that log to GameReplay and expects the same board and
 * score. An action enters the log only after the game has accepted it, since the replay must
 * accept each entry in turn.
 */
using TabbyNook.Game.Board.Rules;

namespace TabbyNook.Game.Tests.Replay;

/// <summary>The seeded stream, the log's wire form and the replay, over thousands of generated games.</summary>
public class RulesReplayTests
{
    [Fact]
    public void The_stream_is_xoshiro256_starstar_seeded_by_splitmix64()
    {
        // Worked out with a separate implementation of the published algorithms, not with this code.
        var stream = new RulesRandom(0);
        Assert.Equal(0x99EC5F36CB75F2B4UL, stream.Next());
        Assert.Equal(0xBF6E1F784956452AUL, stream.Next());
        Assert.Equal(0x1A5F849D4933E6E0UL, stream.Next());
    }

    [Fact]
    public void A_saved_stream_goes_on_with_the_same_numbers()
    {
        var stream = new RulesRandom(42);
        // One number is drawn first, so the saved text must carry a stream already under way and
        // not just its starting state.
        stream.Next();
        var resumed = RulesRandom.TryParse(stream.ToText());
        Assert.NotNull(resumed);
        for (var i = 0; i < 100; i++) Assert.Equal(stream.Range(0, 1000), resumed.Range(0, 1000));
        // Xoshiro cannot leave an all-zero state and would return zero forever, so that text must
        // be refused.
        Assert.Null(RulesRandom.TryParse(new string('0', 64)));
        Assert.Null(RulesRandom.TryParse("xyz"));
    }

    [Fact]
    public void A_thousand_swipes_take_two_bits_each_and_a_small_header()
    {
        var log = new GameLog(ulong.MaxValue);
        for (var i = 0; i < 1000; i++) log.AddSwipe((SwipeType)(i % 4));
        log.Add(GameLogEvent.End);

        var bytes = log.ToBytes();

        // A thousand swipes at two bits are 2000 bits, or 250 bytes, leaving 16 for the seed, the
        // end and any framing.
        Assert.True(bytes.Length <= 250 + 16, $"{bytes.Length} bytes");
        Assert.Equal(GameLogProblem.None, GameLog.TryRead(bytes, out var back));
        Assert.Equal(log.Entries(), back!.Entries());
        Assert.Equal(GameLogProblem.Truncated, GameLog.TryRead(bytes.AsSpan(0, 5), out _));
        Assert.Equal(GameLogProblem.Malformed, GameLog.TryRead([.. bytes, 0], out _));
    }

    [Fact]
    public void Thousands_of_games_replay_across_saves_undos_and_continues()
    {
        for (var seed = 1UL; seed <= 2000; seed++)
        {
            // Choices come from their own generator seeded by the game's seed, so a failing seed
            // replays the same way.
            var choices = new Random((int)seed);
            var game = SingleGame.Begin(seed);
            var log = new GameLog(seed);
            var saveAt = choices.Next(5, 60);
            // Refused swipes count as turns too, so saveAt is reached at most once, and not at all
            // if the game finishes sooner.
            for (var turn = 0; ; turn++)
            {
                if (turn == saveAt)
                {
                    // A save and resume: the log goes through its text and must read back whole.
                    log = GameLog.TryParse(log.ToText())!;
                    Assert.NotNull(log);
                }

                if (!game.Board.AnyMoveLeft())
                {
                    Assert.True(game.End());
                    log.Add(GameLogEvent.End);
                    // A game that has already continued stops here, which limits each game to one
                    // continue.
                    if (game.Continues > 0 || choices.Next(2) == 0) break;
                    Assert.True(game.Continue());
                    log.Add(GameLogEvent.Continue);
                    continue;
                }

                var swipe = (SwipeType)choices.Next(4);
                if (!game.Swipe(swipe)) continue;
                log.AddSwipe(swipe);
                // Undo comes last in the condition because it changes the game; it runs only when
                // the other checks pass and is logged only when it succeeds.
                if (choices.Next(20) == 0 && game.Board.AnyMoveLeft() && game.Undo()) log.Add(GameLogEvent.Undo);
            }

            var replay = GameReplay.Play(log);
            Assert.True(replay.Accepted, $"seed {seed}: {replay.Refusal} at {replay.Step}");
            Assert.Equal(game.Board, replay.Board);
            Assert.Equal(game.Score, replay.Score);
        }
    }
}
