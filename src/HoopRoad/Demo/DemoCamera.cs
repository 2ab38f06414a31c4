using System.Numerics;
using HoopRoad.Platform;

namespace HoopRoad.Demo;

/// <summary>Follows the ball from behind and above, easing towards its spot each frame.</summary>
internal sealed class DemoCamera : Behaviour
{
    private bool placed;

    public DemoBall Ball { get; set; } = null!;

    public float Behind { get; set; } = 7.5f;

    public float Height { get; set; } = 4.6f;

    public float LookAhead { get; set; } = 8f;

    public float FollowSpeed { get; set; } = 5f;

    protected override void LateUpdate()
    {
        var track = Ball.Track;
        var s = Ball.Distance;
        var target = track.PositionAt(s - Behind) + new Vector3(0f, Height, 0f);
        var look = track.PositionAt(s + LookAhead) + new Vector3(0f, 0.6f, 0f);
        var rotation = VectorMath.LookRotation(look - target, Vector3.UnitY);
        var k = placed ? Mathf.Clamp01(Time.DeltaTime * FollowSpeed) : 1f;
        // A jump back to the start of the road is followed at once.
        if (Vector3.Distance(Transform.Position, target) > 20f)
        {
            k = 1f;
        }

        Transform.Position = Vector3.Lerp(Transform.Position, target, k);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, rotation, k);
        placed = true;
    }
}
