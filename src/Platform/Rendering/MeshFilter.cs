namespace HoopRoad.Platform;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh, or null.</summary>
    public Mesh? Mesh { get; set; }
}
