using HoopRoad.Platform;

/// <summary>
/// The part of a ring that slides sideways and carries its body collider (tagged "Ring"): what the ball and the
/// perfect detector touch, and their way back to the ring. The body is sized like the torus it wraps, so what the
/// player sees is what kills; it stops touching once the torus is switched off.
/// </summary>
public class CircleRingHandler : Behaviour
{
    /// <summary>The ring this part belongs to.</summary>
    internal CirclePoolable circle = null!;

    /// <summary>Largest sideways offset from the ring's centre line.</summary>
    internal float maxPosX = 1.9f;

    private float posT = 0.5f;
    private TorusCollider? body;
    private float bodyMajorRadius;
    private float bodyMinorRadius;

    /// <summary>The ring this part belongs to.</summary>
    public CirclePoolable Circle => circle;

    /// <summary>Sideways phase: 0 fully left, 1 fully right (values outside are kept but placed at the nearer side).</summary>
    public float PosT => posT;

    /// <summary>Sets the sideways phase and moves this part there (y and z stay); returns the new local x.</summary>
    public float SetPosT(float value)
    {
        posT = value;
        var p = Transform.LocalPosition;
        p.X = (maxPosX * 2f * Mathf.Clamp01(posT)) - maxPosX;
        Transform.LocalPosition = p;
        return p.X;
    }

    /// <summary>Remembers the body's radii at torus scale 1.</summary>
    protected override void Awake()
    {
        body = GetComponent<TorusCollider>();
        if (body is not null)
        {
            bodyMajorRadius = body.MajorRadius;
            bodyMinorRadius = body.MinorRadius;
        }
    }

    /// <summary>
    /// Keeps the body in step with the torus before contacts are found: the level scales the torus object, which
    /// sits below this one, so its scale does not reach this collider by itself.
    /// </summary>
    protected override void LateUpdate()
    {
        var torus = circle.Torus;
        if (body is null || torus is null)
        {
            return;
        }

        var s = torus.Transform.LocalScale;
        var scale = MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        body.MajorRadius = bodyMajorRadius * scale;
        body.MinorRadius = bodyMinorRadius * scale;
        body.Enabled = torus.ActiveSelf;
    }
}
