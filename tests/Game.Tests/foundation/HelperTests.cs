/*
 * Checks the tall-screen test in Helper, which reads the screen size from the current world's
 * options.
 */
using GarroGames;
using HoopRoad.Platform;

namespace HoopRoad.Game.Tests.Foundation;

public class HelperTests
{
    /// <summary>
    /// The comparison is strict: at width 1000, height 2000 fails and 2001 passes.
    /// </summary>
    [Theory]
    [InlineData(1125, 2436, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1000, 2000, false)]
    [InlineData(1000, 2001, true)]
    [InlineData(2436, 1125, false)]
    [InlineData(0, 100, false)]
    public void IsIPhoneXMeansTallerThanTwiceTheWidth(int width, int height, bool expected)
    {
        new HeadlessHost(new WorldOptions { ScreenWidth = width, ScreenHeight = height });
        Assert.Equal(expected, Helper.IsIPhoneX);
    }
}
