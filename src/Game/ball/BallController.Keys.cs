using HoopRoad.Platform;

/// <summary>Steering with keys or a stick: a push that builds up quickly and stops the moment it is let go, as a finger would.</summary>
public sealed partial class BallController
{
    /// <summary>Fastest sideways speed under the keys or a full stick, world units per second.</summary>
    public float KeySteerSpeed = 9f;

    /// <summary>How fast the key push builds up, world units per second per second.</summary>
    public float KeySteerAcceleration = 45f;

    private float keySteerVelocity;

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
