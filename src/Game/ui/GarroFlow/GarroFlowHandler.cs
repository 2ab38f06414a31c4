using System.Numerics;
using GarroGames.GarroFlow;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>
/// Shows a gain of currency as a stream of pooled gem icons that burst from a source point and fly to a target
/// point; each icon reports its share of the total when it arrives (<see cref="OnGarroReach"/>), so a counter can
/// rise step by step. Sits on a rect transform inside a canvas; positions are in its local space, whose origin is
/// the screen centre.
/// </summary>
public class GarroFlowHandler : KMBehaviour
{
    /// <summary>Distorted flow: the spread of the launch delays over the icons, seconds.</summary>
    public float Time = 0.5f;

    /// <summary>Distorted flow: seconds over which the sideways push decays.</summary>
    public float DistortionFadeTime = 0.5f;

    /// <summary>Distorted flow: flight speed in canvas units per 60 frames.</summary>
    public float Speed = 1000f;

    /// <summary>Distorted flow: initial strength of the sideways push.</summary>
    public float DistortionMagnitude = 0.5f;

    /// <summary>Two-step: the spread of the launch delays over the icons, seconds.</summary>
    public float TwoStepTime = 0.5f;

    /// <summary>Two-step: seconds of the spread.</summary>
    public float SpreadTime = 0.5f;

    /// <summary>Two-step: shortest spread distance.</summary>
    public float SpreadMinSpeed = 25f;

    /// <summary>Two-step: longest spread distance.</summary>
    public float SpreadMaxSpeed = 100f;

    /// <summary>Two-step: seconds of the move to the target.</summary>
    public float MoveTime = 1f;

    /// <summary>Two-step: ease of the spread.</summary>
    public EaseType SpreadEaseType = EaseType.InOutQuart;

    /// <summary>Two-step: ease of the move.</summary>
    public EaseType MoveEaseType = EaseType.InOutCubic;

    internal Camera? referenceCamera;
    private Canvas? canvas;

    /// <summary>Told of each arrival, with the icon's value.</summary>
    public event Action<double>? OnGarroReach;

    /// <summary>The handler's canvas, looked up on first use.</summary>
    public Canvas? Canvas => canvas.IsAlive() ? canvas : canvas = GetComponentInParent<Canvas>();

    /// <summary>The icon count for a value: max(total / per point, 1.1).</summary>
    public static double VariableGarroAmount(double totalValue, double garroPerPoint) => Math.Max(totalValue / garroPerPoint, 1.1);

    /// <summary>Icon k's share of the total over the count: the first (total mod count) icons carry one more.</summary>
    public static double ShareOf(double totalValue, int amount, int k)
    {
        var whole = Math.Floor(totalValue / amount);
        return k < totalValue % amount ? whole + 1 : whole;
    }

    /// <summary>Sets the camera that projects world positions; returns the handler.</summary>
    public GarroFlowHandler SetReferenceCamera(Camera cam)
    {
        referenceCamera = cam;
        return this;
    }

    /// <summary>Adds a listener of arrivals; returns the handler.</summary>
    public GarroFlowHandler AddOnGarroReach(Action<double> action)
    {
        OnGarroReach += action;
        return this;
    }

    /// <summary>A distorted flow from one world object to another, the count derived from the value and capped.</summary>
    public void SpawnGarroFlowDistorted(double totalValue, double garroPerPoint, int maxGarro, Transform pos, Transform target) =>
        SpawnGarroFlowDistorted(totalValue, CountFor(totalValue, garroPerPoint, maxGarro), TransformToScreenPosition(pos), TransformToScreenPosition(target));

    /// <summary>A distorted flow between two local points, the count derived from the value and capped.</summary>
    public void SpawnGarroFlowDistorted(double totalValue, double garroPerPoint, int maxGarro, Vector2 pos, Vector2 target) =>
        SpawnGarroFlowDistorted(totalValue, CountFor(totalValue, garroPerPoint, maxGarro), pos, target);

    /// <summary>A distorted flow of exactly <paramref name="amount"/> icons from one world object to another.</summary>
    public void SpawnGarroFlowDistorted(double totalValue, int amount, Transform pos, Transform target) =>
        SpawnGarroFlowDistorted(totalValue, amount, TransformToScreenPosition(pos), TransformToScreenPosition(target));

    /// <summary>A distorted flow of exactly <paramref name="amount"/> icons between two local points.</summary>
    public void SpawnGarroFlowDistorted(double totalValue, int amount, Vector2 pos, Vector2 target)
    {
        var delay = 0f;
        for (var k = 0; k < amount; k++)
        {
            var garro = Launch(totalValue, amount, k, pos, target);
            if (garro is not null)
            {
                garro.DistortedMovementSettings = new DistortedMovementSettings
                {
                    Delay = delay,
                    DistortionFadeTime = DistortionFadeTime,
                    Speed = Speed,
                    DistortionMagnitude = DistortionMagnitude,
                    DistortionDirection = Rand.InsideUnitCircle,
                };
                garro.DistortedMovement();
            }

            delay += Time / amount;
        }
    }

    /// <summary>A two-step flow from one world object to another, the count derived from the value and capped.</summary>
    public void SpawnGarroFlowTwoStep(double totalValue, double garroPerPoint, int maxGarro, Transform pos, Transform target) =>
        SpawnGarroFlowTwoStep(totalValue, CountFor(totalValue, garroPerPoint, maxGarro), TransformToScreenPosition(pos), TransformToScreenPosition(target));

    /// <summary>A two-step flow between two local points, the count derived from the value and capped.</summary>
    public void SpawnGarroFlowTwoStep(double totalValue, double garroPerPoint, int maxGarro, Vector2 pos, Vector2 target) =>
        SpawnGarroFlowTwoStep(totalValue, CountFor(totalValue, garroPerPoint, maxGarro), pos, target);

    /// <summary>A two-step flow of exactly <paramref name="amount"/> icons from one world object to another.</summary>
    public void SpawnGarroFlowTwoStep(double totalValue, int amount, Transform pos, Transform target) =>
        SpawnGarroFlowTwoStep(totalValue, amount, TransformToScreenPosition(pos), TransformToScreenPosition(target));

    /// <summary>A two-step flow of exactly <paramref name="amount"/> icons between two local points.</summary>
    public void SpawnGarroFlowTwoStep(double totalValue, int amount, Vector2 pos, Vector2 target)
    {
        if (amount == 0)
        {
            Debug.LogWarning("DIVISION BY ZEROOOO");
            return;
        }

        var delay = 0f;
        for (var k = 0; k < amount; k++)
        {
            var garro = Launch(totalValue, amount, k, pos, target);
            if (garro is not null)
            {
                garro.TwoStepMovementSettings = new TwoStepMovementSettings
                {
                    Delay = delay,
                    SpreadTime = SpreadTime,
                    SpreadMinSpeed = SpreadMinSpeed,
                    SpreadMaxSpeed = SpreadMaxSpeed,
                    MoveTime = MoveTime,
                    SpreadEaseType = SpreadEaseType,
                    MoveEaseType = MoveEaseType,
                    SpreadDirection = Rand.InsideUnitCircle,
                };
                garro.TwoStepMovement();
            }

            delay += TwoStepTime / amount;
        }
    }

    /// <summary>A world object's screen position as a rate of the screen, centred: (x / width − 0.5, y / height − 0.5).</summary>
    public Vector2 TransformToScreenPosition(Transform tr)
    {
        var cam = referenceCamera ?? Camera.Main;
        if (cam is null || Screen.Width <= 0 || Screen.Height <= 0)
        {
            return Vector2.Zero;
        }

        var screen = cam.WorldToScreenPoint(tr.Position);
        return RateToPosition(new Vector2((screen.X / Screen.Width) - 0.5f, (screen.Y / Screen.Height) - 0.5f));
    }

    /// <summary>A centred screen rate as a point in the handler's local space.</summary>
    public Vector2 RateToPosition(Vector2 rate)
    {
        var size = rectTransform is { } rt ? LocalSize(rt) : Vector2.Zero;
        return new Vector2(rate.X * size.X, rate.Y * size.Y);
    }

    private static int CountFor(double totalValue, double garroPerPoint, int maxGarro) =>
        (int)Math.Min(VariableGarroAmount(totalValue, garroPerPoint), maxGarro);

    // The rectangle's size in canvas units, laid out from the canvas down.
    private static Vector2 LocalSize(RectTransform rt)
    {
        var canvas = rt.GameObject.GetComponentInParent<Canvas>();
        if (canvas is null)
        {
            return rt.SizeDelta;
        }

        if (canvas.Transform == rt)
        {
            return canvas.ReferenceResolution;
        }

        var parentSize = rt.Parent is RectTransform parent ? LocalSize(parent) : canvas.ReferenceResolution;
        return rt.ComputeRect(-parentSize * 0.5f, parentSize).Size;
    }

    private Garro? Launch(double totalValue, int amount, int k, Vector2 pos, Vector2 target)
    {
        var garro = ObjectPooler.Instance?.GetPooledObject<Garro>();
        if (garro is null)
        {
            return null;
        }

        var layer = Canvas?.SortingOrder ?? 0;
        garro.SetLayerSettings(0, layer);
        garro.Transform.SetParent(Transform, worldPositionStays: false);
        garro.Transform.LocalPosition = new Vector3(pos.X, pos.Y, 0f);
        garro.Transform.LocalScale = Vector3.One;
        garro.Transform.LocalRotation = Quaternion.Identity;
        garro.MoveTarget = target;
        garro.SetListeners(OnGarroReach);
        garro.GarroValue = ShareOf(totalValue, amount, k);
        return garro;
    }
}
