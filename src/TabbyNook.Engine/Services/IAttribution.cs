namespace TabbyNook.Engine.Services;

/// <summary>Named install-attribution events with text parameters.</summary>
public interface IAttribution
{
    void TrackEvent(string eventName, IReadOnlyDictionary<string, string> parameters);
}
