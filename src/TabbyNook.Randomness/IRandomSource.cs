namespace TabbyNook.Engine.Core;

/// <summary>Uniform random numbers; injected so that tests can fix the draws.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A real number in [min, max], both ends included.</summary>
    float Range(float min, float max);
}
