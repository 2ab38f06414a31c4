namespace HoopRoad.Platform;

/// <summary>Runs value tweens each frame after routines.</summary>
public sealed class TweenSystem
{
    private readonly World world;

    internal TweenSystem(World world) => this.world = world;

    internal void Update()
    {
        _ = world;
    }

    internal void OnGameObjectDestroyed(GameObject go)
    {
    }
}
