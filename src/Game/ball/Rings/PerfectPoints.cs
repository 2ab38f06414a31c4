using GarroGames;
using GarroGames.Haptic;
using HoopRoad.Platform;

/// <summary>
/// Marks a ring's centre sphere: the small trigger in the middle of the opening that the ball takes on a perfect
/// pass. Its object is on while the ring is unpassed; the ring reads that through
/// <see cref="CirclePoolable.IsSphereActive"/>. Taking it scores the streak and switches it off.
/// </summary>
public class PerfectPoints : KMBehaviour
{
    /// <summary>Tag of the ball's body.</summary>
    public const string BallTag = "Ball";

    /// <summary>The feedback for a streak of perfect passes of the given length: light, medium, then heavy.</summary>
    public static HapticTypes StreakHaptic(int streak) => streak switch
    {
        <= 1 => HapticTypes.LightImpact,
        2 => HapticTypes.MediumImpact,
        _ => HapticTypes.HeavyImpact,
    };

    /// <summary>The ball's body took the sphere: a perfect pass.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(BallTag) || other.GetComponent<BallAnim>() is not { IsDead: false } ballAnim)
        {
            return;
        }

        ballAnim.BallPerfect();
        var game = GameManager.Instance!;
        game.OnPerfect();
        GameObject.SetActive(false);
        game.ShowPerfectOnTopBar();
        GarroHapticManager.Haptic(StreakHaptic(game.perfectPoints));
    }
}
