using GarroGames;
using HoopRoad.Platform;

/// <summary>
/// The ball's detection volume: a wide plate trailing just behind the ball's body, so it meets a ring's body
/// only after the body has had its chance at the centre sphere. When it meets a ring it decides the pass: sphere
/// taken, the ring swells and plays the next note; sphere left, the streak ends and the ring shatters.
/// </summary>
public sealed class PerfectDetection : KMBehaviour
{
    /// <summary>The ball this volume belongs to.</summary>
    public BallController ballController = null!;

    /// <summary>A ring (or level-up ring) is being passed.</summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (ballController.IsDead)
        {
            return;
        }

        if (other.CompareTag(RingTemplates.RingTag) && other.GetComponent<CircleRingHandler>() is { } handler)
        {
            RingPassed(handler.Circle);
        }

        // Passing a level-up ring beside its sphere loses the stage like touching it.
        if (other.CompareTag(BonusRingHandler.BonusRingTag) && other.GetComponent<BonusRingHandler>() is { } bonus && bonus.Ring.IsSphereActive())
        {
            ballController.TriggerEntered(other);
        }
    }

    private static void RingPassed(CirclePoolable ring)
    {
        ring.RingPassed();
        if (ring.IsSphereActive())
        {
            var game = GameManager.Instance!;
            game.OnPerfectFail();
            CirclePoolable.CurrentNote = 0;
            if (!game.IsGameOver)
            {
                SoundManager.PlaySound(AudioTypes.Break, 1f);
            }

            ring.BreakRing();
            ring.CircleChangeMatToMissed();
            ring.RingFall();
        }
        else
        {
            ring.CircleTween();
            ring.CircleChangeMat();
            CirclePoolable.PlayRingPassedSound();
        }
    }
}
