using System.Numerics;
using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The target at the end of a level's last segment. The road factory switches it on and places it ahead of the
/// segment's end; until the ball lands on it, its target part swings from side to side, slowing at each end.
/// Where the ball lands relative to the bullseye grades the finish.
/// </summary>
public sealed class FinishPlatformHandler : KMBehaviour
{
    /// <summary>Seconds for one sweep from one side to the other.</summary>
    public float movementTime = 1f;

    /// <summary>Largest sideways offset of the target part.</summary>
    public float movementAmount = 20f;

    /// <summary>Spread of a swing time drawn at start; the swing itself keeps <see cref="movementTime"/>.</summary>
    public float timeDistortionAmount = 0.1f;

    /// <summary>The part that swings: its local x is driven.</summary>
    internal Transform platform = null!;

    /// <summary>The bullseye's material, in the theme's road colour (the scene colouring paints it).</summary>
    internal Material? bullseyeMaterial;

    /// <summary>The party burst over the target.</summary>
    internal ParticleSystem? confetti;

    /// <summary>The centre of the target.</summary>
    internal Transform bullseye = null!;

    private float timer;

    /// <summary>The ball has landed; the swing stops where it is.</summary>
    public bool HasPlayerHit { get; set; }

    /// <summary>Seconds of swing so far (it keeps counting after the hit).</summary>
    public float Timer => timer;

    /// <summary>The swing time drawn at start, between movementTime ± timeDistortionAmount (not used by the swing).</summary>
    public float DrawnMovementTime { get; private set; }

    /// <summary>The centre of the target in the world.</summary>
    public Vector3 BullseyePosition => bullseye.Position;

    /// <summary>
    /// The landing grade of a point: its distance from the bullseye × 0.25, at most 1. Up to 0.25 (within one unit)
    /// is a bullseye, up to 0.5 (within two) the middle grade, anything else the lowest.
    /// </summary>
    public float DecidePoint(Vector3 point) => MathF.Min(Vector3.Distance(bullseye.Position, point) * 0.25f, 1f);

    /// <summary>The finish multiplier of a <see cref="DecidePoint"/> value: 3, 2 or 1.</summary>
    public static int Multiplier(float point) => point <= 0.25f ? 3 : point <= 0.5f ? 2 : 1;

    /// <summary>
    /// The target part's sideways offset after the given seconds: a triangle wave from one side to the other and
    /// back every 2 × movementTime, eased in and out at the ends.
    /// </summary>
    public static float SwingOffset(float seconds, float movementTime, float movementAmount)
    {
        var p = seconds / movementTime;
        var v = 1f - MathF.Abs(Mathf.Clamp(p - (2f * MathF.Floor(p / 2f)), 0f, 2f) - 1f);
        return Ease.EaseInOutSine(-movementAmount, movementAmount, v);
    }

    /// <summary>First frame after it is switched on: not hit yet, and the swing starts at a random phase.</summary>
    protected override void Start()
    {
        HasPlayerHit = false;
        timer = Rand.Range(0f, movementTime);
        DrawnMovementTime = Rand.Range(movementTime - timeDistortionAmount, movementTime + timeDistortionAmount);
    }

    /// <summary>Swings the target part until the ball has landed.</summary>
    protected override void Update()
    {
        timer += TimeManager.DeltaTime;
        if (HasPlayerHit)
        {
            return;
        }

        var p = platform.LocalPosition;
        p.X = SwingOffset(timer, movementTime, movementAmount);
        platform.LocalPosition = p;
    }
}
