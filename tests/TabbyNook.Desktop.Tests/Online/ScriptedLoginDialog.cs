using TabbyNook.Desktop.Services;

namespace TabbyNook.Desktop.Tests.Online;

/// <summary>The login dialog as a player fills it in; null names press cancel.</summary>
internal sealed class ScriptedLoginDialog(Func<float> timeScale) : ILoginDialog
{
    public LoginNames? Names { get; set; }

    /// <summary>The game's time scale while the dialog was up.</summary>
    public List<float> TimeScalesSeen { get; } = new();

    public void Ask(Action<LoginNames?> onDone)
    {
        TimeScalesSeen.Add(timeScale());
        onDone(Names);
    }
}
