using System.Numerics;

namespace TabbyNook.Engine.Input.Focus;

/// <summary>
/// Where the focus goes among controls by their centres (canvas units, y up): an arrow to the nearest one
/// that way (within 45 degrees of the arrow first), a sideways offset counting double so a grid keeps its
/// row or column; Tab to the next one in
/// reading order, round to the first.
/// </summary>
public static class SpatialFocus
{
    /// <summary>Controls whose centres are this close in height read as one line.</summary>
    public const float LineTolerance = 24f;

    private const float SidewaysWeight = 2f;

    /// <summary>The index the focus moves to from <paramref name="from"/> toward <paramref name="direction"/>, or <paramref name="from"/> when nothing lies that way.</summary>
    public static int Toward(ReadOnlySpan<Vector2> centres, int from, Vector2 direction)
    {
        var best = from;
        var bestCost = float.MaxValue;
        var bestInCone = false;
        var origin = centres[from];
        var across = new Vector2(-direction.Y, direction.X);
        for (var i = 0; i < centres.Length; i++)
        {
            if (i == from) continue;
            var offset = centres[i] - origin;
            var along = Vector2.Dot(offset, direction);
            if (along <= 1f) continue;
            var sideways = MathF.Abs(Vector2.Dot(offset, across));
            // What lies within 45 degrees of the arrow comes before anything further round.
            var inCone = sideways <= along;
            var cost = along + (SidewaysWeight * sideways);
            if (inCone == bestInCone ? cost >= bestCost : !inCone) continue;
            bestCost = cost;
            bestInCone = inCone;
            best = i;
        }

        return best;
    }

    /// <summary>The index after <paramref name="from"/> in reading order: top line first, left to right.</summary>
    public static int Next(ReadOnlySpan<Vector2> centres, int from)
    {
        var best = -1;
        for (var i = 0; i < centres.Length; i++)
        {
            if (i == from || Reads(centres[i], centres[from]) <= 0) continue;
            if (best < 0 || Reads(centres[i], centres[best]) < 0) best = i;
        }

        return best < 0 ? First(centres) : best;
    }

    /// <summary>The index that reads first: the top line's leftmost.</summary>
    public static int First(ReadOnlySpan<Vector2> centres)
    {
        var first = 0;
        for (var i = 1; i < centres.Length; i++)
        {
            if (Reads(centres[i], centres[first]) < 0) first = i;
        }

        return first;
    }

    // Negative when a reads before b.
    private static int Reads(Vector2 a, Vector2 b)
    {
        if (MathF.Abs(a.Y - b.Y) > LineTolerance) return a.Y > b.Y ? -1 : 1;
        return a.X.CompareTo(b.X);
    }
}
