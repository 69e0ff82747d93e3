using System.Collections;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;

namespace TabbyNook.Game.Versus.Entry;

/// <summary>
/// A shimmer that sweeps over white labels from the top-left corner to the bottom-right: each corner's
/// opacity dips to nothing and back as the sweep passes. Labels start 100 ms apart and rest 3 s between sweeps.
/// </summary>
public sealed class TextAnimation : Component
{
    public const float StaggerSeconds = 0.1f;
    public const float SweepSeconds = 1f;
    public const float RestSeconds = 3f;
    public const float SweepEnd = 0.25f;

    /// <summary>Turns the tween's value into the sweep position, 0 to 2 across the label.</summary>
    public const float SweepScale = 8f;

    public List<TextLabel> _text = new();

    public void StartAnim() => StartCoroutine(Stagger());

    private IEnumerator Stagger()
    {
        foreach (var label in _text)
        {
            yield return Wait.Realtime(StaggerSeconds);
            Sweep(label);
        }
    }

    private void Sweep(TextLabel label)
    {
        var tweens = runtime.Tweens;
        var x = 0f;
        var sweep = tweens.To(() => x, v =>
        {
            x = v;
            Apply(label, SweepScale * v);
        }, SweepEnd, SweepSeconds);
        var seq = tweens.Sequence();
        seq.Append(sweep).AppendInterval(RestSeconds);
        seq.SetLoops(-1).SetTarget(label.gameObject);
    }

    /// <summary>The corners at sweep position p; a corner outside its window keeps the colour it has.</summary>
    public static void Apply(TextLabel label, float p)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (p < 1f) label.topLeft = Color.White.WithAlpha(MathF.Abs(0.5f - p) * 2f);
        if (p > 0.5f && p < 1.5f)
        {
            var middle = Color.White.WithAlpha(MathF.Abs(1f - p) * 2f);
            label.topRight = middle;
            label.bottomLeft = middle;
        }

        if (p > 1f) label.bottomRight = Color.White.WithAlpha(MathF.Abs(1.5f - p) * 2f);
    }
}
