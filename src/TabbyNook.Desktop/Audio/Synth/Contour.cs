namespace TabbyNook.Desktop.Audio.Synth;

/// <summary>Smooth curves through evenly spaced points, for pitch, mouth and level over a sound.</summary>
internal static class Contour
{
    /// <summary>The value at position t in [0, 1]; the points sit at 0, 1/(n-1), …, 1.</summary>
    public static float At(float[] points, float t)
    {
        if (points.Length == 1)
        {
            return points[0];
        }

        float x = Math.Clamp(t, 0f, 1f) * (points.Length - 1);
        int i = Math.Min((int)x, points.Length - 2);
        float f = x - i;
        float eased = f * f * (3f - 2f * f);
        return points[i] + (points[i + 1] - points[i]) * eased;
    }
}
