/*
 * Turns each analytics call into one text and hands it to the shared EventLog, which adds the time
 * and kind and does the writing.
 */
using TabbyNook.Engine.Services;

namespace TabbyNook.Desktop.Services;

/// <summary>Analytics on the desktop: each event becomes a line of the event log.</summary>
internal sealed class LoggedAnalytics(EventLog log) : IAnalytics
{
    /// <summary>
    /// Null parts vanish from the line, but a score of 0 is still written as score=0.
    /// </summary>
    public void ProgressionEvent(ProgressionStatus status, string progression01, string? progression02 = null, string? progression03 = null, int? score = null) =>
        log.Write("progression", status + EventLog.Field("p1", progression01) + EventLog.Field("p2", progression02) +
            EventLog.Field("p3", progression03) + EventLog.Field("score", score));

    /// <summary>
    /// For example, "level up" with 1.5 gives: design "level up" value=1.5
    /// </summary>
    public void DesignEvent(string eventId, float? value = null) =>
        log.Write("design", EventLog.Quote(eventId) + EventLog.Field("value", value));

    public void ResourceEvent(ResourceFlow flow, string currency, float amount, string itemType, string itemId) =>
        log.Write("resource", flow + EventLog.Field("currency", currency) + EventLog.Field("amount", amount) +
            EventLog.Field("type", itemType) + EventLog.Field("item", itemId));
}
