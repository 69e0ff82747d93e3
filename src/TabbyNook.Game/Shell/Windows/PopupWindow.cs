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
        host.RunRoutine(ReusableRoutine.FreeOf(host.runtime.Reuse.Of<WindowHiding>()).Arm(window, Openings.GetOrCreateValue(window), HideWait));
    }

    public static bool IsOpen(GameObject? window) => window is not null && window.activeInHierarchy;

    private static readonly WaitForSeconds HideWait = Wait.Seconds(FrameAnim.Seconds);

    /// <summary>Hides a closed window once its out animation is over, unless it was opened again meanwhile.</summary>
    private sealed class WindowHiding : ReusableRoutine
    {
        private GameObject? _window;
        private StrongBox<int>? _openings;
        private int _opening;

        public WindowHiding Arm(GameObject window, StrongBox<int> openings, WaitForSeconds wait)
        {
            _window = window;
            _openings = openings;
            _opening = openings.Value;
            Begin(wait);
            return this;
        }

        protected override void Finish()
        {
            if (_openings?.Value == _opening) _window?.SetActive(false);
        }

        protected override void Clear()
        {
            _window = null;
            _openings = null;
        }
    }
}
