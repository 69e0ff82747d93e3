/*
 * Plays a single game to its lock and checks which results appear at which moment. LastSwipe lays
 * a nearly finished board and makes the locking swipe; the tests then step the host's clock to
 * either side of the times LastSwipe gives. The best score, the final board and the analytics
 * event are there at the lock itself, the score and its submission follow once the last chip has
 * been revealed, and the end screen comes last.
 */
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Testing;

namespace TabbyNook.Game.Tests.Flow;

/// <summary>A single game played to its lock: the reveal, the stored results and the end screen.</summary>
public sealed class EndOfGameTests
{
    /// <summary>
    /// Below any real score, so it serves both as a seed that shows the key is not yet written and
    /// as a default that shows it is missing. Zero could not do this, since the first ending scores
    /// 0.
    /// </summary>
    private const int Untouched = -7;
    private const float Margin = 0.1f;

    private readonly GameHost _game = new();
    /// <summary>
    /// Points triple each time a chip doubles: 3 gives 3, 6 gives 9, 12 gives 27, 24 gives 81. The
    /// ones filling the rest of the board give nothing, so an empty list ends at 0.
    /// </summary>
    public static TheoryData<int[], int> Endings => new()
    {
        { [], 0 },
        { [3, 6, 6, 24], 3 + 9 + 9 + 81 },
        { [96, 48, 12], 729 + 243 + 27 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_lock_reveals_every_chip_stores_the_results_and_opens_the_end_screen(int[] scoringChips, int score)
    {
        var store = _game.Store;
        store.SetInt(StoredKeys.Score, Untouched);
        _game.LoadFromStart();
        var grid = _game.Grid;
        _game.Swipe(SwipeType.Right);
        _game.Host.StepSeconds(1f);
        Assert.True(store.HasKey(StoredKeys.Board) && store.HasKey(StoredKeys.LastBoardState), "the opening swipe saved nothing");

        LastSwipe.Play(_game, scoringChips);

        // At the lock: the game is forgotten, the final board kept, the best score and the event sent.
        Assert.False(store.HasKey(StoredKeys.Board));
        Assert.False(store.HasKey(StoredKeys.LastBoardState));
        Assert.Equal(0, store.GetInt(StoredKeys.PreviousStepInteractable));
        Assert.Equal(BoardText.Format(LastSwipe.Final(scoringChips)), store.GetString(StoredKeys.EndGameBoard));
        Assert.Equal(score, store.GetInt(StoredKeys.MaxScore, Untouched));
        var progression = Assert.Single(_game.Host.Services.Analytics.OfKind("progression"), e => e.Id == "play");
        Assert.Equal(new AnalyticsEvent("progression", "play", "Fail||", score), progression);
        Assert.Equal(Untouched, store.GetInt(StoredKeys.Score));

        // Stops at 2.25 seconds, just before the store at 2.35; the next step passes it to 2.45.
        _game.Host.StepSeconds(LastSwipe.ScoreStoredSeconds - Margin);
        Assert.Equal(Untouched, store.GetInt(StoredKeys.Score));
        _game.Host.StepSeconds(2 * Margin);
        Assert.Equal(score, store.GetInt(StoredKeys.Score));

        // Every chip has shown its points and each was heard; the counter has added them all up.
        _game.Host.StepSeconds(LastSwipe.RevealSeconds - LastSwipe.ScoreStoredSeconds - (2 * Margin));
        var labels = grid.chips.Select(c => c.element!.scoreText!).ToList();
        Assert.All(labels, l => Assert.True(l.gameObject.activeInHierarchy));
        var expectedLabels = LastSwipe.Final(scoringChips).Select(v => ChipPoints.EndGamePoints(v)).Select(p => p > 0 ? $"+{p}" : "0");
        // Sorted on both sides, because the chips need not stand in the board's cell order; this
        // checks the set of labels, not which chip shows which.
        Assert.Equal(expectedLabels.Order(), labels.Select(l => l.text).Order());
        // One sound for each of the 20 chips, those worth 0 included.
        Assert.Equal(20, _game.Host.Audio.CountOf("score"));
        Assert.Equal(1, _game.Host.Audio.CountOf("gameover"));
        Assert.Equal(score, grid._setScore!._totalScore);
        // 6.75 seconds after the lock, a margin short of the full reveal of 6.85.
        Assert.Equal("Game", _game.Host.Runtime.Scenes.activeScene?.name);

        _game.Host.StepSeconds(2 * Margin);
        Assert.Equal("EndGame", _game.Host.Runtime.Scenes.activeScene?.name);
    }

    [Fact]
    public void The_final_score_goes_to_the_services_root_when_it_is_stored_and_a_logged_in_player_submits_it()
    {
        var store = _game.Store;
        store.SetString(StoredKeys.FacebookToken, "social");
        store.SetString(StoredKeys.FacebookUserId, "42");
        store.SetString(StoredKeys.FacebookName, "S Anna");
        _game.LoadFromStart();
        _game.Swipe(SwipeType.Right);
        _game.Host.StepSeconds(1f);
        var http = _game.Host.Services.Http;

        LastSwipe.Play(_game, [3, 6, 6, 24]);
        _game.Host.StepSeconds(LastSwipe.ScoreStoredSeconds - Margin);
        Assert.DoesNotContain(http.Requests, r => r.Url.EndsWith("update-scores", StringComparison.Ordinal));
        _game.Host.StepSeconds(2 * Margin);

        var sent = Assert.Single(http.Requests, r => r.Url.EndsWith("update-scores", StringComparison.Ordinal));
        Assert.Contains("\"fb_id\":\"42\"", sent.Body, StringComparison.Ordinal);
        // The trailing comma ends the number, so a longer one such as 1020 would not match.
        Assert.Contains("\"score\":102,", sent.Body, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(null, 102, 102)]
    [InlineData(50, 102, 102)]
    [InlineData(5000, 102, 5000)]
    [InlineData(102, 0, 102)]
    public void The_best_score_only_ever_rises(int? storedBest, int score, int expectedBest)
    {
        // With null the key stays absent, as for a first game.
        if (storedBest is { } best) _game.Store.SetInt(StoredKeys.MaxScore, best);
        _game.LoadGame();

        LastSwipe.Play(_game, score == 0 ? [] : [3, 6, 6, 24]);

        // Read without stepping the clock, since the best score is settled at the lock.
        Assert.Equal(expectedBest, _game.Store.GetInt(StoredKeys.MaxScore, Untouched));
    }
}
