namespace TabbyNook.Desktop.Art.Drawing;

/// <summary>
/// A piece of a figure whose look is fixed by its id, its variant and its own state: only the canvas it
/// is given moves it. A baker can then keep one picture per variant and move that picture instead.
/// </summary>
internal interface IPiece
{
    void Draw(in VectorCanvas canvas);
}

/// <summary>
/// Where a figure sends its pieces: straight onto the canvas, or to a baker that keeps them as pictures.
/// A baker rounds the changing shapes (a lid, a tail's swing) to a few steps, so that pieces repeat.
/// </summary>
internal interface IPieceSink
{
    /// <summary>True when shapes should be rounded to steps (see <see cref="PieceSteps"/>).</summary>
    bool Rounds { get; }

    void Piece<T>(in VectorCanvas canvas, int id, int variant, in T piece) where T : struct, IPiece;
}

/// <summary>Draws every piece at once, exactly as posed.</summary>
internal sealed class DirectPieces : IPieceSink
{
    public static readonly DirectPieces Instance = new();

    public bool Rounds => false;

    public void Piece<T>(in VectorCanvas canvas, int id, int variant, in T piece) where T : struct, IPiece => piece.Draw(canvas);
}

internal static class PieceSteps
{
    /// <summary>
    /// <paramref name="value"/> on a grid of <paramref name="step"/> when the sink rounds, else as it is;
    /// <paramref name="index"/> numbers the grid point (a variant), 0 when not rounded.
    /// </summary>
    public static float Step(this IPieceSink sink, float value, float step, out int index)
    {
        if (!sink.Rounds)
        {
            index = 0;
            return value;
        }

        index = (int)MathF.Round(value / step);
        return index * step;
    }

    /// <summary>Packs small variant numbers (each under <paramref name="span"/> after shifting by half of it) into one.</summary>
    public static int Pack(int variant, int next, int span = 64) => (variant * span) + (next + (span / 2));
}
