/*
 * Checks the numeric sources against values worked out by hand and against their promised ranges:
 * animation curves, Perlin noise and the seeded random generator.
 */
namespace HoopRoad.Platform.Tests.Core;

public class MathSourcesTests
{
    [Fact]
    public void CurvesHoldTheirEndsAndFollowHermiteTangentsBetweenKeys()
    {
        var line = AnimationCurve.Linear(0f, 2f, 1f, 4f);
        Assert.Equal(2f, line.Evaluate(-5f));
        Assert.Equal(4f, line.Evaluate(9f));
        Assert.Equal(3f, line.Evaluate(0.5f), 5);

        // Flat tangents ease in and out: a quarter of the way in time is less than a quarter of the way in value.
        var eased = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        // With zero tangents the curve is 3t² - 2t³; at t = 0.25 that is 0.1875 - 0.03125 =
        // 0.15625.
        Assert.Equal(0.15625f, eased.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, eased.Evaluate(0.5f), 5);
    }

    [Fact]
    public void PerlinNoiseStaysInZeroToOneAndRepeatsForTheSameInput()
    {
        // Each starts at the far end of the range, so samples pull them apart. The checks below
        // then also fail if the noise hardly varies.
        var min = 1f;
        var max = 0f;
        for (var i = 0; i < 20000; i++)
        {
            var v = PerlinNoise.Sample(i * 0.137f - 700f, i * 0.071f + 30f);
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        Assert.InRange(min, 0f, 0.25f);
        Assert.InRange(max, 0.75f, 1f);
        Assert.Equal(PerlinNoise.Sample(12.3f, -4.5f), PerlinNoise.Sample(12.3f, -4.5f));
        // Perlin noise is neutral at whole coordinates, which is 0.5 on this scale.
        Assert.Equal(0.5f, PerlinNoise.Sample(3f, 7f));
    }

    [Fact]
    public void SeededRandomRepeatsAndKeepsToItsRanges()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            var f = a.Range(-2f, 3f);
            Assert.Equal(f, b.Range(-2f, 3f));
            Assert.InRange(f, -2f, 3f);
            Assert.InRange(a.Range(0, 5), 0, 4);
            // The result is dropped, but the draw is needed: both generators must make the same
            // calls in the same order to stay in step for the next round.
            b.Range(0, 5);
            Assert.True(a.InsideUnitSphere.LengthSquared() <= 1f);
            _ = b.InsideUnitSphere;
        }
    }
}
