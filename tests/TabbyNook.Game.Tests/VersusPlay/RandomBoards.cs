using TabbyNook.Testing.Reference;
namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>Boards of every kind a match meets: sparse and crowded, all small cats or a spread of levels.</summary>
public static class RandomBoards
{
    private static readonly int[] Ladder = [1, 2, 3, 6, 12, 24, 48, 96, 192, 384, 768, 1536, 3072];

    public static int[] Next(Random random)
    {
        var board = new int[PlainTurnSearch.Cells];
        var empty = random.NextDouble() * 0.7;
        var top = random.Next(2, Ladder.Length);
        for (var i = 0; i < board.Length; i++)
        {
            if (random.NextDouble() < empty) continue;
            board[i] = Ladder[random.Next(0, top + 1)];
        }

        return board;
    }

    public static IEnumerable<int[]> Many(int seed, int count)
    {
        var random = new Random(seed);
        for (var i = 0; i < count; i++) yield return Next(random);
    }
}
