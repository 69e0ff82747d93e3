using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Shell.Navigation;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Flow;

/// <summary>
/// The end of a single game watched frame by frame: the dimming, the chips showing their points one by
/// one, nearest to the top-right first, the stored score, and the end screen.
/// </summary>
public sealed class RevealTimelineTests
{
    // At 50 frames a second every step of the reveal falls mid-frame (the dimming ends after 17.5 frames,
    // each chip follows 5 frames later), so each lands on its frame without rounding doubt. The
    // timeline starts ticking in the frame of the locking swipe, frame 0.
    private const int Fps = 50;
    private const int FirstChip = 17;
    private const int BetweenChips = 5;
    private const int ScoreStored = FirstChip + (20 * BetweenChips);
    private const int EndScreen = ScoreStored + (4 * Fps) + (Fps / 2);
    private const float Dimmed = 0.3f;

    // A chip that comes in after a left swipe starts its slide one unit beyond the right edge.
    private static readonly Vector3 SlideStart = new(1f, 0f, 0f);

    private readonly GameHost _game = new();

    [Fact]
    public void The_chips_show_their_points_nearest_the_top_right_first_a_tenth_of_a_second_apart()
    {
        // No game scores below zero, so the frame the score is stored shows.
        _game.Store.SetInt(StoredKeys.Score, -7);
        _game.LoadGame();
        var grid = _game.Grid;
        _game.Lay(LastSwipe.Board(3, 6, 6, 24));
        grid.nextChipValue = 1;
        var before = grid.chips.Where(c => c.element is not null).ToDictionary(c => c.element!, c => c.element!.transform.position);

        _game.Host.KeyAt(Fps, Key.Left);
        Assert.True(grid.endGame);
        var chips = grid.chips.Select(c => c.element!).ToList();
        Assert.All(chips, c => Assert.False(c.scoreText!.gameObject.activeInHierarchy));

        var seen = new List<(int Frame, string What)>();
        var revealed = new List<ElementConroller>();
        for (var frame = 1; frame <= EndScreen; frame++)
        {
            var alpha = grid._fade!.color.a;
            var stored = _game.Store.GetInt(StoredKeys.Score);
            _game.Host.StepAt(Fps);
            if (grid._fade.color.a == Dimmed && alpha != Dimmed) seen.Add((frame, "dimmed"));
            foreach (var chip in chips)
            {
                if (!chip.scoreText!.gameObject.activeInHierarchy || revealed.Contains(chip)) continue;
                revealed.Add(chip);
                seen.Add((frame, "chip"));
            }

            // The reveal stores the score; the end screen, paying its coins, turns it negative.
            var now = _game.Store.GetInt(StoredKeys.Score);
            if (now != stored) seen.Add((frame, now > 0 ? "score stored" : "paid"));
            if (_game.Host.Runtime.Scenes.activeScene?.name == nameof(SceneNames.EndGame)) seen.Add((frame, "end screen"));
        }

        List<(int, string)> expected = [(FirstChip, "dimmed")];
        for (var k = 0; k < 20; k++) expected.Add((FirstChip + (k * BetweenChips), "chip"));
        expected.Add((ScoreStored, "score stored"));
        expected.Add((EndScreen, "paid"));
        expected.Add((EndScreen, "end screen"));
        Assert.Equal(expected, seen);

        // Nearest first to the top-right of the chips as they stand at the lock, within the locking swipe:
        // the moved ones not yet off their old cells, and the new one at the start of its slide, so first of all.
        var entered = grid.chips[3].element!;
        Assert.DoesNotContain(entered, before.Keys);
        before[entered] = grid.chips[3].transform.position + SlideStart;
        var topRight = new Vector3(before.Values.Max(p => p.X), before.Values.Max(p => p.Y), 0f);
        var distances = revealed.Select(c => Vector3.Distance(before[c], topRight)).ToList();
        Assert.Equal(distances.Order(), distances);
        Assert.Same(entered, revealed[0]);
    }
}
