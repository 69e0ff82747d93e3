using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.Flow;

/// <summary>
/// The end of a single game watched frame by frame: the dimming, the chips showing their points one by
/// one, nearest to the top-right first, the stored score, and the end screen.
/// </summary>
public sealed class RevealTimelineTests : IDisposable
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

    private readonly GameHost _game = new();
    private readonly Dictionary<ElementConroller, Vector3> _atLock = [];

    public RevealTimelineTests() => GenerateGrid.FinalScoreSubmitted += NoteChipPlaces;

    public void Dispose() => GenerateGrid.FinalScoreSubmitted -= NoteChipPlaces;

    [Fact]
    public void The_chips_show_their_points_nearest_the_top_right_first_a_tenth_of_a_second_apart()
    {
        const int untouched = -7;
        _game.Store.SetInt(StoredKeys.Score, untouched);
        _game.LoadGame();
        var grid = _game.Grid;
        _game.Lay(LastSwipe.Board(3, 6, 6, 24));
        grid.nextChipValue = 1;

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

            if (_game.Store.GetInt(StoredKeys.Score) != stored) seen.Add((frame, "score stored"));
            if (_game.Host.Runtime.Scenes.activeScene?.name == nameof(SceneNames.EndGame)) seen.Add((frame, "end screen"));
        }

        List<(int, string)> expected = [(FirstChip, "dimmed")];
        for (var k = 0; k < 20; k++) expected.Add((FirstChip + (k * BetweenChips), "chip"));
        expected.Add((ScoreStored, "score stored"));
        expected.Add((EndScreen, "end screen"));
        Assert.Equal(expected, seen);

        // Nearest first to the top-right of the chips as they stood at the lock; the chip still sliding in
        // on the right is the first of all.
        Assert.Equal(chips.Count, _atLock.Count);
        var topRight = new Vector3(_atLock.Values.Max(p => p.X), _atLock.Values.Max(p => p.Y), 0f);
        var distances = revealed.Select(c => Vector3.Distance(_atLock[c], topRight)).ToList();
        Assert.Equal(distances.Order(), distances);
        Assert.Same(grid.chips[3].element, revealed[0]);
    }

    /// <summary>The final score goes out at the lock, before the reveal is laid out: the chips stand where it sees them.</summary>
    private void NoteChipPlaces(int score)
    {
        foreach (var cell in _game.Grid.chips)
        {
            if (cell.element is { } chip) _atLock[chip] = chip.transform.position;
        }
    }
}
