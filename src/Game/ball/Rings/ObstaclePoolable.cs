using GarroGames;

/// <summary>
/// A pooled track object with no behaviour of its own. The game never asks the pool for one: obstacles in play
/// are the ring bodies and template parts tagged "Obstacle".
/// </summary>
public class ObstaclePoolable : PoolableObject
{
    /// <inheritdoc />
    public override void Init()
    {
    }

    /// <inheritdoc />
    public override void CleanUp()
    {
    }
}
