/*
 * Checks the easing functions in Ease against endpoints, fixed sample values and overshoot limits.
 * A name-to-delegate table feeds the data-driven tests: each theory case carries a curve name, and
 * the test body looks up the function to call with start, end and value. Slerp and Punch have
 * different contracts, so they are called directly, and the vector overloads are compared with the
 * float ones component by component. The functions are called as plain static calls, with no host
 * or world set up first.
 */
using System.Numerics;
using GarroGames;

namespace HoopRoad.Game.Tests.Foundation;

public class EaseTests
{
    /// <summary>
    /// The delegate type has float parameters, so each method group binds to the float overload
    /// even where a Vector3 form exists too. A curve left out of this table is skipped by the
    /// endpoint theory, and naming it in an InlineData row would fail with a KeyNotFoundException.
    /// </summary>
    private static readonly Dictionary<string, Func<float, float, float, float>> Curves = new()
    {
        ["Linear"] = Ease.Linear,
        ["Spring"] = Ease.Spring,
        ["EaseInQuad"] = Ease.EaseInQuad,
        ["EaseOutQuad"] = Ease.EaseOutQuad,
        ["EaseInOutQuad"] = Ease.EaseInOutQuad,
        ["EaseInCubic"] = Ease.EaseInCubic,
        ["EaseOutCubic"] = Ease.EaseOutCubic,
        ["EaseInOutCubic"] = Ease.EaseInOutCubic,
        ["EaseInQuart"] = Ease.EaseInQuart,
        ["EaseOutQuart"] = Ease.EaseOutQuart,
        ["EaseInOutQuart"] = Ease.EaseInOutQuart,
        ["EaseInQuint"] = Ease.EaseInQuint,
        ["EaseOutQuint"] = Ease.EaseOutQuint,
        ["EaseInOutQuint"] = Ease.EaseInOutQuint,
        ["EaseInSine"] = Ease.EaseInSine,
        ["EaseOutSine"] = Ease.EaseOutSine,
        ["EaseInOutSine"] = Ease.EaseInOutSine,
        ["EaseInExpo"] = Ease.EaseInExpo,
        ["EaseOutExpo"] = Ease.EaseOutExpo,
        ["EaseInOutExpo"] = Ease.EaseInOutExpo,
        ["EaseInCirc"] = Ease.EaseInCirc,
        ["EaseOutCirc"] = Ease.EaseOutCirc,
        ["EaseInOutCirc"] = Ease.EaseInOutCirc,
        ["EaseInBounce"] = Ease.EaseInBounce,
        ["EaseOutBounce"] = Ease.EaseOutBounce,
        ["EaseInOutBounce"] = Ease.EaseInOutBounce,
        ["EaseInBack"] = Ease.EaseInBack,
        ["EaseOutBack"] = Ease.EaseOutBack,
        ["EaseInOutBack"] = Ease.EaseInOutBack,
        ["EaseInElastic"] = Ease.EaseInElastic,
        ["EaseOutElastic"] = Ease.EaseOutElastic,
        ["EaseInOutElastic"] = Ease.EaseInOutElastic,
    };

    /// <summary>
    /// Derived from the table's keys, so a new entry gets its endpoint test without further edits.
    /// Passing names instead of delegates keeps each case readable in the test results.
    /// </summary>
    public static TheoryData<string> CurveNames => new(Curves.Keys);

    [Theory]
    [MemberData(nameof(CurveNames))]
    public void EveryCurveRunsFromStartToEnd(string curve)
    {
        var f = Curves[curve];
        // The exponential curves stop 2^-10 of the way short of their ends.
        Assert.Equal(2f, f(2f, 7f, 0f), 0.01f);
        // The tolerance has to cover that shortfall over the range: 5 / 1024 is about 0.0049 here,
        // and 7 / 1024 is about 0.0068 for the falling range below. A much wider range would need
        // a larger tolerance.
        Assert.Equal(7f, f(2f, 7f, 1f), 0.01f);
        // Start lies above end here, so a curve that only works for rising ranges fails.
        Assert.Equal(-3f, f(4f, -3f, 1f), 0.01f);
    }

    /// <summary>
    /// The rows with values outside 0..1 fix which curves clamp: Linear at 1.5 stays at 10, while
    /// EaseInQuad goes on to 10 * 1.5 * 1.5 = 22.5. In-out curves are sampled on either side of the
    /// middle, since each half has its own formula; EaseInOutCubic at 0.75 is 1 - 4 * 0.25^3 =
    /// 0.9375. The four EaseOutBounce samples fall in four different arcs, and EaseInBounce mirrors
    /// it: 1 - 0.765625 = 0.234375 at 0.5.
    /// </summary>
    [Theory]
    [InlineData("Linear", 0, 10, 1.5, 10)]
    [InlineData("Linear", 0, 10, -1, 0)]
    [InlineData("EaseInQuad", 0, 10, 1.5, 22.5)]
    [InlineData("EaseInQuad", 0, 1, 0.5, 0.25)]
    [InlineData("EaseOutQuad", 0, 1, 0.5, 0.75)]
    [InlineData("EaseInOutQuad", 0, 1, 0.25, 0.125)]
    [InlineData("EaseInOutQuad", 0, 1, 0.75, 0.875)]
    [InlineData("EaseInCubic", 0, 1, 0.5, 0.125)]
    [InlineData("EaseOutCubic", 0, 1, 0.5, 0.875)]
    [InlineData("EaseInOutCubic", 0, 1, 0.75, 0.9375)]
    [InlineData("EaseInQuart", 0, 1, 0.5, 0.0625)]
    [InlineData("EaseOutQuart", 0, 1, 0.5, 0.9375)]
    [InlineData("EaseInOutQuart", 0, 1, 0.75, 0.96875)]
    [InlineData("EaseInQuint", 0, 1, 0.5, 0.03125)]
    [InlineData("EaseOutQuint", 0, 1, 0.5, 0.96875)]
    [InlineData("EaseInOutQuint", 0, 1, 0.25, 0.015625)]
    [InlineData("EaseInSine", 0, 1, 0.5, 0.29289322)]
    [InlineData("EaseOutSine", 0, 1, 0.5, 0.70710678)]
    [InlineData("EaseInOutSine", 0, 1, 0.25, 0.14644661)]
    [InlineData("EaseInExpo", 0, 1, 0.5, 0.03125)]
    [InlineData("EaseOutExpo", 0, 1, 0.5, 0.96875)]
    [InlineData("EaseInOutExpo", 0, 1, 0.25, 0.015625)]
    [InlineData("EaseInOutExpo", 0, 1, 0.75, 0.984375)]
    [InlineData("EaseInCirc", 0, 1, 0.5, 0.13397460)]
    [InlineData("EaseOutCirc", 0, 1, 0.5, 0.86602540)]
    [InlineData("EaseInOutCirc", 0, 1, 0.25, 0.06698730)]
    [InlineData("EaseOutBounce", 0, 1, 0.25, 0.47265625)]
    [InlineData("EaseOutBounce", 0, 1, 0.5, 0.765625)]
    [InlineData("EaseOutBounce", 0, 1, 0.85, 0.94515625)]
    [InlineData("EaseOutBounce", 0, 1, 0.95, 0.98453125)]
    [InlineData("EaseInBounce", 0, 1, 0.5, 0.234375)]
    [InlineData("EaseInOutBounce", 0, 1, 0.25, 0.1171875)]
    [InlineData("EaseInOutBounce", 0, 1, 0.75, 0.8828125)]
    [InlineData("EaseInBack", 0, 1, 0.5, -0.0876975)]
    [InlineData("EaseOutBack", 0, 1, 0.5, 1.0876975)]
    [InlineData("EaseInOutBack", 0, 1, 0.25, -0.0996818)]
    [InlineData("EaseInOutBack", 0, 1, 0.75, 1.0996818)]
    [InlineData("Spring", 0, 1, 0.5, 1.0510158)]
    [InlineData("Spring", 0, 1, 2, 1)]
    [InlineData("EaseInElastic", 0, 1, 0.5, -0.015625)]
    [InlineData("EaseOutElastic", 0, 1, 0.5, 1.015625)]
    [InlineData("EaseInOutElastic", 0, 1, 0.25, -0.0078125)]
    [InlineData("EaseInOutElastic", 0, 1, 0.75, 1.0078125)]
    public void CurvesHitKnownFigures(string curve, float start, float end, float value, float expected)
    {
        Assert.Equal(expected, Curves[curve](start, end, value), 0.00001f);
    }

    [Fact]
    public void OutBackOvershootsToAboutOneTenth()
    {
        // Starting from zero is harmless because the curve reaches 1 at its end, so the maximum is
        // set by real samples.
        var peak = 0f;
        for (var i = 0; i <= 1000; i++)
        {
            // Dividing by 1000f keeps the division in floating point; the 1001 samples include
            // both ends.
            peak = MathF.Max(peak, Ease.EaseOutBack(0, 1, i / 1000f));
        }

        Assert.InRange(peak, 1.09f, 1.11f);
    }

    /// <summary>
    /// The turn is the signed difference brought into the half circle, and the result is left
    /// unwrapped. From 350 to 10 the turn is +20, so halfway is 360 and not 0; from 90 to -135 the
    /// raw -225 becomes +135, giving 90 + 67.5 = 157.5. An exact half turn, 0 to 180, goes upwards.
    /// </summary>
    [Theory]
    [InlineData(350, 10, 0.5, 360)]
    [InlineData(10, 350, 0.5, 0)]
    [InlineData(10, 100, 0.5, 55)]
    [InlineData(0, 180, 0.5, 90)]
    [InlineData(90, -135, 0.5, 157.5)]
    public void SlerpTakesTheShorterWayWithoutWrapping(float start, float end, float value, float expected)
    {
        Assert.Equal(expected, Ease.Slerp(start, end, value), 0.0001f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-4f)]
    [InlineData(1000f)]
    public void PunchIsZeroAtBothEnds(float amplitude)
    {
        // Both ends are compared without a tolerance, so a tiny leftover from the sine would fail.
        Assert.Equal(0f, Ease.Punch(amplitude, 0f));
        Assert.Equal(0f, Ease.Punch(amplitude, 1f));
        // The factor 0.03125 is 2^(-10 * 0.5), the decay at half time, and the sine has a period
        // of 0.3. The tolerance grows with the amplitude, 0.1 for 1000, and uses the absolute
        // value because a negative amplitude would otherwise make it negative.
        Assert.Equal(amplitude * 0.03125f * MathF.Sin(0.5f * 6.2831855f / 0.3f), Ease.Punch(amplitude, 0.5f), 0.0001f * MathF.Abs(amplitude));
    }

    [Fact]
    public void VectorFormsApplyTheFloatCurveToEachComponent()
    {
        // X falls, Y rises and Z is equal in both vectors, so the expected Z is exactly 3 with no
        // rounding drift.
        var a = new Vector3(1, -2, 3);
        var b = new Vector3(-5, 8, 3);
        const float t = 0.3f;
        Assert.Equal(new Vector3(Ease.EaseInSine(1, -5, t), Ease.EaseInSine(-2, 8, t), 3), Ease.EaseInSine(a, b, t));
        Assert.Equal(new Vector3(Ease.EaseOutSine(1, -5, t), Ease.EaseOutSine(-2, 8, t), 3), Ease.EaseOutSine(a, b, t));
        Assert.Equal(new Vector3(Ease.EaseOutCirc(1, -5, t), Ease.EaseOutCirc(-2, 8, t), 3), Ease.EaseOutCirc(a, b, t));
    }
}
