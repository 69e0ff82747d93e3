/*
 * Runs the replay scene on the headless host and compares the grid with a board reached by playing
 * the same log directly through SingleGame. The constructor writes the log's text to the store
 * before loading the scene, which needs it there, then steps the host twice. Expected boards come
 * from replaying a prefix of that log, so timing and rules are checked together.
 */
using TabbyNook.Game.Board.Replay;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Replay;

/// <summary>The replay screen on the headless host: its pace, pause and step, and the board the rules reach.</summary>
public class ReplayViewerTests
{
    private readonly GameLog _log = Played(seed: 9);
    private readonly RecordingPreferenceStore _store = new();
    private readonly GameHost _game;

    public ReplayViewerTests()
    {
        _game = new GameHost(_store);
        _store.SetString(StoredKeys.ReplayLog, _log.ToText());
        _game.Host.Load(nameof(SceneNames.Replay));
        _game.Host.Step(2);
    }

    private ReplayPlayer Player => _game.Host.Get<ReplayPlayer>();

    private static GameLog Played(ulong seed)
    {
        var game = SingleGame.Begin(seed);
        var log = new GameLog(seed);
        var turn = 0;
        while (game.Board.AnyMoveLeft())
        {
            // The turn advances even when a swipe is refused, so a blocked direction gives way to
            // the next; repeating it would loop forever.
            var swipe = BoardSearch.Order[turn++ % 4];
            if (game.Swipe(swipe)) log.AddSwipe(swipe);
        }

        game.End();
        log.Add(GameLogEvent.End);
        return log;
    }

    /// <summary>
    /// A non-swipe entry ends the game, which is enough because Played logs just swipes and one
    /// End.
    /// </summary>
    private static BoardModel After(GameLog log, int steps)
    {
        var game = SingleGame.Begin(log.Seed);
        foreach (var entry in log.Entries().Take(steps))
        {
            if (entry.Event == GameLogEvent.Swipe) game.Swipe(entry.Swipe);
            else game.End();
        }

        return game.Board;
    }

    [Fact]
    public void Steps_come_every_half_second_or_every_tenth_when_fast_and_show_the_rules_board()
    {
        Assert.Equal(0, Player.Shown);
        Assert.Equal(After(_log, 0), _game.Grid.Model);

        // Half-second steps fall at 0.5, 1, 1.5 and 2 seconds; the extra 0.1 keeps the fourth
        // clear of rounding.
        _game.Host.StepSeconds(2.1f);
        Assert.Equal(4, Player.Shown);
        Assert.Equal(After(_log, 4), _game.Grid.Model);

        Player.ToggleSpeed();
        // Ten fast steps fit in 1.05 seconds, so 4 + 10 = 14.
        _game.Host.StepSeconds(1.05f);
        Assert.Equal(14, Player.Shown);
        Assert.Equal(After(_log, 14), _game.Grid.Model);
        Assert.Equal(After(_log, 14), Player.Board);
    }

    [Fact]
    public void Pause_holds_the_board_and_a_step_plays_one_step_and_holds()
    {
        Player.TogglePause();
        _game.Host.StepSeconds(3f);
        Assert.Equal(0, Player.Shown);

        Player.StepOnce();
        Player.StepOnce();
        _game.Host.StepSeconds(3f);

        Assert.True(Player.Paused);
        Assert.Equal(2, Player.Shown);
        Assert.Equal(After(_log, 2), _game.Grid.Model);
    }

    [Fact]
    public void Played_to_its_end_it_keeps_nothing_of_a_game_and_opens_no_cat()
    {
        var before = _store.Commits.Count;
        Player.ToggleSpeed();
        _game.Host.StepSeconds((Player.StepCount * 0.1f) + 1f);
        // Losing focus is included so that a save made at that moment would show up in the commits
        // below.
        _game.Host.Focus(false);

        Assert.Equal(Player.StepCount, Player.Shown);
        Assert.Equal(GameReplay.Play(_log).Board, _game.Grid.Model);
        Assert.Empty(_store.Commits.Skip(before).SelectMany(keys => keys));
    }
}
