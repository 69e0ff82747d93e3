namespace TabbyNook.Desktop.Services;

/// <summary>The names a player logs in to the social stand-in with; null when the dialog was cancelled.</summary>
internal sealed record LoginNames(string FirstName, string LastName);

/// <summary>Asks the player for a first and last name, answering on the main loop.</summary>
internal interface ILoginDialog
{
    void Ask(Action<LoginNames?> onDone);
}

/// <summary>Where no game is running to show the dialog, every login is cancelled at once.</summary>
internal sealed class NoLoginDialog(AnswerQueue answers) : ILoginDialog
{
    public void Ask(Action<LoginNames?> onDone) => answers.Post(() => onDone(null));
}
