namespace HoopRoad.Platform;

/// <summary>Base of trigger colliders. Contacts are reported to the behaviours on both objects.</summary>
public abstract class Collider : Component
{
    /// <summary>Whether the collider takes part in contacts.</summary>
    public bool Enabled { get; set; } = true;
}
