using HoopRoad.Platform;

namespace GarroGames;

/// <summary>The one way templates give an object a mesh to draw: a filter holding the mesh and a renderer with its material.</summary>
public static class MeshParts
{
    /// <summary>Adds a mesh filter and a renderer to the object; returns the renderer for further settings.</summary>
    public static MeshRenderer AddMesh(GameObject go, Mesh mesh, Material material, bool receiveShadows = true)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Material = material;
        renderer.ReceiveShadows = receiveShadows;
        return renderer;
    }
}
