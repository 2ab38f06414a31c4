namespace HoopRoad.Platform;

/// <summary>
/// The desktop's social platform: initialised on request, and an app activation recorded as a "social" event
/// (under the same consent as every other event). Nothing covers the game here, so the hide callback runs only
/// when <see cref="SetGameShown"/> is called.
/// </summary>
public sealed class LocalSocialPlatform
{
    private Action<bool>? onHideUnity;

    /// <summary>True once initialised.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>App activations reported in this run.</summary>
    public int ActivationCount { get; private set; }

    /// <summary>Initialises the platform, then calls the completion callback; the hide callback is kept.</summary>
    public void Init(Action? onInitComplete, Action<bool>? onHideUnity)
    {
        IsInitialized = true;
        this.onHideUnity = onHideUnity;
        onInitComplete?.Invoke();
    }

    /// <summary>Reports that the app was activated (opened or brought back).</summary>
    public void ActivateApp()
    {
        ActivationCount++;
        Analytics.Record(ServiceNames.Social, "app_activated");
    }

    /// <summary>Tells the game whether it is shown (false while the platform covers it).</summary>
    public void SetGameShown(bool shown) => onHideUnity?.Invoke(shown);
}
