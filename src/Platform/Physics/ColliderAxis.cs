namespace HoopRoad.Platform;

/// <summary>A local axis of a collider's object.</summary>
public enum ColliderAxis
{
    /// <summary>Local x (right).</summary>
    X,
    /// <summary>Local y (up).</summary>
    Y,
    /// <summary>Local z (forward).</summary>
    Z,
}
