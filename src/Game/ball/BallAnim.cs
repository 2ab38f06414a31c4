using GarroGames;

/// <summary>Poses the visible ball from its bounce and leap curves and forwards its body contacts.</summary>
public sealed class BallAnim : KMBehaviour
{
    /// <summary>The controller that owns this ball.</summary>
    public BallController? ball;

    /// <summary>The owning controller's death.</summary>
    public bool IsDead => ball?.IsDead ?? false;

    /// <summary>The splash of a taken ring sphere.</summary>
    public void BallPerfect() => ball?.PerfectParticleSplash(false, false);

    /// <summary>The splash of a taken level-up sphere.</summary>
    public void BallLevelUpSphere(bool isFinal) => ball?.PerfectParticleSplash(true, isFinal);
}
