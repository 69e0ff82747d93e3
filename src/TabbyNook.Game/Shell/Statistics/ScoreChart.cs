using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.Statistics;

/// <summary>
/// The last twenty final scores as a row of bars, oldest on the left, scaled to the highest of them.
/// The bars are plain boxes made with the scene and only resized when the window opens: a frame of the
/// chart costs what any other box costs and allocates nothing.
/// </summary>
public sealed class ScoreChart : Component
{
    /// <summary>A game that scored something never shrinks to nothing beside a big one.</summary>
    public const float MinimumBarShare = 0.06f;

    // Filled in the scene: one bar per game slot, left to right, each anchored at its centre.
    public List<Image> _bars = new();
    public GameObject? _emptyHint;
    public TextLabel? _highestLabel;
    public float _floorY;
    public float _height = 200f;
    public Color _barColor = Color.White;
    public Color _newestColor = Color.White;

    /// <summary>The height a bar of this score gets against the highest score shown.</summary>
    public float BarHeight(int score, int highest)
    {
        if (score <= 0 || highest <= 0) return 0f;
        return _height * Math.Max(MinimumBarShare, Math.Min(1f, score / (float)highest));
    }

    public void Show(RecentScores scores)
    {
        ArgumentNullException.ThrowIfNull(scores);
        var highest = scores.Highest;
        for (var i = 0; i < _bars.Count; i++)
        {
            var bar = _bars[i];
            var shown = i < scores.Count;
            var height = shown ? BarHeight(scores[i], highest) : 0f;
            bar.gameObject.SetActive(height > 0f);
            if (height <= 0f) continue;
            var t = bar.transform;
            t.size = new Vector2(t.size.X, height);
            t.localPosition = t.localPosition with { Y = _floorY + (height / 2f) };
            bar.color = i == scores.Count - 1 ? _newestColor : _barColor;
            bar.gradientBottom = null;
        }

        _emptyHint?.SetActive(scores.Count == 0);
        if (_highestLabel is not null)
        {
            _highestLabel.gameObject.SetActive(highest > 0);
            _highestLabel.text = StatisticsTexts.Number(highest);
        }
    }
}
