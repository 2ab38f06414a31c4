namespace HoopRoad.Platform;

/// <summary>Draws the mesh of the <see cref="MeshFilter"/> on the same object with the object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private int boundsTransformVersion = -1;
    private int boundsMeshVersion = -1;
    private Mesh? boundsMesh;
    private Bounds worldBounds;

    /// <summary>The mesh to draw (from the sibling mesh filter), or null.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter is null || filter.IsDestroyed)
            {
                filter = GetComponent<MeshFilter>();
            }

            return filter?.Mesh;
        }
    }

    /// <inheritdoc />
    public override Bounds WorldBounds
    {
        get
        {
            var mesh = Mesh;
            if (mesh is null)
            {
                return default;
            }

            var t = Transform;
            if (mesh != boundsMesh || mesh.Version != boundsMeshVersion || t.Version != boundsTransformVersion)
            {
                worldBounds = mesh.Bounds.Transformed(t.LocalToWorldMatrix);
                boundsMesh = mesh;
                boundsMeshVersion = mesh.Version;
                boundsTransformVersion = t.Version;
            }

            return worldBounds;
        }
    }
}
