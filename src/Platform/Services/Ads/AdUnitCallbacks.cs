namespace HoopRoad.Platform;

/// <summary>
/// The notifications of one ad format. A network raises them on the main thread, inside a frame; which of
/// them a format raises is written on each event.
/// </summary>
public sealed class AdUnitCallbacks
{
    /// <summary>An ad was loaded and is ready to show (every format).</summary>
    public event Action<string, AdInfo>? OnAdLoaded;

    /// <summary>A load failed (every format).</summary>
    public event Action<string, AdErrorInfo>? OnAdLoadFailed;

    /// <summary>A full-screen ad went on screen.</summary>
    public event Action<string, AdInfo>? OnAdDisplayed;

    /// <summary>A full-screen ad could not be displayed.</summary>
    public event Action<string, AdErrorInfo, AdInfo>? OnAdDisplayFailed;

    /// <summary>The player clicked the ad (every format).</summary>
    public event Action<string, AdInfo>? OnAdClicked;

    /// <summary>A full-screen ad was closed.</summary>
    public event Action<string, AdInfo>? OnAdHidden;

    /// <summary>A rewarded ad earned its reward.</summary>
    public event Action<string, AdReward, AdInfo>? OnAdReceivedReward;

    /// <summary>An impression was paid for (every format).</summary>
    public event Action<string, AdInfo>? OnAdRevenuePaid;

    /// <summary>A banner opened its full-screen view.</summary>
    public event Action<string, AdInfo>? OnAdExpanded;

    /// <summary>A banner closed its full-screen view.</summary>
    public event Action<string, AdInfo>? OnAdCollapsed;

    /// <summary>Raises <see cref="OnAdLoaded"/>.</summary>
    public void RaiseLoaded(string unit, AdInfo info) => OnAdLoaded?.Invoke(unit, info);

    /// <summary>Raises <see cref="OnAdLoadFailed"/>.</summary>
    public void RaiseLoadFailed(string unit, AdErrorInfo error) => OnAdLoadFailed?.Invoke(unit, error);

    /// <summary>Raises <see cref="OnAdDisplayed"/>.</summary>
    public void RaiseDisplayed(string unit, AdInfo info) => OnAdDisplayed?.Invoke(unit, info);

    /// <summary>Raises <see cref="OnAdDisplayFailed"/>.</summary>
    public void RaiseDisplayFailed(string unit, AdErrorInfo error, AdInfo info) => OnAdDisplayFailed?.Invoke(unit, error, info);

    /// <summary>Raises <see cref="OnAdClicked"/>.</summary>
    public void RaiseClicked(string unit, AdInfo info) => OnAdClicked?.Invoke(unit, info);

    /// <summary>Raises <see cref="OnAdHidden"/>.</summary>
    public void RaiseHidden(string unit, AdInfo info) => OnAdHidden?.Invoke(unit, info);

    /// <summary>Raises <see cref="OnAdReceivedReward"/>.</summary>
    public void RaiseReceivedReward(string unit, AdReward reward, AdInfo info) => OnAdReceivedReward?.Invoke(unit, reward, info);

    /// <summary>Raises <see cref="OnAdRevenuePaid"/>.</summary>
    public void RaiseRevenuePaid(string unit, AdInfo info) => OnAdRevenuePaid?.Invoke(unit, info);

    /// <summary>Raises <see cref="OnAdExpanded"/>.</summary>
    public void RaiseExpanded(string unit, AdInfo info) => OnAdExpanded?.Invoke(unit, info);

    /// <summary>Raises <see cref="OnAdCollapsed"/>.</summary>
    public void RaiseCollapsed(string unit, AdInfo info) => OnAdCollapsed?.Invoke(unit, info);
}
