using System.Numerics;
using HoopRoad.Platform;

/// <summary>
/// Framing two things at once, for the final leap: the camera turns towards a point a little above the midpoint of
/// the ball and the target and backs away far enough that both stay in the play area below the top bar, so the
/// landing can be aimed. It eases on unscaled time (the leap is in slow motion) and stands still while paused.
/// </summary>
public sealed partial class CameraFollow
{
    /// <summary>True while two things are being framed.</summary>
    public bool IsFraming => frameA is not null && frameB is not null;

    /// <summary>Keeps both things in view from now on (until <see cref="StopFraming"/>).</summary>
    public void FrameBetween(Transform a, Transform b)
    {
        frameA = a;
        frameB = b;
    }

    /// <summary>Back to following the target alone.</summary>
    public void StopFraming() => frameA = frameB = null;

    private void ApplyFraming()
    {
        if (frameA is null || frameB is null || frameA.IsDestroyed || frameB.IsDestroyed)
        {
            return;
        }

        var world = Engine.World;
        var k = world.IsInBackground ? 0f : Mathf.Clamp01(world.Time.UnscaledDeltaTime * framingSpeed);
        var a = frameA.Position;
        var b = frameB.Position;
        var half = Vector3.Distance(a, b) * 0.5f;
        var aim = ((a + b) * 0.5f) + (Vector3.UnitY * (half * 2f * framingAimLift));

        var t = Transform;
        var position = t.Position;
        var away = position - aim;
        var distance = away.Length();
        var needed = (half / MathF.Tan(framingHalfAngle * Mathf.Deg2Rad)) + 1f;
        var wanted = distance < needed && distance > 1e-3f ? aim + (away * (needed / distance)) : position;
        var next = Vector3.Lerp(position, wanted, k);
        var look = VectorMath.LookRotation(aim - next, Vector3.UnitY);
        t.SetPositionAndRotation(next, Quaternion.Slerp(t.Rotation, look, k));
    }
}
