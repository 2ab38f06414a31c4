using HoopRoad.Platform;

/// <summary>
/// How much of the road's bend applies along a segment: none in its first and last fifth, rising from about
/// 0.345 at a fifth of the way to 1 half-way and falling back the same way, so segments start and end straight.
/// </summary>
public static class CurvatureShaping
{
    /// <summary>The weight at t, the share of the segment's bones laid so far.</summary>
    public static float Weight(float t)
    {
        float degrees;
        if (t < 0.2f || t > 0.8f)
        {
            degrees = -90f;
        }
        else if (t < 0.5f)
        {
            degrees = (Mathf.Clamp01(2f * t) * 180f) - 90f;
        }
        else if (t > 0.5f)
        {
            degrees = 90f - (Mathf.Clamp01(2f * (t - 0.5f)) * 180f);
        }
        else
        {
            degrees = 90f;
        }

        return Mathf.Clamp01((MathF.Sin(degrees * Mathf.Deg2Rad) + 1f) * 0.5f);
    }
}
