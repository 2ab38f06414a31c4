/*
 * Builds ready-made shapes as meshes by computing positions, normals and texture coordinates
 * directly from the dimensions given. Each shape fills a fresh MeshBuilder with vertices, joins
 * them by index and ends in ToMesh, which also computes the bounds, so calls share no state and
 * every result is a new mesh. Curved shapes lay out a grid of vertices and then stitch
 * neighbouring rows together, while boxes and cylinder ends go through the private helpers Face
 * and Cap. Index order matters throughout: triangles must run clockwise as seen from outside, or
 * their fronts point inwards.
 */
using System.Numerics;

namespace HoopRoad.Platform;

/// <summary>
/// Basic shapes as meshes, centred on the origin, with normals and texture coordinates. Keep the segment
/// counts modest: a sphere of 12 rings by 16 slices or a torus of 32 by 10 is plenty on screen.
/// </summary>
public static class Primitives
{
    /// <summary>A UV sphere: rings from pole to pole (at least 2), slices around the y axis (at least 3).</summary>
    public static Mesh Sphere(float radius = 0.5f, int rings = 12, int slices = 16)
    {
        // Counts below the minimum are raised rather than rejected; fewer rings or slices would
        // enclose no volume.
        rings = System.Math.Max(2, rings);
        slices = System.Math.Max(3, slices);
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            // The loop includes s == slices, which repeats the first column's position with u = 1
            // instead of 0. Without that extra column the last strip would run the texture
            // backwards to u = 0.
            for (var s = 0; s <= slices; s++)
            {
                var phi = 2f * MathF.PI * s / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.AddVertex(n * radius, n, new Vector2((float)s / slices, 1f - ((float)r / rings)));
            }
        }

        // Vertices per ring, counting the repeated seam column: 16 slices give 17, so vertex s of
        // ring r has index r * 17 + s.
        var row = slices + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < slices; s++)
            {
                var a = (r * row) + s;
                var c = a + row;
                // In the first band a and a + 1 both lie on the top pole, so this triangle would
                // have no area.
                if (r > 0)
                {
                    b.AddTriangle(a, a + 1, c);
                }

                // Likewise c and c + 1 meet at the bottom pole in the last band. With 12 rings and
                // 16 slices, 2 * 16 * 11 = 352 triangles remain.
                if (r < rings - 1)
                {
                    b.AddTriangle(a + 1, c + 1, c);
                }
            }
        }

        return b.ToMesh("sphere");
    }

    /// <summary>
    /// A torus around the z axis (the ring stands in the x-y plane): the centre line has the major radius,
    /// the tube the minor radius.
    /// </summary>
    public static Mesh Torus(float majorRadius = 1f, float minorRadius = 0.25f, int majorSegments = 32, int minorSegments = 10)
    {
        majorSegments = System.Math.Max(3, majorSegments);
        minorSegments = System.Math.Max(3, minorSegments);
        var b = new MeshBuilder();
        for (var i = 0; i <= majorSegments; i++)
        {
            var u = 2f * MathF.PI * i / majorSegments;
            var radial = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f);
            for (var j = 0; j <= minorSegments; j++)
            {
                var v = 2f * MathF.PI * j / minorSegments;
                // The radial direction and z are perpendicular unit vectors, so this mix has
                // length 1 and serves as both the normal and the offset from the centre line.
                var n = (radial * MathF.Cos(v)) + (Vector3.UnitZ * MathF.Sin(v));
                b.AddVertex((radial * majorRadius) + (n * minorRadius), n, new Vector2((float)i / majorSegments, (float)j / minorSegments));
            }
        }

        var row = minorSegments + 1;
        for (var i = 0; i < majorSegments; i++)
        {
            for (var j = 0; j < minorSegments; j++)
            {
                var a = (i * row) + j;
                var c = a + row;
                // Steps along the ring first and around the tube second; the reverse order would
                // turn the fronts into the tube.
                b.AddQuad(a, c, c + 1, a + 1);
            }
        }

        return b.ToMesh("torus");
    }

    /// <summary>A box with flat faces (24 vertices).</summary>
    public static Mesh Box(Vector3 size)
    {
        var h = size * 0.5f;
        var b = new MeshBuilder();
        Face(b, Vector3.UnitX, Vector3.UnitY, h);
        Face(b, -Vector3.UnitX, Vector3.UnitY, h);
        // The up vector must be perpendicular to the normal, so the top and bottom faces use z
        // instead of y.
        Face(b, Vector3.UnitY, Vector3.UnitZ, h);
        Face(b, -Vector3.UnitY, -Vector3.UnitZ, h);
        Face(b, Vector3.UnitZ, Vector3.UnitY, h);
        Face(b, -Vector3.UnitZ, Vector3.UnitY, h);
        return b.ToMesh("box");
    }

    /// <summary>A cube of the given edge length.</summary>
    public static Mesh Box(float size = 1f) => Box(new Vector3(size));

    /// <summary>A flat rectangle in the x-y plane whose front faces −z (towards a camera looking along +z).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        var n = -Vector3.UnitZ;
        var hw = width * 0.5f;
        var hh = height * 0.5f;
        var i0 = b.AddVertex(new Vector3(-hw, -hh, 0f), n, new Vector2(0f, 0f));
        var i1 = b.AddVertex(new Vector3(-hw, hh, 0f), n, new Vector2(0f, 1f));
        var i2 = b.AddVertex(new Vector3(hw, hh, 0f), n, new Vector2(1f, 1f));
        var i3 = b.AddVertex(new Vector3(hw, -hh, 0f), n, new Vector2(1f, 0f));
        b.AddQuad(i0, i1, i2, i3);
        return b.ToMesh("quad");
    }

    /// <summary>A closed cylinder along the y axis.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 20)
    {
        segments = System.Math.Max(3, segments);
        var b = new MeshBuilder();
        var hy = height * 0.5f;
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var n = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var u = (float)i / segments;
            b.AddVertex((n * radius) + new Vector3(0f, -hy, 0f), n, new Vector2(u, 0f));
            b.AddVertex((n * radius) + new Vector3(0f, hy, 0f), n, new Vector2(u, 1f));
        }

        for (var i = 0; i < segments; i++)
        {
            var a = i * 2;
            // Vertices alternate bottom, top, so segment i starts at 2 * i and its far edge is at
            // +2 and +3.
            b.AddQuad(a, a + 1, a + 3, a + 2);
        }

        Cap(b, radius, hy, segments, Vector3.UnitY);
        Cap(b, radius, -hy, segments, -Vector3.UnitY);
        return b.ToMesh("cylinder");
    }

    /// <summary>
    /// Adds its own rim instead of reusing the side's vertices, because the side normals point
    /// outwards and a flat end needs the axis direction.
    /// </summary>
    private static void Cap(MeshBuilder b, float radius, float y, int segments, Vector3 normal)
    {
        var centre = b.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            b.AddVertex((d * radius) + new Vector3(0f, y, 0f), normal, new Vector2(0.5f + (d.X * 0.5f), 0.5f + (d.Z * 0.5f)));
        }

        for (var i = 0; i < segments; i++)
        {
            // The same rim order looks clockwise from one end and anticlockwise from the other, so
            // the top swaps its two rim indices.
            if (normal.Y > 0f)
            {
                b.AddTriangle(centre, first + i + 1, first + i);
            }
            else
            {
                b.AddTriangle(centre, first + i, first + i + 1);
            }
        }
    }

    private static void Face(MeshBuilder b, Vector3 normal, Vector3 up, Vector3 half)
    {
        var right = Vector3.Cross(normal, up);
        // With axis-aligned vectors the dot product picks the half size along that axis, whatever
        // the sign: half (1, 2, 3) and normal −x give 1, so the centre is (−1, 0, 0).
        var c = normal * Vector3.Dot(Vector3.Abs(normal), half);
        var r = right * Vector3.Dot(Vector3.Abs(right), half);
        var u = up * Vector3.Dot(Vector3.Abs(up), half);
        var i0 = b.AddVertex(c - r - u, normal, new Vector2(0f, 0f));
        var i1 = b.AddVertex(c - r + u, normal, new Vector2(0f, 1f));
        var i2 = b.AddVertex(c + r + u, normal, new Vector2(1f, 1f));
        var i3 = b.AddVertex(c + r - u, normal, new Vector2(1f, 0f));
        b.AddQuad(i0, i1, i2, i3);
    }
}
