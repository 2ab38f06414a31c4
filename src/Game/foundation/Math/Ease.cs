using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Easing curves from a start value to an end value by progress (0 at the start, 1 at the end), in single
/// precision. Only <see cref="Linear"/> and <see cref="Spring"/> clamp the progress; the others extrapolate
/// outside 0..1.
/// </summary>
public static class Ease
{
    private const float Pi = 3.1415927f;
    private const float HalfPi = 1.5707964f;
    private const float TwoPi = 6.2831855f;

    // Back overshoot s = 1.70158; the in-out form uses s × 1.525.
    private const float BackS = 1.70158f;
    private const float BackS1 = 2.70158f;
    private const float BackInOutS = 2.5949094f;
    private const float BackInOutS1 = 3.5949094f;

    // Elastic period and its quarter (the phase shift).
    private const float ElasticPeriod = 0.3f;
    private const float ElasticShift = 0.075f;

    /// <summary>Straight line, progress clamped to 0..1.</summary>
    public static float Linear(float start, float end, float value) => start + ((end - start) * Mathf.Clamp01(value));

    /// <summary>Angles in degrees along the shorter way; the result is not wrapped into 0..360.</summary>
    public static float Slerp(float start, float end, float value)
    {
        var d = end - start;
        if (d < -180f)
        {
            return start + ((d + 360f) * value);
        }

        if (d > 180f)
        {
            return start + ((d - 360f) * value);
        }

        return start + (d * value);
    }

    /// <summary>Overshoots and settles like a spring, progress clamped to 0..1.</summary>
    public static float Spring(float start, float end, float value)
    {
        var v = Mathf.Clamp01(value);
        var k = ((MathF.Sin(v * Pi * (0.2f + (2.5f * v * v * v))) * MathF.Pow(1f - v, 2.2f)) + v) * (1f + (1.2f * (1f - v)));
        return start + ((end - start) * k);
    }

    /// <summary>Quadratic in.</summary>
    public static float EaseInQuad(float start, float end, float value) => start + ((end - start) * value * value);

    /// <summary>Quadratic out.</summary>
    public static float EaseOutQuad(float start, float end, float value) => start - ((end - start) * value * (value - 2f));

    /// <summary>Quadratic in and out.</summary>
    public static float EaseInOutQuad(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + (half * u * u);
        }

        var w = u - 1f;
        return start - (half * ((w * (w - 2f)) - 1f));
    }

    /// <summary>Cubic in.</summary>
    public static float EaseInCubic(float start, float end, float value) => start + ((end - start) * value * value * value);

    /// <summary>Cubic out.</summary>
    public static float EaseOutCubic(float start, float end, float value)
    {
        var w = value - 1f;
        return start + ((end - start) * ((w * w * w) + 1f));
    }

    /// <summary>Cubic in and out.</summary>
    public static float EaseInOutCubic(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + (half * u * u * u);
        }

        var w = u - 2f;
        return start + (half * ((w * w * w) + 2f));
    }

    /// <summary>Quartic in.</summary>
    public static float EaseInQuart(float start, float end, float value) => start + ((end - start) * value * value * value * value);

    /// <summary>Quartic out.</summary>
    public static float EaseOutQuart(float start, float end, float value)
    {
        var w = value - 1f;
        return start - ((end - start) * ((w * w * w * w) - 1f));
    }

    /// <summary>Quartic in and out.</summary>
    public static float EaseInOutQuart(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + (half * u * u * u * u);
        }

        var w = u - 2f;
        return start - (half * ((w * w * w * w) - 2f));
    }

    /// <summary>Quintic in.</summary>
    public static float EaseInQuint(float start, float end, float value) => start + ((end - start) * value * value * value * value * value);

    /// <summary>Quintic out.</summary>
    public static float EaseOutQuint(float start, float end, float value)
    {
        var w = value - 1f;
        return start + ((end - start) * ((w * w * w * w * w) + 1f));
    }

    /// <summary>Quintic in and out.</summary>
    public static float EaseInOutQuint(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + (half * u * u * u * u * u);
        }

        var w = u - 2f;
        return start + (half * ((w * w * w * w * w) + 2f));
    }

    /// <summary>Sine in.</summary>
    public static float EaseInSine(float start, float end, float value)
    {
        var c = end - start;
        return start + c - (c * MathF.Cos(value * HalfPi));
    }

    /// <summary>Sine in, on each component with the same progress.</summary>
    public static Vector3 EaseInSine(Vector3 start, Vector3 end, float value) =>
        new(EaseInSine(start.X, end.X, value), EaseInSine(start.Y, end.Y, value), EaseInSine(start.Z, end.Z, value));

    /// <summary>Sine out.</summary>
    public static float EaseOutSine(float start, float end, float value) => start + ((end - start) * MathF.Sin(value * HalfPi));

    /// <summary>Sine out, on each component with the same progress.</summary>
    public static Vector3 EaseOutSine(Vector3 start, Vector3 end, float value) =>
        new(EaseOutSine(start.X, end.X, value), EaseOutSine(start.Y, end.Y, value), EaseOutSine(start.Z, end.Z, value));

    /// <summary>Sine in and out.</summary>
    public static float EaseInOutSine(float start, float end, float value) =>
        start - ((end - start) * 0.5f * (MathF.Cos(value * Pi) - 1f));

    /// <summary>Exponential in.</summary>
    public static float EaseInExpo(float start, float end, float value) =>
        start + ((end - start) * MathF.Pow(2f, 10f * (value - 1f)));

    /// <summary>Exponential out.</summary>
    public static float EaseOutExpo(float start, float end, float value) =>
        start + ((end - start) * (1f - MathF.Pow(2f, -10f * value)));

    /// <summary>Exponential in and out.</summary>
    public static float EaseInOutExpo(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var u = value * 2f;
        var w = u - 1f;
        if (u < 1f)
        {
            return start + (half * MathF.Pow(2f, 10f * w));
        }

        return start + (half * (2f - MathF.Pow(2f, -10f * w)));
    }

    /// <summary>Circular in.</summary>
    public static float EaseInCirc(float start, float end, float value) =>
        start - ((end - start) * (MathF.Sqrt(1f - (value * value)) - 1f));

    /// <summary>Circular out.</summary>
    public static float EaseOutCirc(float start, float end, float value)
    {
        var w = value - 1f;
        return start + ((end - start) * MathF.Sqrt(1f - (w * w)));
    }

    /// <summary>Circular out, on each component with the same progress.</summary>
    public static Vector3 EaseOutCirc(Vector3 start, Vector3 end, float value) =>
        new(EaseOutCirc(start.X, end.X, value), EaseOutCirc(start.Y, end.Y, value), EaseOutCirc(start.Z, end.Z, value));

    /// <summary>Circular in and out.</summary>
    public static float EaseInOutCirc(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start - (half * (MathF.Sqrt(1f - (u * u)) - 1f));
        }

        var w = u - 2f;
        return start + (half * (MathF.Sqrt(1f - (w * w)) + 1f));
    }

    /// <summary>Bounce in.</summary>
    public static float EaseInBounce(float start, float end, float value)
    {
        var c = end - start;
        return start + c - EaseOutBounce(0f, c, 1f - value);
    }

    /// <summary>Bounce out: four falling parabolas.</summary>
    public static float EaseOutBounce(float start, float end, float value)
    {
        float k;
        if (value < 0.36363637f)
        {
            k = 7.5625f * value * value;
        }
        else if (value < 0.72727275f)
        {
            var w = value - 0.54545456f;
            k = (7.5625f * w * w) + 0.75f;
        }
        else if (value < 2.5 / 2.75)
        {
            var w = value - 0.8181818f;
            k = (7.5625f * w * w) + 0.9375f;
        }
        else
        {
            var w = value - 0.95454544f;
            k = (7.5625f * w * w) + 0.984375f;
        }

        return start + ((end - start) * k);
    }

    /// <summary>Bounce in and out.</summary>
    public static float EaseInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        if (value < 0.5f)
        {
            return start + ((c - EaseOutBounce(0f, c, 1f - (value * 2f))) * 0.5f);
        }

        return start + (c * 0.5f) + (EaseOutBounce(0f, c, (value * 2f) - 1f) * 0.5f);
    }

    /// <summary>Back in: pulls back before going.</summary>
    public static float EaseInBack(float start, float end, float value) =>
        start + ((end - start) * value * value * ((BackS1 * value) - BackS));

    /// <summary>Back out: overshoots, then settles.</summary>
    public static float EaseOutBack(float start, float end, float value)
    {
        var w = value - 1f;
        return start + ((end - start) * ((w * w * ((BackS1 * w) + BackS)) + 1f));
    }

    /// <summary>Back in and out.</summary>
    public static float EaseInOutBack(float start, float end, float value)
    {
        var half = (end - start) * 0.5f;
        var u = value * 2f;
        if (u < 1f)
        {
            return start + (half * u * u * ((BackInOutS1 * u) - BackInOutS));
        }

        var w = u - 2f;
        return start + (half * ((w * w * ((BackInOutS1 * w) + BackInOutS)) + 2f));
    }

    /// <summary>A decaying oscillation of the given amplitude, 0 at both ends.</summary>
    public static float Punch(float amplitude, float value)
    {
        if (value == 0f || value == 1f)
        {
            return 0f;
        }

        return amplitude * MathF.Pow(2f, -10f * value) * MathF.Sin(value * TwoPi / ElasticPeriod);
    }

    /// <summary>Elastic in.</summary>
    public static float EaseInElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f)
        {
            return start;
        }

        if (value == 1f)
        {
            return start + c;
        }

        var w = value - 1f;
        return start - (c * MathF.Pow(2f, 10f * w) * MathF.Sin((w - ElasticShift) * TwoPi / ElasticPeriod));
    }

    /// <summary>Elastic out.</summary>
    public static float EaseOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f)
        {
            return start;
        }

        if (value == 1f)
        {
            return start + c;
        }

        return start + c + (c * MathF.Pow(2f, -10f * value) * MathF.Sin((value - ElasticShift) * TwoPi / ElasticPeriod));
    }

    /// <summary>Elastic in and out.</summary>
    public static float EaseInOutElastic(float start, float end, float value)
    {
        var c = end - start;
        if (value == 0f)
        {
            return start;
        }

        var u = value * 2f;
        if (u == 2f)
        {
            return start + c;
        }

        var half = c * 0.5f;
        var w = u - 1f;
        var wave = MathF.Sin((w - ElasticShift) * TwoPi / ElasticPeriod);
        if (u < 1f)
        {
            return start - (half * MathF.Pow(2f, 10f * w) * wave);
        }

        return start + c + (half * MathF.Pow(2f, -10f * w) * wave);
    }
}
