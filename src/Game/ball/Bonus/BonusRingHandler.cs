using GarroGames;

/// <summary>
/// Sits on a level-up ring's body collider (tagged "BonusRing"): the ball and the perfect detector reach the
/// ring through it when they touch the body.
/// </summary>
public sealed class BonusRingHandler : KMBehaviour
{
    /// <summary>Tag of a level-up ring's body collider.</summary>
    public const string BonusRingTag = "BonusRing";

    /// <summary>The ring this body belongs to.</summary>
    public LevelUpRingPoolable Ring { get; internal set; } = null!;
}
