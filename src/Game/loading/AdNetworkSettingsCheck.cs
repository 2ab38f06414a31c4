/// <summary>The ranges of ad-network.json: rates are shares 0..1, times are not negative, ids have their shape.</summary>
internal static class AdNetworkSettingsCheck
{
    private const int SdkKeyLength = 86;
    private const int AdUnitLength = 16;

    /// <summary>
    /// The loader runs this on a worker thread once the JSON has parsed. The id and code helpers
    /// below throw at the first bad value, so with two malformed ids only the one checked earlier
    /// is reported.
    /// </summary>
    public static void Check(AdNetworkSettings s, FieldCheck c)
    {
        SdkKey(c, nameof(s.SdkKey), s.SdkKey);
        AdUnit(c, nameof(s.BannerAdUnit), s.BannerAdUnit);
        AdUnit(c, nameof(s.InterstitialAdUnit), s.InterstitialAdUnit);
        AdUnit(c, nameof(s.RewardedAdUnit), s.RewardedAdUnit);

        c.AtLeast(nameof(s.StartupSeconds), s.StartupSeconds, 0f);
        c.AtLeast(nameof(s.LoadLatencySeconds), s.LoadLatencySeconds, 0f);
        c.AtLeast(nameof(s.LoadLatencyJitterSeconds), s.LoadLatencyJitterSeconds, 0f);
        c.AtLeast(nameof(s.LateNotificationSeconds), s.LateNotificationSeconds, 0f);
        c.AtLeast(nameof(s.InterstitialCloseDelaySeconds), s.InterstitialCloseDelaySeconds, 0f);
        // Zero is accepted for the times above, but these two must be greater than zero.
        c.Positive(nameof(s.RewardedSeconds), s.RewardedSeconds);
        c.Positive(nameof(s.BannerRetrySeconds), s.BannerRetrySeconds);

        c.Between(nameof(s.FillRate), s.FillRate, 0f, 1f);
        c.Between(nameof(s.DisplayFailureRate), s.DisplayFailureRate, 0f, 1f);
        c.Between(nameof(s.LateRewardRate), s.LateRewardRate, 0f, 1f);
        c.Between(nameof(s.DuplicateRate), s.DuplicateRate, 0f, 1f);

        // A failure must carry a code; 0 is no error.
        Codes(c, nameof(s.LoadErrorCodes), s.LoadErrorCodes);
        Codes(c, nameof(s.DisplayErrorCodes), s.DisplayErrorCodes);
    }

    /// <summary>
    /// Refuses an empty list as well as any 0 in it, and puts the index in the path: codes 5, 0
    /// under LoadErrorCodes fail as "LoadErrorCodes[1]".
    /// </summary>
    private static void Codes(FieldCheck c, string path, int[] codes)
    {
        if (codes.Length == 0)
        {
            throw c.Fail(path, "must list at least one error code");
        }

        for (var i = 0; i < codes.Length; i++)
        {
            if (codes[i] == 0)
            {
                throw c.Fail($"{path}[{i}]", "must be an error code other than 0");
            }
        }
    }

    /// <summary>
    /// The length must match exactly, so an empty id or one with a stray space fails; upper and
    /// lower case hex digits both pass.
    /// </summary>
    private static void AdUnit(FieldCheck c, string path, string id)
    {
        if (id.Length != AdUnitLength || !id.All(char.IsAsciiHexDigit))
        {
            throw c.Fail(path, $"must be {AdUnitLength} hexadecimal digits (was \"{id}\")");
        }
    }

    /// <summary>
    /// Unlike an ad unit's, this message gives only the key's length, not its text. A key of the
    /// right length with one bad character therefore reports "86 characters given", which points to
    /// the characters, not the count.
    /// </summary>
    private static void SdkKey(FieldCheck c, string path, string key)
    {
        if (key.Length != SdkKeyLength || !key.All(static ch => char.IsAsciiLetterOrDigit(ch) || ch is '-' or '_'))
        {
            throw c.Fail(path, $"must be {SdkKeyLength} letters, digits, '-' or '_' ({key.Length} characters given)");
        }
    }
}
