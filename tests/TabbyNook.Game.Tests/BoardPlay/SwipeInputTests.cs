/*
 * Feeds finger strokes and key presses to the live Game scene and reads from the board which
 * swipe, if any, came of them. Most tests lay a single probe chip, send the input through the host
 * and compare the probe's new cell with the one CellAfter predicts. The others check the idle
 * hint, and the turn flag in a versus match, which needs a game of its own from VersusSetup.
 */
using System.Numerics;
using TabbyNook.Engine.Input;
using TabbyNook.Game.Board;
using TabbyNook.Game.Board.Rules;
using TabbyNook.Game.Tests.Play;

namespace TabbyNook.Game.Tests.BoardPlay;

/// <summary>Finger strokes and keys turned into swipes on the live Game scene.</summary>
public class SwipeInputTests
{
    // A lone 384 in cell 9 (row 2, column 1) shows where a swipe went: no chip that enters can be a 384.
    private const int Probe = 384;
    private const int ProbeCell = 9;

    // A point on the board whose halves of every stroke below are exact in single precision.
    private static readonly Vector2 StrokeCentre = new(540f, 1000f);

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no board or open window carries
    /// over from one to the next.
    /// </summary>
    private readonly GameHost _game = new GameHost().LoadGame();

    private GenerateGrid Grid => _game.Grid;

    private void LayProbe()
    {
        // The other 19 cells stay empty, so nothing can block the probe or merge with it.
        var board = new int[20];
        board[ProbeCell] = Probe;
        _game.Lay(board);
    }

    private int ProbeNow() => Array.IndexOf(_game.Board(), Probe);

    private void Stroke(float dx, float dy)
    {
        // Half the offset goes on either side of the centre, so start minus end is exactly (dx,
        // dy). A positive dx thus ends further left, and a positive dy ends lower.
        var d = new Vector2(dx, dy);
        _game.Host.Stroke(StrokeCentre + (d / 2f), StrokeCentre - (d / 2f));
    }

    /// <summary>
    /// Cells run along rows of four, so a step sideways is 1 and a step up or down is 4. From cell
    /// 9 the swipes lead to 8, 10, 5 and 13, all different and all on the board.
    /// </summary>
    private static int CellAfter(SwipeType? swipe) => swipe switch
    {
        SwipeType.Left => ProbeCell - 1,
        SwipeType.Right => ProbeCell + 1,
        SwipeType.Up => ProbeCell - 4,
        SwipeType.Down => ProbeCell + 4,
        _ => ProbeCell,
    };

    /// <summary>
    /// The limit applies to the longer part and must be passed: 50 does nothing, 51 swipes. The
    /// stroke (30, 45) is about 54 long yet is ignored, since neither part passes 50. At (80, 80)
    /// the tie goes to Down, while (81, -80) is Left by one pixel.
    /// </summary>
    public static TheoryData<float, float, SwipeType?> Strokes => new()
    {
        // start minus end, in screen pixels with y up
        { 50f, 0f, null },
        { -50f, 0f, null },
        { 0f, 50f, null },
        { 0f, -50f, null },
        { 50f, 50f, null },
        { 30f, 45f, null },
        { 51f, 0f, SwipeType.Left },
        { -51f, 0f, SwipeType.Right },
        { 0f, -51f, SwipeType.Up },
        { 0f, 51f, SwipeType.Down },
        { 80f, 80f, SwipeType.Down },
        { 80f, -80f, SwipeType.Up },
        { -80f, 80f, SwipeType.Down },
        { -80f, -80f, SwipeType.Up },
        { 81f, -80f, SwipeType.Left },
        { -80f, 81f, SwipeType.Down },
        { 60f, 10f, SwipeType.Left },
        { 10f, -300f, SwipeType.Up },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void A_stroke_counts_when_its_longer_part_passes_fifty_pixels_and_a_tie_is_vertical(float dx, float dy, SwipeType? expected)
    {
        LayProbe();
        var steps = Grid.stepCount;
        Stroke(dx, dy);
        Assert.Equal(CellAfter(expected), ProbeNow());
        // An accepted swipe lets one new chip in beside the probe; an ignored stroke must add
        // none.
        Assert.Equal(expected is null ? 1 : 2, _game.Board().Count(v => v != 0));
        Assert.Equal(expected is null ? steps : steps + 1, Grid.stepCount);
        Assert.Equal(0, _game.Host.Services.Vibration.Count);
    }

    [Theory]
    [InlineData(Key.Left, SwipeType.Left)]
    [InlineData(Key.A, SwipeType.Left)]
    [InlineData(Key.Right, SwipeType.Right)]
    [InlineData(Key.D, SwipeType.Right)]
    [InlineData(Key.Up, SwipeType.Up)]
    [InlineData(Key.W, SwipeType.Up)]
    [InlineData(Key.Down, SwipeType.Down)]
    [InlineData(Key.S, SwipeType.Down)]
    public void Arrows_and_wasd_swipe_like_a_finger(Key key, SwipeType expected)
    {
        LayProbe();
        var input = _game.Host.Runtime.Input;
        input.QueueKeyDown(key);
        _game.Host.Step();
        // The release gets a frame of its own, so a second swipe on key up would show as a probe
        // two cells away.
        input.QueueKeyUp(key);
        _game.Host.Step();
        Assert.Equal(CellAfter(expected), ProbeNow());
    }

    /// <summary>
    /// Names stand in for the windows because this data is static, while the windows belong to a
    /// scene loaded for each test.
    /// </summary>
    public static TheoryData<string> BlockingWindows => new() { nameof(GenerateGrid._notEnoughMoney), nameof(GenerateGrid._newCatWindow) };

    [Theory]
    [MemberData(nameof(BlockingWindows))]
    public void Strokes_and_keys_are_ignored_while_a_blocking_window_is_shown(string windowField)
    {
        var window = windowField == nameof(GenerateGrid._notEnoughMoney) ? Grid._notEnoughMoney! : Grid._newCatWindow!;
        LayProbe();
        window.SetActive(true);
        Stroke(200f, 0f);
        _game.Host.Runtime.Input.QueueKeyDown(Key.Left);
        _game.Host.Step();
        Assert.Equal(ProbeCell, ProbeNow());

        // A stroke that began under the window does not finish as a swipe once it is gone.
        _game.Host.Press(StrokeCentre);
        window.SetActive(false);
        _game.Host.Release(StrokeCentre - new Vector2(200f, 0f));
        Assert.Equal(ProbeCell, ProbeNow());

        // The same stroke now works, which shows that the window, and not the stroke, held the
        // probe still before.
        Stroke(200f, 0f);
        Assert.Equal(ProbeCell - 1, ProbeNow());
    }

    [Fact]
    public void Seven_idle_seconds_bring_the_hint_and_a_swipe_puts_it_away()
    {
        var finger = Grid._finger!;
        _game.Lay(Rows.Of("1 2 . .", ". 6 6 .", ". . . .", "3 . . 3", ". . . ."));
        var board = _game.Board();
        // Frames run while loading and laying may have counted already, so the seven seconds are
        // measured from here: 6.8 falls short and 6.8 + 0.4 = 7.2 is past.
        Grid.Hint.IdleSeconds = 0f;

        _game.Host.StepSeconds(6.8f);
        Assert.False(finger.activeSelf);
        _game.Host.StepSeconds(0.4f);
        Assert.True(finger.activeSelf);
        Assert.Equal(board, _game.Board());

        // While the hint shows, the idle count stands still.
        _game.Host.StepSeconds(3f);
        Assert.Equal(0f, Grid.Hint.IdleSeconds);

        _game.Swipe(SwipeType.Left);
        Assert.False(finger.activeSelf);
        Assert.InRange(Grid.Hint.IdleSeconds, 0f, 0.1f);
    }

    [Fact]
    public void In_versus_strokes_are_ignored_during_the_computers_turn()
    {
        var game = VersusSetup.PlayersTurn();
        var grid = game.Grid;
        var board = new int[20];
        board[ProbeCell] = Probe;
        game.Lay(board);

        grid._isPlayerMove = false;
        game.Host.Stroke(StrokeCentre, StrokeCentre + new Vector2(200f, 0f));
        Assert.Equal(ProbeCell, Array.IndexOf(game.Board(), Probe));

        // Only the flag changes between two equal strokes, so it alone decides whether the probe
        // moves from 9 to 10.
        grid._isPlayerMove = true;
        game.Host.Stroke(StrokeCentre, StrokeCentre + new Vector2(200f, 0f));
        Assert.Equal(ProbeCell + 1, Array.IndexOf(game.Board(), Probe));
    }
}
