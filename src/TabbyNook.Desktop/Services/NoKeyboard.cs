using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>Where no game is running to show the field, the keyboard closes at once, as if cancelled.</summary>
internal sealed class NoKeyboard(AnswerQueue answers) : IOnScreenKeyboard
{
    public void Open(string initialText, Action<string?> onDone) => answers.Post(() => onDone(null));
}
