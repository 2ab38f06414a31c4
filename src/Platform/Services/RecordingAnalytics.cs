namespace HoopRoad.Platform;

/// <summary>Keeps the events in memory (bounded): the headless default, read by tests.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    private const int MaxEvents = 2048;
    // Sized for the most it keeps: an event recorded in play never grows the list.
    private readonly List<AnalyticsEvent> events = new(MaxEvents);

    /// <summary>The events kept, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <inheritdoc />
    public void Send(AnalyticsEvent e)
    {
        if (events.Count >= MaxEvents)
        {
            events.RemoveRange(0, MaxEvents / 4);
        }

        events.Add(e);
    }
}
