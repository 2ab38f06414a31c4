namespace HoopRoad.Platform;

/// <summary>Where the game's analytics events go: per-service event files on the desktop, a list in tests.</summary>
public interface IAnalyticsService
{
    /// <summary>Records an event.</summary>
    void Send(AnalyticsEvent e);
}

/// <summary>Analytics calls the game makes, over the world's analytics service.</summary>
public static class Analytics
{
    /// <summary>A progression event: status, progression name and score.</summary>
    public static void Progression(ProgressionStatus status, string progression, int score)
    {
        var statusText = StatusText(status);
        Deliver(new AnalyticsEvent("progression", progression, statusText, score)
        {
            Time = Now(),
            Parameters = [new("status", statusText), new("progression", progression), new("score", score)],
        });
    }

    /// <summary>A design event with an optional value.</summary>
    public static void Design(string eventName, double? value = null) =>
        Deliver(new AnalyticsEvent("design", eventName, null, value) { Time = Now() });

    /// <summary>An event for one service with its parameters in order.</summary>
    public static void Record(string service, string eventName, params EventParameter[] parameters) =>
        Deliver(new AnalyticsEvent(eventName, string.Empty) { Time = Now(), Service = service, Parameters = parameters });

    /// <summary>
    /// An ad event: kind "ad", the action as its name ("request", "loaded", "show", "failed_show", "clicked",
    /// "reward_received"), with the format, the network's name, the placement and, for failures, the error category.
    /// </summary>
    public static void Ad(AdAction action, AdType type, string sdkName, string placement, AdErrorCategory? error = null) =>
        Deliver(new AnalyticsEvent("ad", AdText.Of(action))
        {
            Time = Now(),
            AdType = AdText.Of(type),
            AdSdkName = sdkName,
            AdPlacement = placement,
            AdError = error is { } e ? AdText.Of(e) : null,
        });

    /// <summary>Any event.</summary>
    public static void Send(AnalyticsEvent e) => Deliver(e with { Time = Now() });

    // The events built here carry their time from the start: one object per event, no stamped copy.
    private static void Deliver(AnalyticsEvent e) => Engine.World.Analytics.Send(e);

    private static double Now() => Engine.World.Time.UnscaledTimeSinceStart;

    // The statuses as the services spell them, without a string made per event.
    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => status.ToString().ToLowerInvariant(),
    };
}
