using HoopRoad.Platform;

/// <summary>
/// The ad manager's static notifications, kept per world so two games in one process (parallel tests) never hear
/// each other's ads. <see cref="AdsManager"/>'s static events read the current world's.
/// </summary>
internal sealed class AdsNotifications
{
    public Action? RewardedAdLoaded;
    public Action? RewardedAdReceivedReward;
    public Action? RewardedAdFailedToDisplay;
    public Action? RewardedAdHidden;
    public Action? SdkInitialized;
    public Action? BannerAdClicked;

    /// <summary>The current world's notifications (made on first use).</summary>
    public static AdsNotifications Current => Engine.World.State<AdsNotifications>();
}
