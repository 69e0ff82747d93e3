using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>No reminders on the desktop yet: channels and schedules are accepted and nothing fires.</summary>
internal sealed class NoNotifications : ILocalNotifications
{
    /// <summary>The id of a notification that was not scheduled.</summary>
    public const int NotScheduled = -1;

    public void CreateChannel(string id, string name, string description)
    {
    }

    public int Schedule(string channelId, string title, string text, DateTime fireAt) => NotScheduled;

    public void CancelAll()
    {
    }
}
