using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell;
using TabbyNook.Game.Shell.Keys;
using TabbyNook.Game.Tests.Play;
using TabbyNook.Game.Versus;

namespace TabbyNook.Game.Tests.VersusPlay;

/// <summary>Who opens a match: the player when the opening draw from [0, 1] is above one half, else the computer.</summary>
public class FirstMoveTests
{
    public static TheoryData<float, bool> Draws => new()
    {
        { 0f, false },
        { 0.25f, false },
        { 0.5f, false },
        { MathF.BitIncrement(0.5f), true },
        { 0.75f, true },
    };

    [Theory]
    [MemberData(nameof(Draws))]
    public void The_opening_draw_decides_who_moves_first(float draw, bool playerFirst)
    {
        var game = new GameHost(random: new EveryRealDrawIs(draw));
        game.Store.SetInt(StoredKeys.Online, 1);
        game.Store.SetFlag(StoredKeys.TutorialMultiplayerDone);
        game.LoadGame();
        var grid = game.Grid;
        var match = grid.GetComponent<VersusMatch>()!;

        Assert.Equal(playerFirst, grid._isPlayerMove);
        Assert.Equal(!playerFirst, match._botController!.IsPlaying);
        Assert.Equal(playerFirst, match._turn!._youGreenFrame!.activeSelf);
        Assert.Equal("3", match._moveCountText!.text);
    }

    /// <summary>Every real draw at one fixed fraction of its range; integer draws as a seeded source gives them.</summary>
    private sealed class EveryRealDrawIs(float fraction) : IRandomSource
    {
        private readonly SystemRandomSource _ints = new(7);

        public int Range(int minInclusive, int maxExclusive) => _ints.Range(minInclusive, maxExclusive);

        public float Range(float min, float max) => min + ((max - min) * fraction);
    }
}
