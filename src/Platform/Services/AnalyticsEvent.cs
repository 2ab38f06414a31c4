namespace HoopRoad.Platform;

/// <summary>One analytics event as the services record it: a kind, a name and optional figures.</summary>
public sealed record AnalyticsEvent(string Kind, string Name, string? Status = null, double? Value = null)
{
    /// <summary>When the event was sent (unscaled seconds since the app started).</summary>
    public double Time { get; init; }
}
