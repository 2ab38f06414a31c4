using HoopRoad.Platform;

/// <summary>An element of the continue panel that pops in, and how long after the panel opens.</summary>
public sealed class AnimatedTransformDetails
{
    /// <summary>The element.</summary>
    public Transform Transform = null!;

    /// <summary>Seconds before it pops in.</summary>
    public float Delay;
}
