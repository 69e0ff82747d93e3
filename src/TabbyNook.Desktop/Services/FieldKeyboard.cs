using TabbyNook.Engine.Core;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// The phone's on-screen keyboard on the desktop: a text field in a window of the game, typed on the real
/// keyboard. Enter answers the text (the keyboard's done), Esc answers null (cancelled).
/// </summary>
internal sealed class FieldKeyboard(Func<GameRuntime?> runtime, IOnScreenKeyboard noGame) : IOnScreenKeyboard
{
    public void Open(string initialText, Action<string?> onDone)
    {
        // Asked outside any game there is nowhere to show the field: answered as cancelled.
        if (runtime() is { } game) NameWindow.Ask(game, initialText, onDone);
        else noGame.Open(initialText, onDone);
    }
}
