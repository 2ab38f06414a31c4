using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Easing curves from a start value to an end value by progress (0 at the start, 1 at the end), in single
/// precision: the engine's curves (<see cref="Easing"/>) scaled onto the range. Only <see cref="Linear"/> and
/// <see cref="Spring"/> clamp the progress; the others extrapolate outside 0..1.
/// </summary>
public static class Ease
{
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
    public static float Spring(float start, float end, float value) => start + ((end - start) * Easing.Evaluate(EaseType.Spring, value));

    /// <summary>Quadratic in.</summary>
    public static float EaseInQuad(float start, float end, float value) => Curve(EaseType.InQuad, start, end, value);

    /// <summary>Quadratic out.</summary>
    public static float EaseOutQuad(float start, float end, float value) => Curve(EaseType.OutQuad, start, end, value);

    /// <summary>Quadratic in and out.</summary>
    public static float EaseInOutQuad(float start, float end, float value) => Curve(EaseType.InOutQuad, start, end, value);

    /// <summary>Cubic in.</summary>
    public static float EaseInCubic(float start, float end, float value) => Curve(EaseType.InCubic, start, end, value);

    /// <summary>Cubic out.</summary>
    public static float EaseOutCubic(float start, float end, float value) => Curve(EaseType.OutCubic, start, end, value);

    /// <summary>Cubic in and out.</summary>
    public static float EaseInOutCubic(float start, float end, float value) => Curve(EaseType.InOutCubic, start, end, value);

    /// <summary>Quartic in.</summary>
    public static float EaseInQuart(float start, float end, float value) => Curve(EaseType.InQuart, start, end, value);

    /// <summary>Quartic out.</summary>
    public static float EaseOutQuart(float start, float end, float value) => Curve(EaseType.OutQuart, start, end, value);

    /// <summary>Quartic in and out.</summary>
    public static float EaseInOutQuart(float start, float end, float value) => Curve(EaseType.InOutQuart, start, end, value);

    /// <summary>Quintic in.</summary>
    public static float EaseInQuint(float start, float end, float value) => Curve(EaseType.InQuint, start, end, value);

    /// <summary>Quintic out.</summary>
    public static float EaseOutQuint(float start, float end, float value) => Curve(EaseType.OutQuint, start, end, value);

    /// <summary>Quintic in and out.</summary>
    public static float EaseInOutQuint(float start, float end, float value) => Curve(EaseType.InOutQuint, start, end, value);

    /// <summary>Sine in.</summary>
    public static float EaseInSine(float start, float end, float value) => Curve(EaseType.InSine, start, end, value);

    /// <summary>Sine in, on each component with the same progress.</summary>
    public static Vector3 EaseInSine(Vector3 start, Vector3 end, float value) =>
        new(EaseInSine(start.X, end.X, value), EaseInSine(start.Y, end.Y, value), EaseInSine(start.Z, end.Z, value));

    /// <summary>Sine out.</summary>
    public static float EaseOutSine(float start, float end, float value) => Curve(EaseType.OutSine, start, end, value);

    /// <summary>Sine out, on each component with the same progress.</summary>
    public static Vector3 EaseOutSine(Vector3 start, Vector3 end, float value) =>
        new(EaseOutSine(start.X, end.X, value), EaseOutSine(start.Y, end.Y, value), EaseOutSine(start.Z, end.Z, value));

    /// <summary>Sine in and out.</summary>
    public static float EaseInOutSine(float start, float end, float value) => Curve(EaseType.InOutSine, start, end, value);

    /// <summary>Exponential in.</summary>
    public static float EaseInExpo(float start, float end, float value) => Curve(EaseType.InExpo, start, end, value);

    /// <summary>Exponential out.</summary>
    public static float EaseOutExpo(float start, float end, float value) => Curve(EaseType.OutExpo, start, end, value);

    /// <summary>Exponential in and out.</summary>
    public static float EaseInOutExpo(float start, float end, float value) => Curve(EaseType.InOutExpo, start, end, value);

    /// <summary>Circular in.</summary>
    public static float EaseInCirc(float start, float end, float value) => Curve(EaseType.InCirc, start, end, value);

    /// <summary>Circular out.</summary>
    public static float EaseOutCirc(float start, float end, float value) => Curve(EaseType.OutCirc, start, end, value);

    /// <summary>Circular out, on each component with the same progress.</summary>
    public static Vector3 EaseOutCirc(Vector3 start, Vector3 end, float value) =>
        new(EaseOutCirc(start.X, end.X, value), EaseOutCirc(start.Y, end.Y, value), EaseOutCirc(start.Z, end.Z, value));

    /// <summary>Circular in and out.</summary>
    public static float EaseInOutCirc(float start, float end, float value) => Curve(EaseType.InOutCirc, start, end, value);

    /// <summary>Bounce in.</summary>
    public static float EaseInBounce(float start, float end, float value) => Curve(EaseType.InBounce, start, end, value);

    /// <summary>Bounce out: four falling parabolas.</summary>
    public static float EaseOutBounce(float start, float end, float value) => Curve(EaseType.OutBounce, start, end, value);

    /// <summary>Bounce in and out.</summary>
    public static float EaseInOutBounce(float start, float end, float value) => Curve(EaseType.InOutBounce, start, end, value);

    /// <summary>Back in: pulls back before going.</summary>
    public static float EaseInBack(float start, float end, float value) => Curve(EaseType.InBack, start, end, value);

    /// <summary>Back out: overshoots, then settles.</summary>
    public static float EaseOutBack(float start, float end, float value) => Curve(EaseType.OutBack, start, end, value);

    /// <summary>Back in and out.</summary>
    public static float EaseInOutBack(float start, float end, float value) => Curve(EaseType.InOutBack, start, end, value);

    /// <summary>Elastic in.</summary>
    public static float EaseInElastic(float start, float end, float value) => Curve(EaseType.InElastic, start, end, value);

    /// <summary>Elastic out.</summary>
    public static float EaseOutElastic(float start, float end, float value) => Curve(EaseType.OutElastic, start, end, value);

    /// <summary>Elastic in and out.</summary>
    public static float EaseInOutElastic(float start, float end, float value) => Curve(EaseType.InOutElastic, start, end, value);

    /// <summary>A decaying oscillation of the given amplitude, 0 at both ends.</summary>
    public static float Punch(float amplitude, float value) => amplitude * Easing.Unclamped(EaseType.Punch, value);

    private static float Curve(EaseType ease, float start, float end, float value) => start + ((end - start) * Easing.Unclamped(ease, value));
}
