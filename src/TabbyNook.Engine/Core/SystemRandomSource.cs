namespace TabbyNook.Engine.Core;

/// <summary>The runtime's everyday numbers: sounds, faces, who moves first. No rule of a game reads them.</summary>
public sealed class SystemRandomSource(int? seed = null) : IRandomSource
{
    private readonly Random _random = seed is { } s ? new Random(s) : new Random();

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max)
    {
        // NextDouble never returns 1, so scale by the next float up to let max itself come out.
        var t = (float)(_random.NextDouble() * (1.0 + 1e-7));
        return Math.Clamp(min + ((max - min) * t), Math.Min(min, max), Math.Max(min, max));
    }
}
