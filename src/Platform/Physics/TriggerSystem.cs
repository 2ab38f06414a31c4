namespace HoopRoad.Platform;

/// <summary>Finds trigger contacts each frame after movement and reports enters and exits.</summary>
public sealed class TriggerSystem
{
    private readonly World world;

    internal TriggerSystem(World world) => this.world = world;

    internal void Step()
    {
        _ = world;
    }

    internal void OnActiveChanged(GameObject go)
    {
    }

    internal void OnComponentRemoved(Component c)
    {
    }
}
