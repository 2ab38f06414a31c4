namespace HoopRoad.Platform;

/// <summary>
/// A keyframed curve evaluated by cubic Hermite interpolation between neighbouring keys; outside the keys
/// it holds the first or last value.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    /// <summary>Creates a curve from keys (sorted by time here).</summary>
    public AnimationCurve(IEnumerable<Keyframe> keys)
    {
        this.keys = TimeOrder.Sort(keys is Keyframe[] array ? (Keyframe[])array.Clone() : keys.ToArray());
    }

    /// <summary>Creates a curve from keys.</summary>
    public AnimationCurve(params Keyframe[] keys)
        : this((IEnumerable<Keyframe>)keys)
    {
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>A straight line between two points (constant outside them).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        var slope = t1 == t0 ? 0f : (v1 - v0) / (t1 - t0);
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>A curve through the points with smooth (finite-difference) tangents and flat ends.</summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var sorted = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            sorted[i] = new Keyframe(points[i].Time, points[i].Value);
        }

        TimeOrder.Sort(sorted);
        var result = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            float tangent = 0f;
            if (i > 0 && i < sorted.Length - 1)
            {
                var dt = sorted[i + 1].Time - sorted[i - 1].Time;
                tangent = dt == 0f ? 0f : (sorted[i + 1].Value - sorted[i - 1].Value) / dt;
            }

            result[i] = new Keyframe(sorted[i].Time, sorted[i].Value, tangent, tangent);
        }

        return new AnimationCurve(result);
    }

    /// <summary>The curve's value at a time.</summary>
    public float Evaluate(float time)
    {
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        var last = keys[^1];
        if (time >= last.Time)
        {
            return last.Value;
        }

        var i = 1;
        while (keys[i].Time < time)
        {
            i++;
        }

        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h10 = s3 - (2f * s2) + s;
        var h01 = (-2f * s3) + (3f * s2);
        var h11 = s3 - s2;
        return (h00 * a.Value) + (h10 * span * a.OutTangent) + (h01 * b.Value) + (h11 * span * b.InTangent);
    }
}
