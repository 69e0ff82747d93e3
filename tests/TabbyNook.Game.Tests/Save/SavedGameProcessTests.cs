using TabbyNook.Testing;
using TabbyNook.Testing.Reference;

namespace TabbyNook.Game.Tests.Save;

/// <summary>An unfinished game outlives its process: a normal quit, and a kill straight after a swipe.</summary>
public sealed class SavedGameProcessTests : IDisposable
{
    private const int OpeningSwipes = 4;

    // Small boards only ever announce a 1, a 2 or a 3.
    private static readonly int[] EarlyDraws = [1, 2, 3];

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public async Task A_quit_game_comes_back_whole_and_a_killed_one_comes_back_with_its_last_swipe()
    {
        ProbeBoard beforeQuit;
        using (var first = GameProbe.Start(_data.Path, seed: 11))
        {
            var board = await first.BoardAsync();
            for (var n = 0; n < OpeningSwipes; n++)
            {
                var (swipe, _) = AcceptedSwipe(board.Cells, n);
                await first.SwipeAsync(Name(swipe));
                var after = await first.BoardAsync();
                Assert.Equal(board.StepCount + 1, after.StepCount);
                board = after;
            }

            beforeQuit = board;
            await first.QuitAsync();
        }

        ProbeBoard restored;
        (PlainSwipe Swipe, int[] Moved) last;
        using (var second = GameProbe.Start(_data.Path, seed: 12))
        {
            // The same board, count and next chip: coming back is no free redraw.
            restored = await second.BoardAsync();
            Assert.Equal(beforeQuit.Cells, restored.Cells);
            Assert.Equal((beforeQuit.StepCount, beforeQuit.NextChipValue), (restored.StepCount, restored.NextChipValue));

            last = AcceptedSwipe(restored.Cells, 0);
            await second.SwipeAsync(Name(last.Swipe));
            await second.KillAsync();
        }

        using var third = GameProbe.Start(_data.Path, seed: 13);
        var afterKill = await third.BoardAsync();

        // The swipe's board: every chip where the swipe put it, plus the one chip that came in on the far edge.
        var changed = Enumerable.Range(0, 20).Where(i => afterKill.Cells[i] != last.Moved[i]).ToList();
        var entry = Assert.Single(changed);
        Assert.Equal(0, last.Moved[entry]);
        Assert.Equal(restored.NextChipValue, afterKill.Cells[entry]);
        Assert.Contains(afterKill.NextChipValue, EarlyDraws);
        Assert.True(OnEntryEdge(entry, last.Swipe), $"the new chip sits in cell {entry}, off the edge opposite {last.Swipe}");
        Assert.Equal(restored.StepCount + 1, afterKill.StepCount);
        await third.QuitAsync();
    }

    /// <summary>A swipe that changes the board, turning through the directions so the game moves about.</summary>
    private static (PlainSwipe Swipe, int[] Moved) AcceptedSwipe(int[] board, int turn)
    {
        var moved = new int[20];
        for (var k = 0; k < 4; k++)
        {
            var swipe = PlainBoardSearch.SearchOrder[(turn + k) % 4];
            if (PlainBoardSearch.Move(board, moved, swipe)) return (swipe, moved);
        }

        throw new InvalidOperationException("The game locked before the test could swipe.");
    }

    private static bool OnEntryEdge(int cell, PlainSwipe swipe) => swipe switch
    {
        PlainSwipe.Left => cell % 4 == 3,
        PlainSwipe.Right => cell % 4 == 0,
        PlainSwipe.Down => cell / 4 == 0,
        _ => cell / 4 == 4,
    };

    private static string Name(PlainSwipe swipe) => swipe.ToString().ToLowerInvariant();
}
