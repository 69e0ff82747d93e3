using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Shell.Animations;

/// <summary>The first-visit hint's breathing: a tenth larger and back, a second each way, for as long as it lives.</summary>
public static class FingerPulse
{
    public const float Grow = 0.1f;
    public const float HalfSeconds = 1f;

    public static Sequence Start(TweenManager tweens, GameObject finger)
    {
        ArgumentNullException.ThrowIfNull(tweens);
        ArgumentNullException.ThrowIfNull(finger);
        var t = finger.transform;
        var x = 0f;
        void Apply(float v)
        {
            x = v;
            t.localScale = new Vector3(1f + x);
        }

        var pulse = tweens.Sequence();
        pulse.Append(tweens.To(() => x, Apply, Grow, HalfSeconds))
            .Append(tweens.To(() => x, Apply, 0f, HalfSeconds));
        pulse.SetLoops(-1).SetTarget(finger);
        return pulse;
    }
}
