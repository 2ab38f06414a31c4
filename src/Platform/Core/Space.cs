namespace HoopRoad.Platform;

/// <summary>Coordinate space of a move or turn.</summary>
public enum Space
{
    /// <summary>The object's own axes.</summary>
    Self,
    /// <summary>World axes.</summary>
    World,
}
