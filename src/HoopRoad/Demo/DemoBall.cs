using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Demo;

/// <summary>
/// Rolls the demo ball along the track, bouncing so that it peaks inside each ring and steering through the
/// ring centres; splashes at each touch-down, and starts over at the end of the road.
/// </summary>
internal sealed class DemoBall : Behaviour
{
    public const float Radius = 0.42f;
    public const float BounceHeight = 1.3f;

    private float distance;
    private float lastPhase;

    public DemoTrack Track { get; set; } = null!;

    public float[] RingDistances { get; set; } = [];

    public float[] RingOffsets { get; set; } = [];

    public float Speed { get; set; } = 8.5f;

    public float StartDistance { get; set; } = 8f;

    public float FirstRing { get; set; }

    public float RingSpacing { get; set; } = 7.5f;

    public ParticleSystem? Splash { get; set; }

    /// <summary>How far along the track the ball is.</summary>
    public float Distance => distance;

    protected override void Start()
    {
        distance = StartDistance;
        Place();
    }

    protected override void Update()
    {
        distance += Speed * Time.DeltaTime;
        if (distance > Track.Length - 6f)
        {
            distance = StartDistance;
        }

        Place();
    }

    private void Place()
    {
        // Touch down half-way between rings, top of the bounce inside each ring.
        var phase = Mathf.Repeat(((distance - FirstRing) / RingSpacing) + 0.5f, 1f);
        var lift = 4f * phase * (1f - phase);
        var side = SideOffset();
        var rotation = Track.RotationAt(distance);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        Transform.Position = Track.PositionAt(distance) + (right * side) + new Vector3(0f, Radius + (BounceHeight * lift), 0f);
        Transform.Rotation = rotation;
        var squash = 1f - (0.18f * MathF.Max(0f, 1f - (lift * 6f)));
        Transform.LocalScale = new Vector3(1f / MathF.Sqrt(squash), squash, 1f / MathF.Sqrt(squash));

        if (phase < lastPhase && Splash is not null)
        {
            Splash.Transform.Position = Track.PositionAt(distance) + (right * side) + new Vector3(0f, 0.05f, 0f);
            Splash.Emit(14);
        }

        lastPhase = phase;
    }

    private float SideOffset()
    {
        if (RingDistances.Length == 0)
        {
            return 0f;
        }

        var next = 0;
        while (next < RingDistances.Length && RingDistances[next] < distance)
        {
            next++;
        }

        if (next == 0)
        {
            return RingOffsets[0];
        }

        if (next == RingDistances.Length)
        {
            return RingOffsets[^1];
        }

        var t = (distance - RingDistances[next - 1]) / (RingDistances[next] - RingDistances[next - 1]);
        return Mathf.Lerp(RingOffsets[next - 1], RingOffsets[next], t * t * (3f - (2f * t)));
    }
}
