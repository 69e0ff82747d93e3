/*
 * Drives the daily puzzle through the real menu, game and end scenes by way of a simulated player,
 * who opens the menu and then presses the daily button. The tests check that the day's seed alone
 * decides the draws, that the game is kept under keys of its own beside the single game, and that
 * a day allows one attempt. Progress lives in the preference store, so giving the same store to a
 * new player stands for starting the app again. Most tests let a second pass after entering the
 * game or swiping, before they read the board.
 */
using TabbyNook.Engine.Preferences;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Menus;
using TabbyNook.Game.Menus.EndGame;
using TabbyNook.Game.Online.Daily;
using TabbyNook.Game.Tests.Flow;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Daily;

/// <summary>The day's game opened from the menu's button on the real scenes: its seed, its own slot, its one attempt.</summary>
public sealed class DailyGameTests
{
    /// <summary>
    /// A fixed script of six swipes, so that two games can be compared move by move. The resume
    /// test splits it after the third.
    /// </summary>
    private static readonly SwipeType[] Moves = [SwipeType.Left, SwipeType.Up, SwipeType.Right, SwipeType.Down, SwipeType.Left, SwipeType.Up];

    // Every key of the single game a daily game could reach if it shared the slot.
    private static readonly string[] SingleGameKeys =
    [
        "board", "stepCount", "nextChipValue", "lastBoardState", "previousStepInteractable", "endGameBoard",
        "gameRandom", "gameLog", "gameTicket", "maxScore", "continueClickCount",
    ];

    private static int[] Board(DailyPlayer player) => player.Game.Board();

    /// <summary>
    /// Lets a second run after the swipe, so the next read or swipe does not fall in the middle of
    /// this one.
    /// </summary>
    private static void Swipe(DailyPlayer player, SwipeType move)
    {
        player.Game.Swipe(move);
        player.Game.Host.StepSeconds(1f);
    }

    [Fact]
    public void Two_players_of_one_day_get_the_days_first_board_and_the_same_draws_for_the_same_moves()
    {
        // The two players differ only in their everyday number, so any influence of it on the
        // daily game would make their boards part.
        var anna = new DailyPlayer(everyday: 1).OpenMenu().PressDaily();
        var ben = new DailyPlayer(everyday: 99).OpenMenu().PressDaily();
        Assert.Equal("Game", anna.Scene);
        Assert.Equal("Game", ben.Scene);

        // The opening comes from the day's seed through the rules stream, not from the everyday numbers.
        Span<int> cells = stackalloc int[GameDraws.OpeningChips];
        Span<int> values = stackalloc int[GameDraws.OpeningChips];
        // Works out the opening from the day's seed without going through the scenes, giving the
        // boards something independent to match.
        GameDraws.Opening(new RulesRandom(424242), cells, values);
        var expected = new int[20];
        for (var i = 0; i < cells.Length; i++) expected[cells[i]] = values[i];
        anna.Game.Host.StepSeconds(1f);
        ben.Game.Host.StepSeconds(1f);
        Assert.Equal(expected, Board(anna));
        Assert.Equal(expected, Board(ben));

        // Comparing after each move, the next chip included, shows a difference in the draws at
        // the move where it first arises.
        foreach (var move in Moves)
        {
            Swipe(anna, move);
            Swipe(ben, move);
            Assert.Equal(Board(anna), Board(ben));
            Assert.Equal(anna.Game.Grid.nextChipValue, ben.Game.Grid.nextChipValue);
        }

        // The reverse check: the same everyday number as the first player but another seed, and
        // the opening must change.
        var other = new DailyPlayer(everyday: 1) { Seed = 31337 }.OpenMenu().PressDaily();
        other.Game.Host.StepSeconds(1f);
        Assert.NotEqual(expected, Board(other));
    }

    [Fact]
    public void A_daily_game_played_to_its_end_never_touches_the_single_games_keys_and_keeps_its_own()
    {
        var store = new RecordingPreferenceStore();
        var player = new DailyPlayer(store);
        // Fills the single game's slot before the daily game starts, with 5 steps and a next chip
        // of 2, so an overwritten or deleted value would be noticed.
        SaveBoard.SaveBoardData(store, [3, 3, 0, 0, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1], 5, 2);
        store.SetString("lastBoardState", "3 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 0 1");
        store.SetInt("previousStepInteractable", 1);
        store.SetString("endGameBoard", "1 2 3 6 12 24 48 96 192 384 768 1 2 3 6 12 24 48 96 192");
        store.SetString("gameRandom", "1:2:3:4");
        store.SetString("gameLog", "AAAA");
        store.SetString("gameTicket", "t-1 99");
        store.SetInt("maxScore", 5000);
        store.SetInt("continueClickCount", 1);
        var before = SingleGameKeys.ToDictionary(k => k, k => store.Values[k]);
        // Dropping the commits of the setup leaves only the daily game's own writes to be
        // inspected.
        store.Commits.Clear();

        player.OpenMenu().PressDaily();
        player.Game.Host.StepSeconds(1f);
        Swipe(player, SwipeType.Left);
        Swipe(player, SwipeType.Up);
        Assert.True(store.HasKey("dailyBoard") && store.HasKey("dailyGameLog"), "the daily game was not kept in its own slot");
        // Quitting in mid-game brings any write made on the way out under the check as well.
        player.Game.Host.Quit();
        LastSwipe.Play(player.Game, [3, 6, 6, 24]);
        Assert.True(player.Game.Host.RunUntil(() => player.Scene == "EndGame"), "the end screen never came");

        // Looks at the keys that were committed, while the next check looks at their values. A key
        // rewritten with its old value would pass the second but not the first.
        Assert.DoesNotContain(store.Commits.SelectMany(c => c), k => k is not null && SingleGameKeys.Contains(k));
        Assert.Equal(before, SingleGameKeys.ToDictionary(k => k, k => store.Values[k]));
        // Ending the game removes its board and leaves the date, the score and the final board as
        // the record of the day.
        Assert.False(store.HasKey("dailyBoard"));
        Assert.Equal("2027-01-05", store.GetString("dailyEndedDate"));
        // One term for each chip of the last swipe: 3 scores 3, each 6 scores 9 and 24 scores 81,
        // which makes 102.
        Assert.Equal(3 + 9 + 9 + 81, store.GetInt("dailyScore"));
        Assert.Equal(BoardText.Format(LastSwipe.Final(3, 6, 6, 24)), store.GetString("dailyEndGameBoard"));

        // The single game is still there for the play button.
        player.OpenMenu();
        // The single game must load with its board, its 5 steps and its next chip of 2 just as
        // they were saved.
        Assert.Equal([3, 3, 0, 0, 6, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1], SaveBoard.TryGetBoardData(store, out var steps, out var next));
        Assert.Equal((5, 2), (steps, next));
    }

    [Fact]
    public void A_daily_game_quit_half_way_resumes_where_it_was_and_draws_on_as_if_never_left()
    {
        var store = new MemoryPreferenceStore();
        var first = new DailyPlayer(store).OpenMenu().PressDaily();
        // A second game of the same day that is never quit. It makes the same moves and serves as
        // the measure for the resumed one.
        var steady = new DailyPlayer().OpenMenu().PressDaily();
        first.Game.Host.StepSeconds(1f);
        steady.Game.Host.StepSeconds(1f);
        foreach (var move in Moves[..3])
        {
            Swipe(first, move);
            Swipe(steady, move);
        }

        // Taken before quitting, since the game that comes back is a new host sharing only the
        // store.
        var left = Board(first);
        var (steps, next) = (first.Game.Grid.stepCount, first.Game.Grid.nextChipValue);
        first.Game.Host.Quit();

        var back = new DailyPlayer(store).OpenMenu().PressDaily();
        back.Game.Host.StepSeconds(1f);
        Assert.Equal("Game", back.Scene);
        Assert.Equal(left, Board(back));
        Assert.Equal((steps, next), (back.Game.Grid.stepCount, back.Game.Grid.nextChipValue));
        // The last three moves must draw the same chips as the uninterrupted game. A resume that
        // restored the board but restarted the draws would drift apart here.
        foreach (var move in Moves[3..])
        {
            Swipe(back, move);
            Swipe(steady, move);
            Assert.Equal(Board(steady), Board(back));
        }
    }

    [Fact]
    public void Once_the_days_game_has_ended_the_button_shows_its_score_and_refuses_a_second_until_the_next_day()
    {
        var store = new MemoryPreferenceStore();
        var player = new DailyPlayer(store).OpenMenu().PressDaily();
        player.Game.Host.StepSeconds(1f);
        LastSwipe.Play(player.Game, [3, 6, 6, 24]);
        Assert.True(player.Game.Host.RunUntil(() => player.Scene == "EndGame"), "the end screen never came");

        player.OpenMenu();
        var button = player.Game.Host.Get<DailyPuzzleButton>()._button!;
        // The 102 is 3 + 9 + 9 + 81, the score of the chips in the last swipe.
        Assert.Equal("Today's score: 102\nnext puzzle at 00:00", player.Game.Host.Get<DailyPuzzleClock>()._status!.text);
        Assert.False(button.interactable);
        // Presses the disabled button all the same: the player must stay in the menu and no daily
        // board may be created.
        player.PressDaily();
        Assert.Equal("Menu", player.Scene);
        Assert.False(store.HasKey("dailyBoard"));

        // Forced past the button, the client still refuses the day's second attempt.
        Assert.False(DailyAttempt.TryBegin(store, new DateOnly(2027, 1, 5), 424242));
        Assert.False(store.HasKey("dailyBoard"));

        // Both the clock and the puzzle's date move to the next day while the menu stays open, so
        // the button has to come back within two frames without a new visit to the menu.
        player.Clock.Now = new DateTime(2027, 1, 6, 0, 0, 0);
        player.Date = "2027-01-06";
        player.Game.Host.Step(2);
        // At midnight exactly the countdown shows the full 24 hours, not zero.
        Assert.Equal("24 h 0 min left\nnext puzzle at 00:00", player.Game.Host.Get<DailyPuzzleClock>()._status!.text);
        Assert.True(button.interactable);
        player.PressDaily();
        Assert.Equal("Game", player.Scene);
    }

    [Fact]
    public void The_daily_game_has_no_undo_no_restart_and_no_continue()
    {
        var store = new RecordingPreferenceStore();
        var player = new DailyPlayer(store).OpenMenu().PressDaily();
        player.Game.Host.StepSeconds(1f);
        var host = player.Game.Host;
        // The whole undo control is put away, its price and cover with it.
        Assert.False(host.Get<PreviousStep>().gameObject.activeSelf);
        Assert.False(host.Get<GamePauseController>()._restart!.gameObject.activeSelf);
        Swipe(player, SwipeType.Left);
        // Checks both slots, because a snapshot under the single game's key would be as wrong as
        // one under the daily key.
        Assert.False(store.HasKey("lastBoardState") || store.HasKey("dailyLastBoardState"), "a swipe of the daily game took an undo snapshot");
        Assert.NotEqual(1, store.GetInt("dailyPreviousStepInteractable"));

        LastSwipe.Play(player.Game, [3, 6, 6, 24]);
        Assert.True(host.RunUntil(() => player.Scene == "EndGame"), "the end screen never came");
        var end = host.Get<EndGameSceneController>();
        Assert.False(end._continue!.interactable);
        Assert.False(end._restart!.gameObject.activeSelf);

        // A video that ends after all brings no continue: the day's board stays ended.
        end.SortCatsAndRestart();
        // Two frames give a scene change the chance to happen before the test asserts that there
        // was none.
        host.Step(2);
        Assert.Equal("EndGame", player.Scene);
        // Neither slot may hold a board, as one under either key would mean the ended game had
        // been revived.
        Assert.False(store.HasKey("dailyBoard") || store.HasKey("board"));
    }

    /// <summary>
    /// The online row's countdown follows from a player's clock at 09:30 UTC, which leaves 14 h 30
    /// min to midnight.
    /// </summary>
    [Theory]
    [InlineData(false, "Offline: no daily puzzle")]
    [InlineData(true, "14 h 30 min left\nnext puzzle at 00:00")]
    public void Offline_the_button_offers_nothing_and_a_new_player_never_gets_the_tutorial_as_the_days_game(bool online, string shown)
    {
        var player = new DailyPlayer(tutorialDone: false) { Online = online }.OpenMenu();
        Assert.Equal(shown, player.Game.Host.Get<DailyPuzzleClock>()._status!.text);
        Assert.Equal(online, player.Game.Host.Get<DailyPuzzleButton>()._button!.interactable);
        // Pressed in both cases: online it opens the game, offline it must leave the player in the
        // menu.
        player.PressDaily();
        Assert.Equal(online ? "Game" : "Menu", player.Scene);
        // Offline the game scene was never entered, so there is no grid to examine.
        if (!online) return;
        Assert.False(player.Game.Grid._inTutorial);
        // The daily game must not mark the tutorial as done, or a new player would lose it by
        // playing the puzzle first.
        Assert.NotEqual("done", player.Game.Store.GetString("tutorialDone"));
    }
}
