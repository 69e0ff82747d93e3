/*
 * Draws a figure with FigurePainter at several animation times and compares the pieces it emits.
 * RecordingSink takes the place of a drawing surface and notes the id, variant and matrix of each
 * piece, so two drawings count as alike when those agree in the same order.
 */
using System.Numerics;
using TabbyNook.Desktop.Art.Drawing;
using TabbyNook.Desktop.Rendering;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Desktop.Tests.Rendering;

/// <summary>With less motion the idle loops hold still: a cat or the grandmother at rest is drawn the same at any moment.</summary>
public sealed class StillIdleTests
{
    private sealed class RecordingSink : IPieceSink
    {
        public List<(int Id, int Variant, System.Numerics.Matrix3x2 Pose)> Pieces { get; } = new();

        public bool Rounds => true;

        /// <summary>
        /// The piece's own data is not kept, so a change inside it that leaves id, variant and
        /// matrix alone would go unnoticed.
        /// </summary>
        public void Piece<T>(in VectorCanvas canvas, int id, int variant, in T piece) where T : struct, IPiece => Pieces.Add((id, variant, canvas.Matrix));
    }

    [Theory]
    [InlineData("cat7", "idle")]
    [InlineData("cat16", "idle")]
    [InlineData("cat0", "start")]
    [InlineData("babka", "idle")]
    public void A_figure_at_rest_is_drawn_alike_at_every_moment_when_still_and_not_otherwise(string figure, string animation)
    {
        var moments = new[] { 0.9f, 1.3f, 1.8f, 2.9f, 4.2f };
        var still = Drawn(figure, animation, moments[0], still: true);
        Assert.All(moments, t => Assert.Equal(still, Drawn(figure, animation, t, still: true)));

        var moving = Drawn(figure, animation, moments[0], still: false);
        // One differing moment is enough, since a loop may pass through the same pose more than
        // once and the first moment is compared with itself.
        Assert.Contains(moments, t => !Drawn(figure, animation, t, still: false).SequenceEqual(moving));
    }

    private static List<(int, int, System.Numerics.Matrix3x2)> Drawn(string figure, string animation, float time, bool still)
    {
        // Skeleton, painter and sink are new for each call, so nothing carries over from one
        // moment to the next.
        var skeleton = new SkeletonAnimation { skeletonName = figure };
        skeleton.SetAnimation(0, animation, false).time = time;
        var sink = new RecordingSink();
        new FigurePainter().Draw(skeleton, new Placement(new Vector2(200f, 200f), new Vector2(160f, 160f), 1f, 0f, false, false), 1f, sink,
            new IdleClock(0f, 0f, still));
        return sink.Pieces;
    }
}
