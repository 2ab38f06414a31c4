/*
 * Checks the built-in shapes and mesh merging by geometry rather than by exact vertex lists. Each
 * shape name goes through Make for the mesh and Outward for the direction its surface should face.
 * A triangle's cross product must agree with both its normals and that direction. Merging is held
 * to the same winding rule, even under a mirror.
 */
using System.Numerics;

namespace HoopRoad.Platform.Tests.Rendering;

public class PrimitivesTests
{
    public static TheoryData<string> Shapes => new() { "sphere", "torus", "box", "cylinder", "quad" };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void FrontFacesPointOutwardAndAgreeWithTheNormals(string shape)
    {
        var mesh = Make(shape);
        var v = mesh.Vertices;
        var n = mesh.Normals!;
        var t = mesh.Triangles;

        for (var i = 0; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            // Triangles with almost no area, as can occur where vertices meet at a pole, have no
            // usable direction.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, n[t[i]] + n[t[i + 1]] + n[t[i + 2]]) > 0f, $"{shape}: triangle {i / 3} winds against its normals");
            Assert.True(Vector3.Dot(face, Outward(shape, centroid)) > 0f, $"{shape}: triangle {i / 3} faces inward");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void DefaultSegmentCountsStayModest(string shape)
    {
        var mesh = Make(shape);

        Assert.InRange(mesh.VertexCount, 4, 1500);
        Assert.All(mesh.Normals!, x => Assert.Equal(1f, x.Length(), 3));
        Assert.Equal(mesh.VertexCount, mesh.Uvs!.Length);
    }

    [Fact]
    public void TorusStandsInTheXYPlaneWithItsRadii()
    {
        var mesh = Primitives.Torus(2f, 0.25f, 32, 12);

        // Extents are half sizes: the ring radius plus the tube radius in x and y, 2 + 0.25, and
        // the tube radius alone in z.
        Assert.Equal(2.25f, mesh.Bounds.Extents.X, 3);
        Assert.Equal(2.25f, mesh.Bounds.Extents.Y, 3);
        Assert.Equal(0.25f, mesh.Bounds.Extents.Z, 3);
    }

    [Fact]
    public void CombiningKeepsEveryPartAndAMirrorKeepsFrontsOutside()
    {
        var box = Primitives.Box(1f);
        // Row vectors apply the left matrix first, so the box is mirrored about its own centre and
        // then moved to x = 5. Mirroring reverses the winding, which Combine has to undo.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        var merged = MeshBuilder.Combine([(box, Matrix4x4.Identity), (box, mirror)]);

        Assert.Equal(box.VertexCount * 2, merged.VertexCount);
        Assert.Equal(box.TriangleCount * 2, merged.TriangleCount);
        var v = merged.Vertices;
        var t = merged.Triangles;
        // The second part's triangles follow the first's, so starting here tests the mirrored box
        // alone.
        for (var i = box.Triangles.Length; i < t.Length; i += 3)
        {
            var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
            var centroid = (v[t[i]] + v[t[i + 1]] + v[t[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid - new Vector3(5f, 0f, 0f)) > 0f);
        }
    }

    /// <summary>
    /// An unlisted name falls through to the quad, so a new entry in Shapes needs its own arm here.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "sphere" => Primitives.Sphere(),
        "torus" => Primitives.Torus(),
        "box" => Primitives.Box(new Vector3(1f, 2f, 3f)),
        "cylinder" => Primitives.Cylinder(),
        _ => Primitives.Quad(),
    };

    private static Vector3 Outward(string shape, Vector3 p)
    {
        switch (shape)
        {
            case "torus":
                // Outward on a torus is away from the nearest point of the tube's centre circle,
                // which has radius 1 here.
                var radial = new Vector3(p.X, p.Y, 0f);
                return p - (Vector3.Normalize(radial) * 1f);
            case "quad":
                return -Vector3.UnitZ;
            default:
                // For a convex shape around the origin, a surface point's own position points
                // outward.
                return p;
        }
    }
}
