namespace HoopRoad.Platform;

/// <summary>Single-precision helpers the game code uses everywhere.</summary>
public static class Mathf
{
    /// <summary>π in single precision.</summary>
    public const float Pi = 3.1415927f;
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = Pi / 180f;
    /// <summary>Radians to degrees.</summary>
    public const float Rad2Deg = 180f / Pi;

    /// <summary>Clamps to 0..1.</summary>
    public static float Clamp01(float v) => v < 0f ? 0f : (v > 1f ? 1f : v);

    /// <summary>Clamps to min..max.</summary>
    public static float Clamp(float v, float min, float max) => v < min ? min : (v > max ? max : v);

    /// <summary>Linear interpolation with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + ((b - a) * Clamp01(t));

    /// <summary>Linear interpolation without clamping.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + ((b - a) * t);

    /// <summary>Where v lies between a and b, clamped to 0..1 (0 when a equals b).</summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Moves current toward target by at most maxDelta.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + (MathF.Sign(target - current) * maxDelta);

    /// <summary>A value that ping-pongs between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        var m = Repeat(t, length * 2f);
        return length - MathF.Abs(m - length);
    }

    /// <summary>t wrapped into 0..length.</summary>
    public static float Repeat(float t, float length) => Clamp(t - (MathF.Floor(t / length) * length), 0f, length);

    /// <summary>Critically damped approach of current toward target (a spring with the given smoothing time).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / MathF.Max(deltaTime, 1e-6f);
        }

        return output;
    }
}
