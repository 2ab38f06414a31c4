using System.Collections;
using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames.GarroFlow;

/// <summary>
/// One flying gem icon of a gem flow, pooled. It moves itself to <see cref="MoveTarget"/> (in its handler's local
/// space) in one of two ways, tells its listeners its share on arrival, shrinks away and returns to the pool.
/// </summary>
public class Garro : PoolableObject
{
    private const float ReachDistanceSquared = 9f;
    private const float FixedStep = 1f / 60f;

    /// <summary>Where the icon flies, in the handler's local space.</summary>
    public Vector2 MoveTarget;

    /// <summary>The share of the flow's total carried by this icon.</summary>
    public double GarroValue;

    /// <summary>The settings of a distorted flow.</summary>
    public DistortedMovementSettings DistortedMovementSettings = new();

    /// <summary>The settings of a two-step movement.</summary>
    public TwoStepMovementSettings TwoStepMovementSettings = new();

    internal ParticleSystem? particles;
    private Action? onSpreadComplete;
    private Action? onMoveComplete;
    private Action? onComplete;

    /// <summary>Told when this icon arrives, with its value.</summary>
    public event Action<double>? OnGarroReach;

    /// <summary>The sorting layer the icon's sparkle is drawn in.</summary>
    public int SortingLayerId { get; private set; }

    /// <summary>The order within that layer.</summary>
    public int SortingOrder { get; private set; }

    /// <inheritdoc />
    public override void Init()
    {
    }

    /// <inheritdoc />
    public override void CleanUp()
    {
        particles?.Stop();
        Transform.LocalScale = Vector3.One;
        OnGarroReach = null;
    }

    /// <summary>Takes the listeners of the flow that launches this icon.</summary>
    public void SetListeners(Action<double>? listeners) => OnGarroReach = listeners;

    /// <summary>Puts the icon's sparkle into the given sorting layer and order.</summary>
    public void SetLayerSettings(int layerID, int orderlayer)
    {
        SortingLayerId = layerID;
        SortingOrder = orderlayer;
    }

    /// <summary>Starts the homing flight with its fading sideways push.</summary>
    public void DistortedMovement() => StartRoutine(DistortedFlowRoutine());

    /// <summary>Starts the spread, which hands over to the tweened move when it ends.</summary>
    public void TwoStepMovement()
    {
        var s = TwoStepMovementSettings;
        var spread = Rand.Range(s.SpreadMinSpeed, s.SpreadMaxSpeed);
        var v = Normalised(s.SpreadDirection);
        var p = Transform.LocalPosition;
        var scale = Transform.LocalScale;
        Transform.LocalScale = Vector3.Zero;
        Tween.MoveLocalTo(GameObject, new Vector3(p.X + (spread * v.X), p.Y + (spread * v.Y), p.Z), s.SpreadTime)
            .SetDelay(s.Delay).SetEase(s.SpreadEaseType).SetName("Spread").OnComplete(onSpreadComplete!);
        Tween.ScaleTo(GameObject, scale, s.SpreadTime).SetDelay(s.Delay).SetEase(s.SpreadEaseType).SetName("SpreadScale");
    }

    /// <summary>The spread ended: move to the target.</summary>
    public void OnSpreadComplete()
    {
        var s = TwoStepMovementSettings;
        var z = Transform.LocalPosition.Z;
        Tween.MoveLocalTo(GameObject, new Vector3(MoveTarget.X, MoveTarget.Y, z), s.MoveTime)
            .SetEase(s.MoveEaseType).SetName("TwoStepMove").OnComplete(onMoveComplete!);
    }

    /// <summary>The move ended: report the value and shrink away.</summary>
    public void OnMoveComplete()
    {
        Reach();
    }

    /// <summary>The shrink ended: back to the pool.</summary>
    public void OnComplete() => Deactivate();

    /// <inheritdoc />
    protected override void Awake()
    {
        onSpreadComplete = OnSpreadComplete;
        onMoveComplete = OnMoveComplete;
        onComplete = OnComplete;
    }

    private static Vector2 Normalised(Vector2 v)
    {
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector2.Zero;
    }

    private IEnumerator DistortedFlowRoutine()
    {
        var s = DistortedMovementSettings;
        Transform.LocalScale = Vector3.Zero;
        yield return WaitSeconds(s.Delay);
        // Shown, popping up from nothing.
        Transform.LocalScale = Vector3.Zero;
        Tween.ScaleTo(GameObject, Vector3.One, 0.1f).SetEase(EaseType.InSine).SetName("SpreadScale");
        StartRoutine(DistortionDiminishRoutine());
        while (true)
        {
            var p = Transform.LocalPosition;
            var a = MoveTarget - new Vector2(p.X, p.Y);
            var d2 = a.LengthSquared();
            if (d2 <= ReachDistanceSquared)
            {
                Reach();
                yield break;
            }

            var d = MathF.Sqrt(d2);
            var step = ((Normalised(s.DistortionDirection) * s.DistortionMagnitude) + Normalised(a)) * s.Speed * MathF.Min(d / 100f, 1f) * FixedStep;
            Transform.LocalPosition = new Vector3(p.X + step.X, p.Y + step.Y, p.Z);
            yield return null;
        }
    }

    private IEnumerator DistortionDiminishRoutine()
    {
        var s = DistortedMovementSettings;
        var m0 = s.DistortionMagnitude;
        var t = 0f;
        while (t < s.DistortionFadeTime && s.DistortionFadeTime > 0.1f)
        {
            s.DistortionMagnitude = m0 * (1f - Mathf.Clamp01(t / s.DistortionFadeTime));
            t += TimeManager.DeltaTime;
            yield return null;
        }

        s.DistortionMagnitude = 0f;
    }

    private void Reach()
    {
        OnGarroReach?.Invoke(GarroValue);
        Tween.ScaleTo(GameObject, Vector3.Zero, 0.2f).SetEase(EaseType.InBack).SetName("FadeOut").OnComplete(onComplete!);
    }
}
