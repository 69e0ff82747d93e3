using System.Text;
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>Install attribution on the desktop: each named event and its parameters, one log line.</summary>
internal sealed class LoggedAttribution(EventLog log) : IAttribution
{
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, string> parameters)
    {
        var text = new StringBuilder(EventLog.Quote(eventName));
        foreach (var (key, value) in parameters.OrderBy(p => p.Key, StringComparer.Ordinal)) text.Append(EventLog.Field(key, value));
        log.Write("attribution", text.ToString());
    }
}
