using GarroGames.Haptic;
using HoopRoad.Platform;

/// <summary>What the ball touches, its bounces and its splashes.</summary>
public sealed partial class BallController
{
    /// <summary>
    /// A contact of the ball's body: a ring body or an obstacle kills it (unless god mode is on); the ring
    /// touched shatters and falls.
    /// </summary>
    public void TriggerEntered(Collider other)
    {
        ArgumentNullException.ThrowIfNull(other);
        var game = Game;
        var isRing = other.CompareTag(RingTemplates.RingTag);
        if ((isRing || other.CompareTag(ObstacleTag)) && !game.IsGodMode && !IsDead)
        {
            if (isRing && other.GetComponent<CircleRingHandler>() is { } handler)
            {
                var ring = handler.Circle;
                ring.BreakRing();
                ring.CircleChangeMatToMissed();
                ring.RingFall();
            }

            IsDead = true;
            PlayEvents.RaiseDeath();
            game.GameOver();
            ballPopParticle?.Play();
            ballAnim.BallPop();
            SoundManager.PlaySound(AudioTypes.TargetSplat, 1f);
            GarroHapticManager.Haptic(HapticTypes.Failure);
        }

        if (other.CompareTag(BonusRingHandler.BonusRingTag) && game.IsBonusInProgress)
        {
            FailBonusStage(game);
        }
    }

    // A level-up ring touched or passed beside its sphere: the stage is lost and all its rings break and fall.
    private static void FailBonusStage(GameManager game)
    {
        game.EndBonusStage(false);
        if (RoadFactory.Instance is { } factory)
        {
            var rings = factory.GetBonusRings();
            for (var i = 0; i < rings.Count; i++)
            {
                rings[i].BreakRing();
                rings[i].RingFall();
                rings[i].ChangeMaterialFail();
            }
        }

        SoundManager.PlaySound(AudioTypes.Break, 1f);
    }

    /// <summary>The touch-down of a bounce: a splash flat on the road, and the readiness to start or resume.</summary>
    public void OnBallBounce()
    {
        if (ballSplashParticle is { } splash)
        {
            var side = ballSideControl;
            splash.Transform.SetPositionAndRotation(side.Position - (Transform.Up * SplashDrop), side.Rotation * FlatOnTheRoad);
            splash.Play();
        }

        var game = Game;
        if (game.IsGameStarted && !isReadyToStart)
        {
            isReadyToStart = true;
        }

        if (game.IsContinueStarted && !isReadyToContinue)
        {
            isReadyToContinue = true;
        }
    }

    /// <summary>Plays the splash of a taken sphere: a ring's, or a level-up ring's (the final one's bigger).</summary>
    public void PerfectParticleSplash(bool isBonus, bool isFinal)
    {
        var effect = !isBonus ? perfectSplashParticle : isFinal ? finalBonusRingParticle : bonusRingParticle;
        effect?.Play();
        perfectLabels?.Pop();
    }
}
