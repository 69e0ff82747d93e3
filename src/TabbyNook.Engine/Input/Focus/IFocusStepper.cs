namespace TabbyNook.Engine.Input.Focus;

/// <summary>
/// A control the focus can rest on that Left and Right change in place (a slider) rather than leaving; it
/// shows its own ring.
/// </summary>
public interface IFocusStepper
{
    void Step(int steps);

    void ShowFocus(bool shown);
}
