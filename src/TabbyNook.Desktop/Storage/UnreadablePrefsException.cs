namespace TabbyNook.Desktop.Storage;

/// <summary>The preference file opened as a database but its content can't be trusted or used.</summary>
internal sealed class UnreadablePrefsException(string reason) : Exception("Preference file is unreadable: " + reason);
