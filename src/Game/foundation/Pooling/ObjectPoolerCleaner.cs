namespace GarroGames;

/// <summary>Returns every pooled clone to the pool when it is created (placed in a scene, it recalls them as the scene loads).</summary>
public class ObjectPoolerCleaner : KMBehaviour
{
    /// <inheritdoc />
    protected override void Awake() => ObjectPooler.CallAllPooledObjects(true);
}
