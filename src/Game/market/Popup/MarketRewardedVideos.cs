/// <summary>The market's one door to rewarded videos: is one ready, show it, and its three outcome notifications.</summary>
internal static class MarketRewardedVideos
{
    /// <summary>True when a rewarded video is ready; asking also has the ad manager load one when none is.</summary>
    public static bool CanShow() => AdsManager.Instance?.CanShowRewarded() ?? false;

    /// <summary>Shows the ready rewarded video.</summary>
    public static void Show() => AdsManager.Instance?.ShowRewarded();

    /// <summary>Registers for reward received, failed to display and hidden.</summary>
    public static void Add(Action reward, Action failed, Action hidden)
    {
        AdsManager.RewardedAdReceivedReward += reward;
        AdsManager.RewardedAdFailedToDisplay += failed;
        AdsManager.RewardedAdHidden += hidden;
    }

    /// <summary>Unregisters the three handlers.</summary>
    public static void Remove(Action reward, Action failed, Action hidden)
    {
        AdsManager.RewardedAdReceivedReward -= reward;
        AdsManager.RewardedAdFailedToDisplay -= failed;
        AdsManager.RewardedAdHidden -= hidden;
    }
}
