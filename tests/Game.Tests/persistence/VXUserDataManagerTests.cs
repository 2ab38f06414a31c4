/*
 * Checks the settings and progress values that the user data manager reads from and writes to the
 * key-value store. Tests either seed the store before a run and read the properties, or set the
 * properties and look at the store. Reads can be cached, so a value changed directly in the store
 * during a run may not be seen, and seeding has to come before the first read.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Persistence;

public class VXUserDataManagerTests
{
    private static readonly Color Magenta = new(1, 0, 1, 1);

    [Fact]
    public void FreshInstallReadsTheDefaults()
    {
        var data = UserDataApp.Run(new KeyValueStore()).Data;

        // Selections and the level override default to -1, which keeps "none" apart from index 0;
        // counters default to 0.
        Assert.Equal(-1, data.SelectedBall);
        Assert.Equal(-1, data.SelectedRoad);
        Assert.Equal(-1, data.LevelOverride);
        Assert.Equal(0, data.RoadLevel);
        Assert.Equal(0, data.DeathCount);
        Assert.False(data.IsLevelOverride);
        Assert.Equal(Magenta, data.BGColorOverride);
        Assert.Equal(Color.White, data.BallColorOverride);
        Assert.Equal(Color.White, data.RoadColorOverride);
        Assert.Null(data.BGTextureOverride);
        Assert.Equal(0, data.CurrentScore);
        Assert.False(data.IsBGTextureOverrideDownloaded);
        Assert.Null(data.DownloadedBGSprite);
    }

    [Fact]
    public void WritesGoThroughAtOnceAndTheFirstReadStillLoadsOnce()
    {
        var app = UserDataApp.Run(new KeyValueStore());

        // The setter writes the store without marking the value as loaded. Were it to do so, the
        // first read below would give 5 instead of 9.
        app.Data.SelectedBall = 5;
        Assert.Equal(5, app.Store.GetInt("SelectedBall"));

        // The write did not count as a load: the first read loads, later reads use the cache.
        app.Store.SetInt("SelectedBall", 9);
        Assert.Equal(9, app.Data.SelectedBall);
        app.Store.SetInt("SelectedBall", 11);
        Assert.Equal(9, app.Data.SelectedBall);
    }

    /// <summary>
    /// The check is for exactly 1, not for any non-zero number, so 2 and -1 read as false.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void BooleansAreTrueOnlyForAStoredOne(int stored, bool expected)
    {
        var store = new KeyValueStore();
        store.SetInt("IsLevelOverride", stored);
        store.SetInt("IsBGTextureOverride", stored);

        var data = UserDataApp.Run(store).Data;

        Assert.Equal(expected, data.IsLevelOverride);
        Assert.Equal(expected, data.IsBGTextureOverride);
    }

    [Fact]
    public void BooleansAreWrittenAsOneAndZero()
    {
        var app = UserDataApp.Run(new KeyValueStore());

        app.Data.IsBallColorOverride = true;
        Assert.Equal(1, app.Store.GetInt("IsBallColorOverride", -1));
        app.Data.IsBallColorOverride = false;
        // The default of -1 tells a written 0 from a missing key.
        Assert.Equal(0, app.Store.GetInt("IsBallColorOverride", -1));
    }

    [Fact]
    public void ValuesOutliveTheRun()
    {
        var store = new KeyValueStore();
        var first = UserDataApp.Run(store).Data;
        first.RoadLevel = 6;
        first.DeathCount = 3;
        first.SelectedRoad = 2;
        first.LevelOverride = 7;
        first.BGTextureOverride = "https://example.org/bg.png";
        // Unlike the values above, the current score is not saved: the next run starts at 0 again.
        first.CurrentScore = 40;

        var next = UserDataApp.Run(store).Data;

        Assert.Equal(6, next.RoadLevel);
        Assert.Equal(3, next.DeathCount);
        Assert.Equal(2, next.SelectedRoad);
        Assert.Equal(7, next.LevelOverride);
        Assert.Equal("https://example.org/bg.png", next.BGTextureOverride);
        Assert.Equal(0, next.CurrentScore);
    }

    [Fact]
    public void ColourRoundTripsAsRrggbbaaText()
    {
        var store = new KeyValueStore();
        // Each channel becomes two hex digits: 0.2 × 255 = 51, which is 33, so the text is 00 33
        // FF FF for red, green, blue and alpha.
        UserDataApp.Run(store).Data.BallColorOverride = new Color(0f, 0.2f, 1f, 1f);
        Assert.Equal("0033FFFF", store.GetString("BallColorOverride"));

        var next = UserDataApp.Run(store);

        Assert.Equal(new Color(0f, 0.2f, 1f, 1f), next.Data.BallColorOverride);
        Assert.True(next.Log.Contains(LogLevel.Info, "BallColorOverride \"0033FFFF\" parsed: True"));
    }

    [Theory]
    [InlineData("BGColorOverride", "FF00FFFF")]
    [InlineData("BallColorOverride", "FFFFFFFF")]
    [InlineData("RoadColorOverride", "FFFFFFFF")]
    public void ColourTextThatDoesNotParseKeepsTheDefaultAndIsLogged(string key, string fallback)
    {
        var store = new KeyValueStore();
        // Too short for a colour, so parsing fails and the log must name the key, the rejected
        // text and the colour kept.
        store.SetString(key, "#12");

        var app = UserDataApp.Run(store);
        var colour = key switch
        {
            "BGColorOverride" => app.Data.BGColorOverride,
            "BallColorOverride" => app.Data.BallColorOverride,
            _ => app.Data.RoadColorOverride,
        };

        Assert.Equal(fallback, colour.ToHexRgba());
        Assert.True(app.Log.Contains(LogLevel.Warning, $"{key} \"#12\" parsed: False; keeping {fallback}"));
    }

    [Fact]
    public void EmptyBackgroundAddressReadsAsNone()
    {
        var store = new KeyValueStore();
        // The key exists here, so this is not the missing-key case; both give null, and callers
        // need to test for only one "none".
        store.SetString("BGTextureOverride", string.Empty);

        Assert.Null(UserDataApp.Run(store).Data.BGTextureOverride);
    }
}
