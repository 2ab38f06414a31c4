using HoopRoad.Platform;

/// <summary>
/// Steering with keys or a stick (a push that builds up quickly and stops the moment it is let go, as a finger would),
/// and the camera point following the ball sideways.
/// </summary>
public sealed partial class BallController
{
    /// <summary>Fastest sideways speed under the keys or a full stick, world units per second.</summary>
    public float KeySteerSpeed = 9f;

    /// <summary>How fast the key push builds up, world units per second per second.</summary>
    public float KeySteerAcceleration = 45f;

    /// <summary>Share of the ball's sideways offset the camera point follows on the road: the ball stays inside the road's outline.</summary>
    public float RoadSideFollow = 0.55f;

    /// <summary>Share the camera point follows in the bonus stage, where the ball ranges wide in the open air.</summary>
    public float BonusSideFollow = 0.75f;

    private float keySteerVelocity;

    // The camera point moves with the ball's offset (the camera itself eases after it); the final leap leaves it behind.
    private void FollowSideways()
    {
        if (isInFinalLeap || cameraPoint.Parent != Transform)
        {
            return;
        }

        var p = cameraPoint.LocalPosition;
        var x = BallXPos * (Game.IsBonusInProgress ? BonusSideFollow : RoadSideFollow);
        if (p.X != x)
        {
            p.X = x;
            cameraPoint.LocalPosition = p;
        }
    }

    /// <summary>The sideways move of this frame from the keys or the stick.</summary>
    private float KeySteer(float dt)
    {
        // The raw axis: keys give −1/0/1, the stick its own travel. Let go, and the ball stops where it is.
        var target = InputManager.HorizontalRaw * KeySteerSpeed;
        if (target == 0f)
        {
            keySteerVelocity = 0f;
            return 0f;
        }

        if (MathF.Sign(keySteerVelocity) != MathF.Sign(target))
        {
            keySteerVelocity = 0f;
        }

        keySteerVelocity = Mathf.MoveTowards(keySteerVelocity, target, KeySteerAcceleration * dt);
        return keySteerVelocity * dt;
    }
}
