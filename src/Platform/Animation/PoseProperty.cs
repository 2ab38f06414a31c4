namespace HoopRoad.Platform;

/// <summary>What a pose entry drives.</summary>
public enum PoseProperty
{
    /// <summary>The transform's local position (x, y, z).</summary>
    LocalPosition,

    /// <summary>The transform's local scale (x, y, z).</summary>
    LocalScale,

    /// <summary>The transform's local turn about z, degrees (x).</summary>
    RotationZ,

    /// <summary>The graphic's colour (r, g, b, a).</summary>
    Color,
}
