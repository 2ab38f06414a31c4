using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The gift on a ball item waiting for a follow: after a rest it swells, swings from side to side a few times,
/// settles, shrinks back and starts over, for as long as the gift is shown. Sits on the icon it moves.
/// </summary>
public sealed class MarketBallItemImageController : KMBehaviour
{
    /// <summary>Name of the swell and shrink tweens.</summary>
    public const string ScaleTweenName = "ScaleAnimation";

    /// <summary>Name of the swing's tween (stopped with the others).</summary>
    public const string RotationTweenName = "GiftRotationTween";

    /// <summary>Swing speed.</summary>
    public float speed = 2f;

    /// <summary>Swing amplitude, degrees.</summary>
    public float angle = 10f;

    /// <summary>Swings before the gift settles.</summary>
    public int repeatLimit = 4;

    /// <summary>Swing position 0..1 (0.5 upright).</summary>
    public float t = 0.5f;

    /// <summary>Swing direction, +1 or -1.</summary>
    public int way = 1;

    /// <summary>Swings done in this cycle.</summary>
    public int repeatCount;

    /// <summary>The swing is running.</summary>
    public bool hasRotateAnimStarted;

    private Action? onSwelled;
    private Action? onShrunk;

    /// <summary>Starts a cycle: rest, swell, swing.</summary>
    public void StartAnimation()
    {
        t = 0.5f;
        repeatCount = 0;
        StopAnimation();
        onSwelled ??= () => hasRotateAnimStarted = true;
        Tween.ScaleTo(GameObject, new Vector3(1.08f), 0.15f).SetDelay(1.3f).SetEase(EaseType.InSine).SetName(ScaleTweenName).OnComplete(onSwelled);
    }

    /// <summary>Stops the cycle and puts the icon back upright at its size.</summary>
    public void StopAnimation()
    {
        Tween.Stop(GameObject, RotationTweenName);
        Tween.Stop(GameObject, ScaleTweenName);
        hasRotateAnimStarted = false;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!hasRotateAnimStarted)
        {
            return;
        }

        t += Time.DeltaTime * speed * way;
        Transform.LocalEulerAngles = new Vector3(0f, 0f, (angle * 2f * Mathf.Clamp01(t)) - angle);
        if (t >= 1f)
        {
            t = 1f;
            repeatCount++;
            way = -way;
        }
        else if (t <= 0f)
        {
            t = 0f;
            way = -way;
        }

        if (repeatCount > repeatLimit && MathF.Abs(t - 0.5f) < 0.1f)
        {
            hasRotateAnimStarted = false;
            Transform.LocalRotation = Quaternion.Identity;
            onShrunk ??= StartAnimation;
            Tween.ScaleTo(GameObject, Vector3.One, 0.15f).SetEase(EaseType.OutSine).SetName(ScaleTweenName).OnComplete(onShrunk);
        }
    }
}
