/*
 * Checks the rules a mesh keeps between its vertices, triangles and per-vertex arrays, and what it
 * derives from them. Vertices are set first, because triangles and normals are checked against the
 * vertex count when assigned. A version number tells readers of the mesh that something changed.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Rendering;

public class MeshTests
{
    [Fact]
    public void BadTriangleListsAreRefusedWithAClearMessage()
    {
        var mesh = new Mesh("strip") { Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY] };

        // Three vertices allow indices 0 to 2. The refused assignments must leave the mesh as it
        // was, hence the empty list at the end.
        var outOfRange = Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1, 3]);
        Assert.Contains("index 3", outOfRange.Message);
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.Normals = [Vector3.UnitZ]);
        Assert.Empty(mesh.Triangles);
    }

    [Fact]
    public void ShrinkingTheVerticesUnderLiveTrianglesAsksForClearFirst()
    {
        var mesh = Primitives.Quad();

        // The quad's triangles still use indices above 0, which a single vertex can't satisfy;
        // Clear drops them first.
        Assert.Throws<InvalidOperationException>(() => mesh.Vertices = [Vector3.Zero]);

        mesh.Clear();
        mesh.Vertices = [Vector3.Zero];
        Assert.Equal(1, mesh.VertexCount);
    }

    [Fact]
    public void ChangingTheVertexCountDropsTheOtherPerVertexArrays()
    {
        var mesh = new Mesh { Vertices = new Vector3[3] };
        mesh.Uvs = new Vector2[3];
        mesh.Colors = new Color[3];

        mesh.Vertices = new Vector3[4];

        Assert.Null(mesh.Uvs);
        Assert.Null(mesh.Colors);
    }

    [Fact]
    public void EveryChangeBumpsTheVersion()
    {
        var mesh = Primitives.Quad();
        var seen = new List<int> { mesh.Version };
        void Saw() => seen.Add(mesh.Version);

        // Assigning the same array back still counts as a change, so code that edits the array in
        // place can announce it this way.
        mesh.Vertices = mesh.Vertices;
        Saw();
        mesh.RecalculateNormals();
        Saw();
        mesh.RecalculateBounds();
        Saw();
        mesh.MarkChanged();
        Saw();

        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    [Fact]
    public void RecalculatedNormalsPointOutOfTheFrontAndBoundsHoldTheVertices()
    {
        var mesh = new Mesh
        {
            Vertices = [new(-1f, 0f, 0f), new(-1f, 0f, 2f), new(1f, 0f, 2f), new(1f, 0f, 0f), new(5f, 5f, 5f)],
        };
        // Clockwise seen from above: the front faces up.
        mesh.Triangles = [0, 1, 2, 0, 2, 3];

        mesh.RecalculateNormals();
        mesh.RecalculateBounds();

        for (var i = 0; i < 4; i++)
        {
            Assert.Equal(Vector3.UnitY, mesh.Normals![i]);
        }

        // No triangle uses the fifth vertex, so its normal stays zero, yet it still stretches the
        // bounds to (5, 5, 5).
        Assert.Equal(Vector3.Zero, mesh.Normals![4]);
        Assert.Equal(new Vector3(-1f, 0f, 0f), mesh.Bounds.Min);
        Assert.Equal(new Vector3(5f, 5f, 5f), mesh.Bounds.Max);
    }
}
