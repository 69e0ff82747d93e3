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

public enum ShareResult
{
    Shared,
    NotShared,
    Unknown,
}

/// <summary>The system's share sheet: offers one file to the apps that take it, and reports back on the main loop.</summary>
public interface IShareSheet
{
    /// <param name="onResult">The result and the target the player chose (null when none is known); always called once.</param>
    void Share(string filePath, Action<ShareResult, string?> onResult);

    /// <summary>A share whose picture could not even be made: told to the player as any share that failed.</summary>
    void ShareFailed(string reason, Action<ShareResult, string?> onResult) => onResult(ShareResult.NotShared, null);
}

public interface ILocalNotifications
{
    void CreateChannel(string id, string name, string description);

    int Schedule(string channelId, string title, string text, DateTime fireAt);

    void CancelAll();
}
