using GarroGames;
using GarroGames.Haptic;
using HoopRoad.Platform;

/// <summary>
/// The centre sphere of a level-up ring, around its gem. The ball flying into it collects the ring: the ball
/// splashes, the gems are credited, it scores as a perfect pass, the ring takes its collected look and the sphere
/// goes (so it cannot be taken twice). Taking the final ring's sphere ends the bonus stage as a success.
/// </summary>
public sealed class LevelUpSphere : KMBehaviour
{
    /// <summary>Tag of the ball's body.</summary>
    public const string BallTag = "Ball";

    /// <summary>The ring this sphere belongs to.</summary>
    public LevelUpRingPoolable Ring { get; internal set; } = null!;

    /// <summary>
    /// Collects the ring when the ball's body enters. Ignored once no bonus stage runs: after a failed stage the
    /// broken rings' spheres are still in the ball's way down and pay nothing.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(BallTag))
        {
            return;
        }

        var game = GameManager.Instance!;
        if (!game.IsBonusInProgress)
        {
            return;
        }

        var ring = Ring;
        other.GetComponentInParent<BallAnim>()?.BallLevelUpSphere(ring.IsFinalRing);
        ring.OnBonusRingCollected();
        game.OnPerfect();
        ring.ChangeMaterialSuccess();
        GameObject.SetActive(false);
        game.ShowPerfectOnTopBar();
        GarroHapticManager.Haptic(PerfectPoints.StreakHaptic(game.perfectPoints));
        if (ring.IsFinalRing)
        {
            game.EndBonusStage(true);
        }
    }
}
