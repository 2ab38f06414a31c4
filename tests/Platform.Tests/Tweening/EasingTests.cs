/*
 * Checks `Easing.Evaluate` in two ways: rules that hold for each `EaseType`, and known points on
 * chosen curves. The first set takes its cases from the enum at run time, so a newly added ease
 * has its end values tested without an edit here. The overshoot of OutBack is found by sampling
 * the curve instead of by formula.
 */
namespace HoopRoad.Platform.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<EaseType> AllEases()
    {
        var data = new TheoryData<EaseType>();
        foreach (var e in Enum.GetValues<EaseType>())
        {
            data.Add(e);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroAndEndsAtOneExactly(EaseType ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        // A punch springs back to where it started.
        Assert.Equal(ease == EaseType.Punch ? 0f : 1f, Easing.Evaluate(ease, 1f));
        // Progress beyond 1 holds the end value, and NaN counts as 0 instead of spreading into the
        // result.
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    /// <summary>
    /// For example, OutBounce at 0.25 is 7.5625 * 0.25 * 0.25 = 0.47265625, and InBounce at 0.5
    /// mirrors OutBounce: 1 - 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(EaseType.OutBounce, 0.25f, 0.47265625f)]
    [InlineData(EaseType.OutBounce, 0.5f, 0.765625f)]
    [InlineData(EaseType.InBounce, 0.5f, 0.234375f)]
    [InlineData(EaseType.InOutQuad, 0.25f, 0.125f)]
    [InlineData(EaseType.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(EaseType.OutQuart, 0.5f, 0.9375f)]
    [InlineData(EaseType.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(EaseType.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(EaseType.InOutBack, 0.5f, 0.5f)]
    [InlineData(EaseType.InElastic, 0.5f, -0.015625f)]
    [InlineData(EaseType.InOutElastic, 0.5f, 0.5f)]
    [InlineData(EaseType.Spring, 0.5f, 1.051f)]
    [InlineData(EaseType.Punch, 0.075f, 0.5946036f)]
    public void CurvesHaveTheirTextbookValues(EaseType ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);

    [Fact]
    public void BackOvershootsByTheClassicTenPercent()
    {
        var peak = 0f;
        for (var i = 0; i <= 1000; i++)
        {
            peak = MathF.Max(peak, Easing.Evaluate(EaseType.OutBack, i / 1000f));
        }

        Assert.Equal(1.1f, peak, 2);
    }
}
