/*
 * Tweens a fraction from 0 to 1 and writes the starting balance plus that share of the added
 * amount to the label, preferring the game label when both are set.
 */
using System.Globalization;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Tweening;

namespace TabbyNook.Game.Shell.Animations;

/// <summary>Counts an earned amount up on a label, 25 coins a second and never longer than 2.5 s.</summary>
public sealed class BalanceAnim : Component
{
    public const float MaxSeconds = 2.5f;
    public const float CoinsPerSecond = 25f;

    public TextLabel? _balance;
    public TextLabel? _balanceGame;

    public void StartAnim(int balance, int additionalValue)
    {
        var label = _balanceGame ?? _balance;
        if (label is null) return;
        // 25 coins take 1 s; 100 would take 4 s and are cut to 2.5. A negative amount is raised to
        // 0 below.
        var duration = Math.Min(MaxSeconds, additionalValue / CoinsPerSecond);
        var x = 0f;
        runtime.Tweens.To(() => x, v =>
            {
                x = v;
                label.text = (balance + (int)(additionalValue * x)).ToString(CultureInfo.InvariantCulture);
            }, 1f, Math.Max(0f, duration))
            .SetEase(Ease.Linear)
            .SetTarget(label.gameObject)
            .OnComplete(() => label.text = (balance + additionalValue).ToString(CultureInfo.InvariantCulture));
    }
}
