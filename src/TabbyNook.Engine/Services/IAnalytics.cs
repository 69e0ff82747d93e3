namespace TabbyNook.Engine.Services;

public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

public enum ResourceFlow
{
    Source,
    Sink,
}

/// <summary>Milestones of play and coin flows, sent to the analytics service.</summary>
public interface IAnalytics
{
    void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null, int? score = null);

    void DesignEvent(string eventId, float? value = null);

    void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId);
}
