using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Text;

namespace TabbyNook.Game.Scenes;

/// <summary>The keyboard of the game: one line of text, confirmed with OK or Enter, cancelled with Esc.</summary>
public static class NameWindow
{
    public const string Title = "Your name";
    public const string Caption = "Type the name others will see";
    public const string Confirm = "OK";

    public static TextEntryForm Ask(GameRuntime runtime, string initialText, Action<string?> onDone) =>
        TextEntryWindow.AskOne(runtime, Title, Caption, initialText, Confirm, onDone);
}
