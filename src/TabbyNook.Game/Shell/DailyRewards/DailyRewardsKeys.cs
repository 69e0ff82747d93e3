using TabbyNook.Engine.Core;
using TabbyNook.Engine.Input;

namespace TabbyNook.Game.Shell.DailyRewards;

/// <summary>The daily-reward window without a mouse: Enter or Space claims while a prize waits, Esc closes.</summary>
public sealed class DailyRewardsKeys : Component, IUpdatable
{
    public DailyRewardsView? _view;

    void IUpdatable.Update()
    {
        if (_view is null || !_view.IsOpen) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space))
        {
            if (_view._claim is { interactable: true } claim) claim.OnPointerClick();
        }
        else if (Input.GetKeyDown(Key.Escape))
        {
            _view._exit?.OnPointerClick();
        }
    }
}
