using System.Numerics;
using HoopRoad.Platform;

/// <summary>The shatter pieces of a ring: equal arcs of its torus, each closed at both ends so it reads as solid.</summary>
public static class RingMeshes
{
    /// <summary>
    /// The torus (around the z axis, as <see cref="Primitives.Torus"/> lays it) cut into equal arcs, the first starting
    /// at +x. Each arc is in the torus' own coordinates, so the pieces at local position 0 make up the whole ring.
    /// </summary>
    public static Mesh[] Pieces(float majorRadius, float minorRadius, int pieceCount, int segmentsPerPiece, int minorSegments)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pieceCount);
        var pieces = new Mesh[pieceCount];
        var sweep = 2f * MathF.PI / pieceCount;
        for (var k = 0; k < pieceCount; k++)
        {
            pieces[k] = Arc(majorRadius, minorRadius, k * sweep, sweep, Math.Max(1, segmentsPerPiece), Math.Max(3, minorSegments));
        }

        return pieces;
    }

    private static Mesh Arc(float majorRadius, float minorRadius, float start, float sweep, int segments, int minorSegments)
    {
        var b = new MeshBuilder();
        var row = minorSegments + 1;
        for (var i = 0; i <= segments; i++)
        {
            var u = start + (sweep * i / segments);
            var radial = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f);
            for (var j = 0; j <= minorSegments; j++)
            {
                var n = TubeNormal(radial, j, minorSegments);
                b.AddVertex((radial * majorRadius) + (n * minorRadius), n, new Vector2((float)i / segments, (float)j / minorSegments));
            }
        }

        for (var i = 0; i < segments; i++)
        {
            for (var j = 0; j < minorSegments; j++)
            {
                var a = (i * row) + j;
                b.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        }

        Cap(b, majorRadius, minorRadius, start, minorSegments, atEnd: false);
        Cap(b, majorRadius, minorRadius, start + sweep, minorSegments, atEnd: true);
        return b.ToMesh("ring piece");
    }

    // A flat disc across the tube; its front faces away from the arc.
    private static void Cap(MeshBuilder b, float majorRadius, float minorRadius, float u, int minorSegments, bool atEnd)
    {
        var radial = new Vector3(MathF.Cos(u), MathF.Sin(u), 0f);
        var tangent = new Vector3(-MathF.Sin(u), MathF.Cos(u), 0f);
        var normal = atEnd ? tangent : -tangent;
        var centre = b.AddVertex(radial * majorRadius, normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var j = 0; j < minorSegments; j++)
        {
            var n = TubeNormal(radial, j, minorSegments);
            b.AddVertex((radial * majorRadius) + (n * minorRadius), normal, new Vector2(0.5f + (n.Z * 0.5f), 0.5f + (Vector3.Dot(n, radial) * 0.5f)));
        }

        for (var j = 0; j < minorSegments; j++)
        {
            var p = first + j;
            var q = first + ((j + 1) % minorSegments);
            if (atEnd)
            {
                b.AddTriangle(centre, q, p);
            }
            else
            {
                b.AddTriangle(centre, p, q);
            }
        }
    }

    private static Vector3 TubeNormal(Vector3 radial, int j, int minorSegments)
    {
        var v = 2f * MathF.PI * j / minorSegments;
        return (radial * MathF.Cos(v)) + (Vector3.UnitZ * MathF.Sin(v));
    }
}
