using System.Globalization;
using System.Text;

namespace TabbyNook.Game.Shell.Statistics;

/// <summary>
/// The final scores of the last twenty single games, oldest first, and what the window says of them.
/// Stored as decimal numbers joined by single spaces; a text that is not that (edited, cut short,
/// a negative score, more than twenty entries) is no list at all, so it reads as none.
/// </summary>
public sealed class RecentScores
{
    public const int Capacity = 20;
    private const char Separator = ' ';

    private readonly int[] _scores = new int[Capacity];

    public int Count { get; private set; }

    public int this[int index] => (uint)index < (uint)Count ? _scores[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public int Highest
    {
        get
        {
            var highest = 0;
            for (var i = 0; i < Count; i++) highest = Math.Max(highest, _scores[i]);
            return highest;
        }
    }

    /// <summary>The mean, rounded to a whole score; 0 for no games.</summary>
    public int Average
    {
        get
        {
            if (Count == 0) return 0;
            var sum = 0L;
            for (var i = 0; i < Count; i++) sum += _scores[i];
            return (int)Math.Round((double)sum / Count, MidpointRounding.AwayFromZero);
        }
    }

    /// <summary>The middle score; between two middles, their mean rounded to a whole score. 0 for no games.</summary>
    public int Median
    {
        get
        {
            if (Count == 0) return 0;
            Span<int> sorted = stackalloc int[Capacity];
            _scores.AsSpan(0, Count).CopyTo(sorted);
            sorted = sorted[..Count];
            sorted.Sort();
            var middle = Count / 2;
            if (Count % 2 == 1) return sorted[middle];
            return (int)Math.Round((sorted[middle - 1] + (double)sorted[middle]) / 2d, MidpointRounding.AwayFromZero);
        }
    }

    public static RecentScores Parse(string? text)
    {
        var scores = new RecentScores();
        if (string.IsNullOrEmpty(text)) return scores;
        foreach (var range in text.AsSpan().Split(Separator))
        {
            var part = text.AsSpan()[range];
            if (scores.Count == Capacity
                || !int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out var score))
            {
                scores.Count = 0;
                return scores;
            }

            scores._scores[scores.Count++] = score;
        }

        return scores;
    }

    /// <summary>A new game's score at the end; the oldest goes once there are twenty.</summary>
    public void Add(int score)
    {
        var clean = Math.Max(0, score);
        if (Count == Capacity)
        {
            Array.Copy(_scores, 1, _scores, 0, Capacity - 1);
            _scores[Capacity - 1] = clean;
            return;
        }

        _scores[Count++] = clean;
    }

    /// <summary>The newest game ended again, further on: its score is the later one.</summary>
    public void ReplaceNewest(int score)
    {
        if (Count == 0)
        {
            Add(score);
            return;
        }

        _scores[Count - 1] = Math.Max(0, score);
    }

    public override string ToString()
    {
        var text = new StringBuilder(Count * 6);
        for (var i = 0; i < Count; i++)
        {
            if (i > 0) text.Append(Separator);
            text.Append(_scores[i].ToString(CultureInfo.InvariantCulture));
        }

        return text.ToString();
    }
}
