using System.Numerics;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>
/// The prize figure: its coins burst out of the middle and fade while its "animation" plays, posed from the
/// figure's own track so the prize keeps the time of every other figure.
/// </summary>
public sealed class PrizeCoins : Component, IUpdatable
{
    public const float BurstSeconds = 1.2f;
    public const float Reach = 300f;

    public SkeletonAnimation? _figure;
    public List<Image> _coins = new();

    void IUpdatable.Update()
    {
        if (_figure is null) return;
        var track = _figure.GetCurrent(0);
        var t = track.animationName is null ? 1f : Math.Clamp(track.time / BurstSeconds, 0f, 1f);
        var outward = 1f - ((1f - t) * (1f - t));
        for (var i = 0; i < _coins.Count; i++)
        {
            var angle = (i * 2f * MathF.PI / _coins.Count) + 0.3f;
            var coin = _coins[i];
            coin.transform.localPosition = new Vector3(MathF.Cos(angle) * Reach * outward, MathF.Sin(angle) * Reach * outward, 0f);
            coin.color = Color.White.WithAlpha(1f - (t * t));
        }
    }
}
