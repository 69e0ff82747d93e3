using System.Text.Json;
using TabbyNook.Engine.Core;
using TabbyNook.Engine.Services;
using TabbyNook.Game.Scenes;

namespace TabbyNook.Desktop.Services;

/// <summary>
/// Reminders on a desktop without a phone's notification centre: the one pending reminder lives in the data
/// folder, and once the game is open at or after its time it shows in the game (and on the desktop's own
/// notification service where there is one).
/// </summary>
internal sealed class DesktopNotifications(string dataDir, TimeProvider clock, DesktopBus bus) : ILocalNotifications
{
    public const string FileName = "reminder.json";
    public const int ScheduledId = 1;

    private readonly string _path = Path.Combine(dataDir, FileName);

    // Read on a worker from the moment the service is made: the first frame asks for it, and parsing it and
    // the local time zone cost tens of milliseconds the first time. One game per folder: nobody else writes it.
    private readonly Task<PendingReminder?> _reading = Task.Run(() => ReadAhead(Path.Combine(dataDir, FileName), clock));
    private readonly HashSet<string> _channels = new(StringComparer.Ordinal);
    private bool _loaded;
    private PendingReminder? _pending;

    public void CreateChannel(string id, string name, string description) => _channels.Add(id);

    /// <summary>Replaces whatever was pending: there is never more than one reminder.</summary>
    public int Schedule(string channelId, string title, string text, DateTime fireAt)
    {
        var reminder = new PendingReminder(channelId, title, text, fireAt);
        try
        {
            var temp = _path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(reminder, ReminderJson.Default.PendingReminder));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // A reminder is a nicety: a folder that refuses it costs the reminder, never the game.
        }

        _pending = reminder;
        _loaded = true;
        return ScheduledId;
    }

    public void CancelAll()
    {
        _pending = null;
        _loaded = true;
        try
        {
            File.Delete(_path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The reminder waiting in the data folder, if any; a damaged file counts as none.</summary>
    public PendingReminder? Pending
    {
        get
        {
            if (_loaded) return _pending;
            _loaded = true;
            _pending = _reading.GetAwaiter().GetResult();
            return _pending;
        }
    }

    /// <summary>Called each frame: a reminder whose time has come is shown once and is then no longer pending.</summary>
    public void ShowDue(GameRuntime runtime)
    {
        if (Pending is not { } due || clock.GetLocalNow().DateTime < due.FireAt) return;
        CancelAll();
        NoticeBanner.Show(runtime, due.Title, due.Text);
        bus.Notify(due.Title, due.Text);
    }

    private static PendingReminder? ReadAhead(string path, TimeProvider clock)
    {
        _ = clock.GetLocalNow();
        return Read(path);
    }

    private static PendingReminder? Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonSerializer.Deserialize(File.ReadAllText(path), ReminderJson.Default.PendingReminder) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
        {
            return null;
        }
    }
}

internal sealed record PendingReminder(string Channel, string Title, string Text, DateTime FireAt);
