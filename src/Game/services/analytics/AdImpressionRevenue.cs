/// <summary>What the ad network reports about a paid impression: who served it, the revenue in USD, the country and format.</summary>
/// <param name="NetworkName">The network that served the ad.</param>
/// <param name="Revenue">The revenue in USD (negative when the network could not tell).</param>
/// <param name="CountryCode">The player's country code from the ad network's configuration.</param>
/// <param name="AdFormat">The ad's format (banner, interstitial, rewarded...).</param>
public readonly record struct AdImpressionRevenue(string NetworkName, double Revenue, string CountryCode, string AdFormat);
