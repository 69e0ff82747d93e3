namespace TabbyNook.Desktop.Storage;

/// <summary>
/// The preference file opened as a database but its content can't be trusted or used: damaged, or
/// (<see cref="OfAnotherShape"/>) sound but with a table the store cannot read or write as it needs.
/// </summary>
internal sealed class UnreadablePrefsException(string reason, bool ofAnotherShape = false)
    : Exception("Preference file is unreadable: " + reason)
{
    public bool OfAnotherShape { get; } = ofAnotherShape;
}
