/*
 * Checks that fog settings are kept per world and that visibility falls linearly with distance.
 */
namespace HoopRoad.Platform.Tests.Rendering;

public class RenderEnvironmentTests
{
    [Fact]
    public void SettingsBelongToTheCurrentWorld()
    {
        var first = new HeadlessHost().World;
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.Red;

        // A new host makes its world the current one, so RenderSettings now reads fresh values
        // while the first world keeps its own.
        _ = new HeadlessHost();

        Assert.False(RenderSettings.FogEnabled);
        Assert.True(RenderEnvironment.Of(first).FogEnabled);
        Assert.Equal(Color.Red, RenderEnvironment.Of(first).FogColor);
    }

    [Theory]
    [InlineData(true, 5f, 1f)]
    [InlineData(true, 10f, 1f)]
    [InlineData(true, 15f, 0.5f)]
    [InlineData(true, 25f, 0f)]
    [InlineData(false, 25f, 1f)]
    public void FogIsLinearBetweenStartAndEnd(bool enabled, float distance, float visible)
    {
        var env = new RenderEnvironment { FogEnabled = enabled, FogStart = 10f, FogEnd = 20f };

        // At 15, visibility is (20 − 15) / (20 − 10) = 0.5.
        Assert.Equal(visible, env.Visibility(distance), 4);
    }
}
