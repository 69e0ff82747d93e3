using TabbyNook.Engine.Core;
using TabbyNook.Game.Shell.Text;

namespace TabbyNook.Game.Scenes;

/// <summary>The social network's login, as a window of the game: a first and a last name, log in or cancel.</summary>
public static class LoginWindow
{
    public const string Name = "Login";
    public const string Title = "Log in";
    public const string Note = "Your name goes on the leaderboards";
    public const string FirstName = "First name";
    public const string LastName = "Last name";
    public const string Confirm = "Log in";

    /// <summary>Answers with the two names as typed, or null when the player cancelled.</summary>
    public static TextEntryForm Ask(GameRuntime runtime, Action<(string First, string Last)?> onDone)
    {
        ArgumentNullException.ThrowIfNull(onDone);
        var form = TextEntryWindow.Open(runtime, Name, Title, Note, [("FirstNameField", FirstName), ("LastNameField", LastName)], Confirm);
        form.Ask(texts => onDone(texts is null ? null : (texts[0], texts[1])));
        return form;
    }
}
