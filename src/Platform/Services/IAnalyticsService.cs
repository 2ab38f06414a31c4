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
        var statusText = status.ToString().ToLowerInvariant();
        Send(new AnalyticsEvent("progression", progression, statusText, score)
        {
            Parameters = [new("status", statusText), new("progression", progression), new("score", score)],
        });
    }

    /// <summary>A design event with an optional value.</summary>
    public static void Design(string eventName, double? value = null) => Send(new AnalyticsEvent("design", eventName, null, value));

    /// <summary>An event for one service with its parameters in order.</summary>
    public static void Record(string service, string eventName, params EventParameter[] parameters) =>
        Send(new AnalyticsEvent(eventName, string.Empty) { Service = service, Parameters = parameters });

    /// <summary>
    /// An ad event: kind "ad", the action as its name ("request", "loaded", "show", "failed_show", "clicked",
    /// "reward_received"), with the format, the network's name, the placement and, for failures, the error category.
    /// </summary>
    public static void Ad(AdAction action, AdType type, string sdkName, string placement, AdErrorCategory? error = null) =>
        Send(new AnalyticsEvent("ad", AdText.Of(action))
        {
            AdType = AdText.Of(type),
            AdSdkName = sdkName,
            AdPlacement = placement,
            AdError = error is { } e ? AdText.Of(e) : null,
        });

    /// <summary>Any event.</summary>
    public static void Send(AnalyticsEvent e)
    {
        var world = Engine.World;
        world.Analytics.Send(e with { Time = world.Time.UnscaledTimeSinceStart });
    }
}
