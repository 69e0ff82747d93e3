using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>Two shines behind the prize, turning opposite ways and pulsing three times a turn.</summary>
public sealed class DailyRewardAnim : Component
{
    public const float Shine1Seconds = 8f;
    public const float Shine2Seconds = 4f;
    public const float BaseScale = 4.5f;
    public const float PulsesPerTurn = 3f;
    public const float PulseDepth = 1f / 3f;

    public Transform? _shine1;
    public Transform? _shine2;

    /// <summary>Takes the two shines of a prize stage, its first two children.</summary>
    public void Shine(Transform stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        _shine1 = stage.GetChild(0);
        _shine2 = stage.GetChild(1);
    }

    protected override void Start()
    {
        Spin(_shine1, Shine1Seconds, 1f);
        Spin(_shine2, Shine2Seconds, -1f);
    }

    /// <summary>The scale and turn of a shine at a share x of its loop.</summary>
    public static (float Degrees, float Scale) Pose(float x, float direction) =>
        (direction * 360f * x, BaseScale * (1f + (MathF.Sin(PulsesPerTurn * 2f * MathF.PI * x) * PulseDepth)));

    private void Spin(Transform? shine, float seconds, float direction)
    {
        if (shine is null) return;
        var x = 0f;
        runtime.Tweens.To(() => x, v =>
            {
                x = v;
                var (degrees, scale) = Pose(x, direction);
                shine.localRotation = degrees;
                shine.localScale = new Vector3(scale, scale, 1f);
            }, 1f, seconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1)
            .SetTarget(shine.gameObject);
    }
}
