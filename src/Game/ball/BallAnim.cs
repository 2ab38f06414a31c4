using System.Numerics;
using GarroGames;
using GarroGames.Haptic;
using HoopRoad.Platform;

/// <summary>
/// Poses the visible ball from its bounce and leap curves, driven by phases the controller writes, fires the
/// bounce event once per bounce at the touch-down (phase 0.1), forwards its body contacts and shows, hides and
/// colours the ball.
/// </summary>
public sealed class BallAnim : KMBehaviour
{
    /// <summary>Phase of the touch-down within a bounce.</summary>
    public const float BouncePhase = 0.1f;

    /// <summary>Half-width of the phase window in which the bounce event may fire.</summary>
    public const float BounceWindow = 0.04f;

    // The curves hold a third of the scale, so a rest value of 1/3 gives the setting itself (the depth is fixed).
    private const float CurveScale = 3f;
    private const float DepthShare = 0.33f;

    /// <summary>Bounce height over the bounce phase (doubled when posed).</summary>
    public AnimationCurve ballY = new();

    /// <summary>Bounce width over the bounce phase.</summary>
    public AnimationCurve ballScaleX = new();

    /// <summary>Bounce height scale over the bounce phase.</summary>
    public AnimationCurve ballScaleY = new();

    /// <summary>Base scale of the bouncing ball.</summary>
    public float scaleSetting = 1f;

    /// <summary>Bounce phase, 0..1, written by the controller.</summary>
    public float BounceAnimT;

    /// <summary>Height over the leap phase.</summary>
    public AnimationCurve leapBallY = new();

    /// <summary>Width over the leap phase.</summary>
    public AnimationCurve leapBallScaleX = new();

    /// <summary>Height scale over the leap phase.</summary>
    public AnimationCurve leapBallScaleY = new();

    /// <summary>Pose from the leap curves instead of the bounce curves.</summary>
    public bool IsLeaping;

    /// <summary>Base scale during the leap.</summary>
    public float leapScaleSetting = 1f;

    /// <summary>Leap phase, 0..1, written by the take-off.</summary>
    public float LeapAnimT;

    /// <summary>The controller that owns this ball.</summary>
    public BallController? ball;

    private bool hasSpawned;
    private MeshRenderer? meshRenderer;

    // The material that wears the theme's colour, kept while a skin of its own colours is worn.
    private Material? themeMaterial;

    /// <summary>The owning controller's death.</summary>
    public bool IsDead => ball?.IsDead ?? false;

    private MeshRenderer? Renderer => GetCached(ref meshRenderer);

    /// <summary>The touch-down of a bounce: the controller's splash and readiness.</summary>
    public void OnBallBounce() => ball?.OnBallBounce();

    /// <summary>Colours the ball's shared material (every renderer sharing it changes with it).</summary>
    public void ChangeColor(Color color)
    {
        if ((themeMaterial ?? Renderer?.Material) is { } material)
        {
            material.Color = color;
        }
    }

    /// <summary>
    /// Gives the ball a skin's own material, or with none the material that wears the theme's colour; the theme
    /// colour keeps going to that material either way.
    /// </summary>
    public void WearMaterial(Material? own)
    {
        if (Renderer is not { } r)
        {
            return;
        }

        themeMaterial ??= r.Material;
        r.Material = own ?? themeMaterial;
    }

    /// <summary>Hides the ball (it burst).</summary>
    public void BallPop() => SetVisible(false);

    /// <summary>Shows the ball again.</summary>
    public void BallRevive() => SetVisible(true);

    /// <summary>The splash of a taken ring sphere.</summary>
    public void BallPerfect() => ball?.PerfectParticleSplash(false, false);

    /// <summary>The splash of a taken level-up sphere.</summary>
    public void BallLevelUpSphere(bool isFinal) => ball?.PerfectParticleSplash(true, isFinal);

    /// <summary>The pose step.</summary>
    protected override void Update()
    {
        if (IsLeaping)
        {
            LeapPose();
        }
        else
        {
            BouncePose();
        }
    }

    /// <summary>A contact of the body goes to the controller while the ball lives.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsDead)
        {
            ball?.TriggerEntered(other);
        }
    }

    private void BouncePose()
    {
        var t = BounceAnimT;
        Pose(2f * ballY.Evaluate(t), ballScaleX.Evaluate(t), ballScaleY.Evaluate(t), scaleSetting);
        if (MathF.Abs(t - BouncePhase) < BounceWindow)
        {
            if (!hasSpawned)
            {
                OnBallBounce();
                GarroHapticManager.Haptic(HapticTypes.LightImpact);
                hasSpawned = true;
            }
        }
        else
        {
            hasSpawned = false;
        }
    }

    private void LeapPose()
    {
        var t = LeapAnimT;
        Pose(leapBallY.Evaluate(t), leapBallScaleX.Evaluate(t), leapBallScaleY.Evaluate(t), leapScaleSetting);
    }

    private void Pose(float y, float scaleX, float scaleY, float setting)
    {
        var p = Transform.LocalPosition;
        p.Y = y;
        Transform.SetLocalPose(p, Transform.LocalRotation, new Vector3(scaleX * setting * CurveScale, scaleY * setting * CurveScale, setting * DepthShare * CurveScale));
    }

    private void SetVisible(bool visible)
    {
        if (Renderer is { } r)
        {
            r.Enabled = visible;
        }
    }
}
