using System.Globalization;
using System.Numerics;
using TabbyNook.Engine.Core;

namespace TabbyNook.Game.Board.Rules;

/// <summary>
/// The one source of every draw the rules make in a single game: xoshiro256** (Blackman and Vigna),
/// its four words of state filled from the game's 64-bit seed by SplitMix64. The algorithm is fixed
/// here and written down, not borrowed from <see cref="Random"/>, because the score server replays
/// a game from its seed and must draw exactly what the player's copy drew.
/// <list type="bullet">
/// <item>An integer in [min, max) is min + the high 64 bits of next × (max − min).</item>
/// <item>A real number in [min, max] takes the top 24 bits of next as t = bits / (2^24 − 1), so both
/// ends can come out, and returns min + (max − min) × t in single precision.</item>
/// </list>
/// </summary>
public sealed class RulesRandom : IRandomSource
{
    /// <summary>The text of the state: four words of sixteen hex digits, nothing between them.</summary>
    public const int TextLength = 64;

    private const ulong SplitMixGamma = 0x9E3779B97F4A7C15UL;
    private const int FloatBits = 24;
    private const float FloatTop = (1 << FloatBits) - 1;

    private ulong _s0, _s1, _s2, _s3;

    public RulesRandom(ulong seed)
    {
        var x = seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    private RulesRandom(ulong s0, ulong s1, ulong s2, ulong s3) => (_s0, _s1, _s2, _s3) = (s0, s1, s2, s3);

    /// <summary>The next 64 bits.</summary>
    public ulong Next()
    {
        var result = BitOperations.RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = BitOperations.RotateLeft(_s3, 45);
        return result;
    }

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        var span = (ulong)((long)maxExclusive - minInclusive);
        var high = Math.BigMul(Next(), span, out _);
        return (int)(minInclusive + (long)high);
    }

    public float Range(float min, float max)
    {
        var t = (Next() >> (64 - FloatBits)) / FloatTop;
        return Math.Clamp(min + ((max - min) * t), Math.Min(min, max), Math.Max(min, max));
    }

    /// <summary>The state as text, to be kept with the saved game.</summary>
    public string ToText() => string.Create(CultureInfo.InvariantCulture, $"{_s0:x16}{_s1:x16}{_s2:x16}{_s3:x16}");

    /// <summary>A stream from <see cref="ToText"/>'s text; anything else (or the all-zero state, which never moves) is none.</summary>
    public static RulesRandom? TryParse(string? text)
    {
        if (text is null || text.Length != TextLength) return null;
        Span<ulong> words = stackalloc ulong[4];
        for (var i = 0; i < 4; i++)
        {
            if (!ulong.TryParse(text.AsSpan(i * 16, 16), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out words[i])) return null;
        }

        if ((words[0] | words[1] | words[2] | words[3]) == 0) return null;
        return new RulesRandom(words[0], words[1], words[2], words[3]);
    }

    public RulesRandom Copy() => new(_s0, _s1, _s2, _s3);

    private static ulong SplitMix(ref ulong x)
    {
        x += SplitMixGamma;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
