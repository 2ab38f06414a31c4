using System.Numerics;
using HoopRoad.Platform;

namespace GarroGames;

/// <summary>Shakes a transform around its resting local position for a while, optionally fading out.</summary>
public class Shake : Behaviour
{
    /// <summary>The transform to shake; the own transform when left empty.</summary>
    public Transform? camTransform;

    /// <summary>Count the shake time in unscaled seconds.</summary>
    public bool IsUnscaled = true;

    /// <summary>Shake time left, in seconds.</summary>
    public float shakeDuration;

    /// <summary>Largest displacement.</summary>
    public float shakeAmount = 0.7f;

    /// <summary>Speed at which the time left runs down.</summary>
    public float decreaseFactor = 1f;

    /// <summary>Fade the displacement out over the shake.</summary>
    public bool WillShakeDampen;

    // The developer's test trigger: key U shakes for this long.
    private const float TestShakeSeconds = 3f;

    private float shakeTime;
    private Vector3 originalPos;

    /// <summary>Starts a shake of the given length.</summary>
    public void StartShake(float duration)
    {
        shakeDuration = duration;
        shakeTime = duration;
    }

    /// <summary>Lengthens the current shake, never beyond its original length.</summary>
    public void AddShake(float duration) => shakeDuration = Mathf.Clamp(shakeDuration + duration, 0f, shakeTime);

    /// <inheritdoc />
    protected override void Awake() => camTransform ??= Transform;

    /// <inheritdoc />
    protected override void OnEnable() => originalPos = camTransform!.LocalPosition;

    /// <inheritdoc />
    protected override void Update()
    {
        var target = camTransform!;
        if (Input.GetKeyDown(Key.U))
        {
            StartShake(TestShakeSeconds);
        }
        else if (shakeDuration <= 0f)
        {
            shakeDuration = 0f;
            target.LocalPosition = originalPos;
            return;
        }

        var amount = shakeAmount;
        if (WillShakeDampen)
        {
            amount *= Mathf.Clamp01(shakeDuration / shakeTime);
        }

        target.LocalPosition = originalPos + (Rand.InsideUnitSphere * amount);
        shakeDuration -= (IsUnscaled ? Time.UnscaledDeltaTime : Time.DeltaTime) * decreaseFactor;
    }
}
