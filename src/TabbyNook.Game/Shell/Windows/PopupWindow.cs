using System.Collections;
using System.Runtime.CompilerServices;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Rendering;
using TabbyNook.Engine.Routines;
using TabbyNook.Game.Shell.Animations;

namespace TabbyNook.Game.Shell.Windows;

/// <summary>
/// How the menus open and close a pop-up window: shown, then faded and grown in; faded and shrunk out,
/// then hidden half a second later on the game clock.
/// </summary>
public static class PopupWindow
{
    // Counts openings per window, so a close that is still fading out cannot hide a window opened again.
    private static readonly ConditionalWeakTable<GameObject, StrongBox<int>> Openings = new();

    public static void Open(GameRuntime runtime, GameObject? window, CanvasGroup? group)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (window is null) return;
        Openings.GetOrCreateValue(window).Value++;
        window.SetActive(true);
        if (group is null) return;
        runtime.Tweens.KillTweensOf(group.gameObject);
        if (group.transform.childCount > 0) runtime.Tweens.KillTweensOf(group.transform.GetChild(0).gameObject);
        FrameAnim.InAnim(runtime.Tweens, group);
    }

    /// <summary>The out animation now and the hiding later, run by <paramref name="host"/>, which must stay shown meanwhile.</summary>
    public static void Close(Component host, GameObject? window, CanvasGroup? group)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (window is null) return;
        if (group is not null) FrameAnim.OutAnim(host.runtime.Tweens, group);
        host.StartCoroutine(HideLater(window, Openings.GetOrCreateValue(window).Value));
    }

    public static bool IsOpen(GameObject? window) => window is not null && window.activeInHierarchy;

    private static IEnumerator HideLater(GameObject window, int opening)
    {
        yield return Wait.Seconds(FrameAnim.Seconds);
        if (Openings.GetOrCreateValue(window).Value == opening) window.SetActive(false);
    }
}
