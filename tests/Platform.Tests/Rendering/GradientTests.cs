/*
 * Checks that a gradient sorts its colour and alpha keys, blends or holds between them by mode,
 * and refuses an empty colour list.
 */
namespace HoopRoad.Platform.Tests.Rendering;

public class GradientTests
{
    [Theory]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0f, 1f)]
    [InlineData(0.75f, 0f, 0.5f)]
    [InlineData(2f, 0f, 0f)]
    public void BlendsBetweenKeysGivenOutOfOrder(float t, float red, float green)
    {
        // Sorted, the colours run red 0, green 0.5, black 1, so t = 0.25 gives half red and half
        // green; −1 and 2 clamp to the end keys.
        var g = new Gradient(
            [new(Color.Green, 0.5f), new(Color.Red, 0f), new(Color.Black, 1f)],
            [new(1f, 0f), new(0f, 1f)]);

        var c = g.Evaluate(t);

        Assert.Equal(red, c.R, 4);
        Assert.Equal(green, c.G, 4);
        Assert.Equal(1f - Math.Clamp(t, 0f, 1f), c.A, 4);
    }

    [Fact]
    public void FixedModeHoldsTheNextKey()
    {
        var g = new Gradient([new(Color.Red, 0f), new(Color.Blue, 0.5f), new(Color.Green, 1f)], [new(1f, 0f)], GradientMode.Fixed);

        // 0.3 lies between red and blue and takes blue, the key ahead, unblended.
        Assert.Equal(Color.Blue, g.Evaluate(0.3f));
        Assert.Equal(Color.Green, g.Evaluate(0.51f));
    }

    [Fact]
    public void KeysAreRequired()
    {
        Assert.Throws<ArgumentException>(() => new Gradient([], [new(1f, 0f)]));
    }
}
