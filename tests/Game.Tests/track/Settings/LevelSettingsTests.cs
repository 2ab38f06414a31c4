/*
 * Checks that any road level, negative ones included, wraps round to a theme. With three themes
 * level 4 gives 1 and level -1 gives 2, where a bare C# remainder would give -1.
 */
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Track.Settings;

public class LevelSettingsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(-1, 2)]
    public void Road_levels_cycle_through_the_themes(int roadLevel, int expectedTheme)
    {
        var themes = new[] { Color.Red, Color.Green, Color.Blue };
        var settings = new LevelSettings();
        foreach (var colour in themes)
        {
            settings.Levels.Add(new LevelSetup { BallColor = colour });
        }

        Assert.Equal(themes[expectedTheme], settings.GetLevelSetup(roadLevel).BallColor);
    }
}
