using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Tests.Rules;

/// <summary>Hands out scripted integers and records every integer range it was asked for.</summary>
internal sealed class ScriptedRandom(params int[] ints) : IRandomSource
{
    private int _next;

    public List<(int Min, int Max)> IntCalls { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        IntCalls.Add((minInclusive, maxExclusive));
        if (_next >= ints.Length) throw new InvalidOperationException("No scripted draw left.");
        var value = ints[_next++];
        if (value < minInclusive || value >= maxExclusive)
        {
            throw new InvalidOperationException($"Scripted {value} lies outside [{minInclusive}, {maxExclusive}).");
        }

        return value;
    }

    public float Range(float min, float max) => throw new InvalidOperationException("No real draws are scripted.");
}

/// <summary>Always the top of an integer range, to reach the largest index a caller allows.</summary>
internal sealed class TopOfRangeRandom : IRandomSource
{
    public int Range(int minInclusive, int maxExclusive) => Math.Max(minInclusive, maxExclusive - 1);

    public float Range(float min, float max) => max;
}
