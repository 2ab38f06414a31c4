using HoopRoad.Platform;

/// <summary>
/// Steering with keys or a stick (a push that builds up quickly and stops the moment it is let go, as a finger would),
/// and the camera point following the ball sideways.
/// </summary>
public sealed partial class BallController
{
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
