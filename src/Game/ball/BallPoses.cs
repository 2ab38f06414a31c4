using HoopRoad.Platform;

/// <summary>
/// The ball's authored poses: a bounce that squashes flat at the touch-down (phase 0.1), stretches as it leaves
/// and falls, and is round over the top, where it meets the rings; and a take-off that crouches and springs.
/// Heights are a half of the ball's rise over its sideways-offset object (the pose doubles them); scales are a
/// third of the ball's scale (the pose triples them), so a round ball reads 1/3.
/// </summary>
public static class BallPoses
{
    /// <summary>A scale curve's value for the round ball.</summary>
    public const float Round = 1f / 3f;

    /// <summary>Scale of the ball's unit-diameter mesh: radius 0.35.</summary>
    public const float ScaleSetting = 0.7f;

    /// <summary>Height of the ball's centre over the road when it is at rest on its sideways-offset object.</summary>
    public const float RestHeight = 0.45f;

    /// <summary>Height of the ball's centre over the road at the top of a bounce (phase 0.6).</summary>
    public const float PeakHeight = 2.6f;

    /// <summary>Height of the squashed ball's centre over the road at the touch-down.</summary>
    public const float ContactHeight = 0.25f;

    /// <summary>Phase of the top of a bounce: half a bounce after the touch-down.</summary>
    public const float PeakPhase = BallAnim.BouncePhase + 0.5f;

    // Curve values: half the rise over the rest height.
    private const float Low = (ContactHeight - RestHeight) / 2f;
    private const float High = (PeakHeight - RestHeight) / 2f;

    /// <summary>The bounce height: a parabola from touch-down to touch-down, exact in the cubic keys.</summary>
    public static AnimationCurve BounceY()
    {
        // h(s) = Low + A·4s(1 − s) with s the phase since the touch-down; its slope is A·4(1 − 2s).
        const float a = High - Low;
        const float atZero = Low + (a * 4f * 0.9f * 0.1f);
        const float slopeAtZero = a * 4f * (1f - 1.8f);
        return new AnimationCurve(
            new Keyframe(0f, atZero, slopeAtZero, slopeAtZero),
            new Keyframe(BallAnim.BouncePhase, Low, -4f * a, 4f * a),
            new Keyframe(PeakPhase, High, 0f, 0f),
            new Keyframe(1f, atZero, slopeAtZero, slopeAtZero));
    }

    /// <summary>The bounce width: narrow while fast, wide at the touch-down, round over the top.</summary>
    public static AnimationCurve BounceScaleX() => Eased(
        (0f, 0.31f), (0.06f, 0.3f), (0.1f, 0.46f), (0.15f, 0.3f), (0.26f, Round), (0.84f, Round), (0.95f, 0.31f), (1f, 0.31f));

    /// <summary>The bounce height scale: tall while fast, flat at the touch-down, round over the top.</summary>
    public static AnimationCurve BounceScaleY() => Eased(
        (0f, 0.36f), (0.06f, 0.38f), (0.1f, 0.21f), (0.15f, 0.39f), (0.26f, Round), (0.84f, Round), (0.95f, 0.36f), (1f, 0.36f));

    /// <summary>The take-off height: a crouch, then the spring up.</summary>
    public static AnimationCurve LeapY() => AnimationCurve.Smooth((0f, -0.1f), (0.4f, -0.2f), (1f, 0.8f));

    /// <summary>The take-off width: wide in the crouch, narrow in the spring.</summary>
    public static AnimationCurve LeapScaleX() => AnimationCurve.Smooth((0f, Round), (0.4f, 0.45f), (1f, 0.28f));

    /// <summary>The take-off height scale: flat in the crouch, tall in the spring.</summary>
    public static AnimationCurve LeapScaleY() => AnimationCurve.Smooth((0f, Round), (0.4f, 0.22f), (1f, 0.42f));

    // Flat at every key: the shape eases from one key to the next and holds exactly where two keys are equal.
    private static AnimationCurve Eased(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            keys[i] = new Keyframe(points[i].Time, points[i].Value);
        }

        return new AnimationCurve(keys);
    }
}
