/*
 * Checks the ad network's content file from two sides. The first test breaks one field in a
 * temporary copy of the content folder and expects the loader to name file, field and rule; the
 * others take the shipped settings and check what each mode turns them into.
 */
namespace HoopRoad.Game.Tests.Loading;

public class AdNetworkContentTests
{
    /// <summary>
    /// This name hides System.IO.File inside the class, so a test added here that touches the disk
    /// must write the full type name.
    /// </summary>
    private const string File = ContentLoader.AdNetworkFile;

    /// <summary>
    /// The reported path can be deeper than the edited one: replacing DisplayErrorCodes with
    /// [-4205, 0] is reported at DisplayErrorCodes[1], because only the second entry breaks the
    /// rule.
    /// </summary>
    [Theory]
    [InlineData("FillRate", "1.5", "FillRate", "must be between 0 and 1 (was 1.5)")]
    [InlineData("FillRate", "-0.1", "FillRate", "must be between 0 and 1 (was -0.1)")]
    [InlineData("DisplayFailureRate", "2", "DisplayFailureRate", "must be between 0 and 1 (was 2)")]
    [InlineData("LoadLatencySeconds", "-1", "LoadLatencySeconds", "must be at least 0 (was -1)")]
    [InlineData("LoadLatencyJitterSeconds", "-0.5", "LoadLatencyJitterSeconds", "must be at least 0 (was -0.5)")]
    [InlineData("RewardedSeconds", "0", "RewardedSeconds", "must be greater than 0 (was 0)")]
    [InlineData("LoadErrorCodes", "[]", "LoadErrorCodes", "must list at least one error code")]
    [InlineData("DisplayErrorCodes", "[-4205, 0]", "DisplayErrorCodes[1]", "must be an error code other than 0")]
    [InlineData("RewardedAdUnit", "\"not-hex-at-all!!\"", "RewardedAdUnit", "must be 16 hexadecimal digits")]
    [InlineData("SdkKey", "\"short\"", "SdkKey", "must be 86 letters, digits, '-' or '_' (5 characters given)")]
    [InlineData("FillRate", null, "FillRate", "is required but missing")]
    [InlineData("FillRates", "1", "FillRates", "is not a known field")]
    public void ABrokenAdNetworkFieldStopsTheStartNamingFileAndField(string edit, string? json, string path, string problem)
    {
        using var folder = new ContentFolder();
        folder.Edit(File, edit, json);

        var ex = Assert.Throws<ContentException>(() => ContentLoader.Load(folder.Path));

        Assert.Equal(File, ex.FileName);
        Assert.Equal(path, ex.FieldPath);
        Assert.Contains(problem, ex.Problem);
    }

    /// <summary>
    /// Never differs from Normal in its fill rate alone, 0 against 0.95, and keeps the 0.03 display
    /// failure rate; Always changes both.
    /// </summary>
    [Theory]
    [InlineData(AdNetworkMode.Always, 1f, 0f)]
    [InlineData(AdNetworkMode.Never, 0f, 0.03f)]
    [InlineData(AdNetworkMode.Normal, 0.95f, 0.03f)]
    public void TheCommandLineModesChangeFillAndFailures(AdNetworkMode mode, float fill, float displayFailures)
    {
        var settings = TestContent.Shipped.AdNetwork.For(mode);
        Assert.Equal(fill, settings.FillRate);
        Assert.Equal(displayFailures, settings.DisplayFailureRate);
    }

    [Fact]
    public void FlakyModeFailsWithEveryKindOfCodeAndDelaysOrRepeatsNotifications()
    {
        var flaky = TestContent.Shipped.AdNetwork.For(AdNetworkMode.Flaky);
        // The first set is the one that must be contained in the second, so further codes may be
        // added to the flaky mode without breaking this.
        Assert.Superset(new HashSet<int> { -1, 204, -5001, -1009 }, flaky.LoadErrorCodes.ToHashSet());
        Assert.True(flaky.LateRewardRate > 0f && flaky.DuplicateRate > 0f);
        // The open ends matter: at 0 or 1 loads would all go the same way and the mode would not
        // be flaky.
        Assert.InRange(flaky.FillRate, 0.01f, 0.99f);
    }
}
