namespace TabbyNook.Engine.Services;

public interface IVibration
{
    void Vibrate();
}

/// <summary>The advertising identifier; the answer may come later, on the main loop.</summary>
public interface IAdvertisingId
{
    void Request(Action<string, bool> onResult);
}

/// <summary>Asks the player for a line of text; null when cancelled.</summary>
public interface IOnScreenKeyboard
{
    void Open(string initialText, Action<string?> onDone);
}

public interface IShareSheet
{
    void Share(string pngPath, string message);
}

public interface ILocalNotifications
{
    void CreateChannel(string id, string name, string description);

    int Schedule(string channelId, string title, string text, DateTime fireAt);

    void CancelAll();
}
