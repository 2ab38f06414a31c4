/*
 * Maps a tween's progress to an eased fraction with pure functions that share only constants.
 * Evaluate clamps the progress and passes it to Unclamped, whose switch computes the short curves
 * in place and calls a helper for the others. The in-out curves treat each half of the progress
 * separately, and the halves meet at 0.5 when t is 0.5. Helpers take plain progress, except
 * OutBack, which expects t - 1.
 */
namespace HoopRoad.Platform;

/// <summary>
/// The tween facility's ease curves in normalised form: progress 0..1 in, eased fraction out (0 at the start,
/// 1 at the end; back and elastic overshoot in between). Punch springs away and back, so it is 0 at both ends.
/// </summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;
    /// <summary>
    /// In t * t * ((s + 1) * t - s) this s gives a lowest point of about -0.1, so back curves
    /// overshoot by about 10%.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// The in-out form halves its result, which would halve the overshoot too; the larger constant,
    /// about 2.595, brings it back to about 10%.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// A quarter period, 0.075, turns the sine into a negative cosine, so the elastic waves are at
    /// full swing where their offset is 0.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4f;

    /// <summary>The eased fraction at progress t; t is clamped to 0..1 (NaN counts as 0).</summary>
    public static float Evaluate(EaseType ease, float t) => Unclamped(ease, t > 0f ? (t < 1f ? t : 1f) : 0f);

    /// <summary>
    /// The same curves without clamping: progress outside 0..1 extrapolates along the curve's formula (the game's
    /// own easing helpers read it this way).
    /// </summary>
    public static float Unclamped(EaseType ease, float t)
    {
        // The exponential curves need exact end values: 2^-10 is about 0.001, so without the tests
        // InExpo would start above 0 and OutExpo stop short of 1.
        return ease switch
        {
            EaseType.Linear => t,
            EaseType.InQuad => t * t,
            EaseType.OutQuad => -t * (t - 2f),
            EaseType.InOutQuad => InOutPower(t, 2),
            EaseType.InCubic => t * t * t,
            EaseType.OutCubic => OutPower(t, 3),
            EaseType.InOutCubic => InOutPower(t, 3),
            EaseType.InQuart => t * t * t * t,
            EaseType.OutQuart => OutPower(t, 4),
            EaseType.InOutQuart => InOutPower(t, 4),
            EaseType.InQuint => t * t * t * t * t,
            EaseType.OutQuint => OutPower(t, 5),
            EaseType.InOutQuint => InOutPower(t, 5),
            EaseType.InSine => 1f - MathF.Cos(t * HalfPi),
            EaseType.OutSine => MathF.Sin(t * HalfPi),
            EaseType.InOutSine => -0.5f * (MathF.Cos(t * MathF.PI) - 1f),
            EaseType.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f)),
            EaseType.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            EaseType.InOutExpo => InOutExpo(t),
            EaseType.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            EaseType.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            EaseType.InOutCirc => InOutCirc(t),
            EaseType.Spring => Spring(t),
            EaseType.InBounce => 1f - OutBounce(1f - t),
            EaseType.OutBounce => OutBounce(t),
            EaseType.InOutBounce => t < 0.5f ? 0.5f * (1f - OutBounce(1f - (2f * t))) : 0.5f + (0.5f * OutBounce((2f * t) - 1f)),
            EaseType.InBack => t * t * (((BackOvershoot + 1f) * t) - BackOvershoot),
            EaseType.OutBack => OutBack(t - 1f),
            EaseType.InOutBack => InOutBack(t),
            EaseType.InElastic => InElastic(t),
            EaseType.OutElastic => OutElastic(t),
            EaseType.InOutElastic => InOutElastic(t),
            EaseType.Punch => t == 0f || t == 1f ? 0f : MathF.Pow(2f, -10f * t) * MathF.Sin(t * TwoPi / ElasticPeriod),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float OutPower(float t, int power)
    {
        // 1 - (1 - t)^n, written with the sign of odd and even powers as the classic curves are.
        var w = t - 1f;
        var p = Power(w, power);
        // An odd power of the negative w is negative and an even one positive, hence two forms. At
        // t = 0.5, power 3 gives -0.125 + 1 = 0.875 and power 4 gives 1 - 0.0625 = 0.9375.
        return (power & 1) == 1 ? p + 1f : 1f - p;
    }

    private static float InOutPower(float t, int power)
    {
        var u = 2f * t;
        if (u < 1f)
        {
            return 0.5f * Power(u, power);
        }

        var w = u - 2f;
        var p = Power(w, power);
        // Mirrors the first half, with w running from -1 to 0. At t = 0.75 and power 2, w is -0.5,
        // p is 0.25 and the result 0.875.
        return (power & 1) == 1 ? 0.5f * (p + 2f) : -0.5f * (p - 2f);
    }

    /// <summary>
    /// Multiplies instead of calling MathF.Pow and keeps the sign of a negative x, which the
    /// callers' odd and even forms rely on. n must be at least 1.
    /// </summary>
    private static float Power(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++)
        {
            r *= x;
        }

        return r;
    }

    private static float InOutExpo(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        // w runs from -1 to 1 and is 0 at the midpoint. t = 0.25 gives 0.5 * 2^-5 = 0.015625, and
        // t = 0.75 gives its mirror, 0.984375.
        var w = (2f * t) - 1f;
        return w < 0f ? 0.5f * MathF.Pow(2f, 10f * w) : 0.5f * (2f - MathF.Pow(2f, -10f * w));
    }

    private static float InOutCirc(float t)
    {
        var u = 2f * t;
        if (u < 1f)
        {
            return -0.5f * (MathF.Sqrt(1f - (u * u)) - 1f);
        }

        // Shifting by 2 makes w run from -1 to 0, so the root grows from 0 to 1 and the result
        // from 0.5 to 1.
        var w = u - 2f;
        return 0.5f * (MathF.Sqrt(1f - (w * w)) + 1f);
    }

    /// <summary>
    /// The ends need no special case: at 0 the sine and t are both 0, and at 1 the power term
    /// vanishes and the last factor is 1.
    /// </summary>
    private static float Spring(float t) =>
        ((MathF.Sin(t * MathF.PI * (0.2f + (2.5f * t * t * t))) * MathF.Pow(1f - t, 2.2f)) + t) * (1f + (1.2f * (1f - t)));

    private static float OutBounce(float t)
    {
        // k is 2.75 squared, so the first arc reaches exactly 1 at t = 1 / 2.75. Each later arc
        // shifts t to its own centre and adds its lowest height, chosen so that neighbouring arcs
        // meet at 1.
        const float k = 7.5625f;
        if (t < 1f / 2.75f)
        {
            return k * t * t;
        }

        if (t < 2f / 2.75f)
        {
            t -= 1.5f / 2.75f;
            return (k * t * t) + 0.75f;
        }

        if (t < 2.5 / 2.75)
        {
            t -= 2.25f / 2.75f;
            return (k * t * t) + 0.9375f;
        }

        t -= 2.625f / 2.75f;
        return (k * t * t) + 0.984375f;
    }

    /// <summary>
    /// At w = -1 the product is -1 and the result 0; at w = -0.5 it is already about 1.088, past
    /// the target.
    /// </summary>
    private static float OutBack(float w) => (w * w * (((BackOvershoot + 1f) * w) + BackOvershoot)) + 1f;

    private static float InOutBack(float t)
    {
        var u = 2f * t;
        if (u < 1f)
        {
            return 0.5f * (u * u * (((BackInOutOvershoot + 1f) * u) - BackInOutOvershoot));
        }

        var w = u - 2f;
        return 0.5f * ((w * w * (((BackInOutOvershoot + 1f) * w) + BackInOutOvershoot)) + 2f);
    }

    private static float InElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        var w = t - 1f;
        // Equals 2^(10w) times the cosine of the wave, so swings grow towards the end. At t = 0 it
        // would give about -0.0005, hence the early return.
        return -(MathF.Pow(2f, 10f * w) * MathF.Sin((w - ElasticShift) * TwoPi / ElasticPeriod));
    }

    private static float OutElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        // Swings fade as t grows: at t = 0.15, half a period in, the value peaks near 1.35.
        return (MathF.Pow(2f, -10f * t) * MathF.Sin((t - ElasticShift) * TwoPi / ElasticPeriod)) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t == 0f || t == 1f)
        {
            return t;
        }

        var w = (2f * t) - 1f;
        var wave = MathF.Sin((w - ElasticShift) * TwoPi / ElasticPeriod);
        // At w = 0 the wave is -1, so both forms give 0.5 and the halves join without a jump.
        return w < 0f ? -0.5f * MathF.Pow(2f, 10f * w) * wave : 1f + (0.5f * MathF.Pow(2f, -10f * w) * wave);
    }
}
