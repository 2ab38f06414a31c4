using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>Follows a target smoothly at each fixed step, looking ahead along world right when the target moves sideways.</summary>
public class Camera2DFollow : Behaviour
{
    /// <summary>Following is on.</summary>
    public bool IsFollowing;

    /// <summary>What to follow.</summary>
    public Transform? Target;

    /// <summary>Smoothing time of the follow, seconds.</summary>
    public float damping = 1f;

    /// <summary>Look-ahead distance along world right.</summary>
    public float lookAheadFactor = 3f;

    /// <summary>Speed at which the look-ahead returns to zero.</summary>
    public float lookAheadReturnSpeed = 0.5f;

    /// <summary>Sideways target movement per step that triggers the look-ahead.</summary>
    public float lookAheadMoveThreshold = 0.1f;

    private float m_OffsetZ;
    private Vector3 m_LastTargetPosition;
    private Vector3 m_CurrentVelocity;
    private Vector3 m_LookAheadPos;

    /// <summary>Turns following on.</summary>
    public void StartFollowing() => IsFollowing = true;

    /// <summary>Takes the target's starting position and the distance along world forward to keep.</summary>
    public void SetInitialPosition(Vector3 position)
    {
        m_LastTargetPosition = position;
        if (Target.IsAlive())
        {
            m_OffsetZ = Transform.Position.Z - Target!.Position.Z;
        }
    }

    /// <inheritdoc />
    protected override void Start() => Transform.SetParent(null, worldPositionStays: true);

    /// <inheritdoc />
    protected override void FixedUpdate()
    {
        if (!IsFollowing || !Target.IsAlive())
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        var targetPos = Target!.Position;
        var dx = targetPos.X - m_LastTargetPosition.X;
        if (MathF.Abs(dx) > lookAheadMoveThreshold)
        {
            m_LookAheadPos = Vector3.UnitX * (lookAheadFactor * (dx >= 0f ? 1f : -1f));
        }
        else
        {
            m_LookAheadPos = VectorMath.MoveTowards(m_LookAheadPos, Vector3.Zero, dt * lookAheadReturnSpeed);
        }

        var aim = targetPos + m_LookAheadPos + (Vector3.UnitZ * m_OffsetZ);
        Transform.Position = VectorMath.SmoothDamp(Transform.Position, aim, ref m_CurrentVelocity, damping, dt);
        m_LastTargetPosition = targetPos;
    }
}
