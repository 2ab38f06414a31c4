using GarroGames;
using HoopRoad.Platform;

/// <summary>Moves the player's ball along the road, steers it, reacts to contacts and owns its colours.</summary>
public sealed class BallController : KMBehaviour
{
    /// <summary>Current ball colour.</summary>
    public Color BallColor = Color.White;

    /// <summary>The ball has died and not been revived.</summary>
    public bool IsDead { get; private set; }

    /// <summary>A contact of the ball's body (or a missed level-up ring reported by the perfect detector).</summary>
    public void TriggerEntered(Collider other)
    {
    }

    /// <summary>Plays the splash of a taken sphere: a ring's, or a level-up ring's (the final one's bigger).</summary>
    public void PerfectParticleSplash(bool isBonus, bool isFinal)
    {
    }
}
